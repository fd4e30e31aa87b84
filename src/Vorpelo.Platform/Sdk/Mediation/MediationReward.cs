namespace Vorpelo.Platform.Sdk.Mediation;

/// <summary>A reward a rewarded ad unit offers: its currency label and amount.</summary>
public readonly record struct MediationReward(string Label, int Amount);
