using Vorpelo.Platform.Rendering;

namespace Vorpelo.Skins;

/// <summary>How a skin is drawn: its palette, its motif and its spear.</summary>
public sealed record SkinLook(
    Color Body,
    Color Head,
    Color Trim,
    Color Accent,
    SkinMotif Motif,
    Color SpearShaft,
    Color SpearTip,
    Color SpearBand,
    SpearTipShape SpearTipShape);
