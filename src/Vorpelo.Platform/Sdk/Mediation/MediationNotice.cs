namespace Vorpelo.Platform.Sdk.Mediation;

/// <summary>
/// A notification the desktop mediation SDK owes its listeners, kept until the frame it is raised
/// on: the unit, and as the kind needs them the unit's slot, a text and the reward.
/// </summary>
internal readonly record struct MediationNotice(MediationNoticeKind Kind, string Unit, AdSlot? Slot = null, string? Text = null, MediationReward Reward = default)
{
    public static MediationNotice Of(MediationNoticeKind kind, AdSlot slot, string? text = null) => new(kind, slot.UnitId, slot, text);
}
