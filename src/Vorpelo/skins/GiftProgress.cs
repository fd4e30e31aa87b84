namespace Vorpelo.Skins;

/// <summary>Gifts opened so far (kills of knights in the gift skin) against the most any gift skin asks for.</summary>
public readonly record struct GiftProgress(int Count, int Total);
