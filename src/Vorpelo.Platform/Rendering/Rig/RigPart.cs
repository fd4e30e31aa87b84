using System.Numerics;

namespace Vorpelo.Platform.Rendering.Rig;

/// <summary>
/// One drawn piece of a rig, attached to the slot <see cref="Slot"/>. Its picture is
/// <see cref="ArtTemplate"/> with <see cref="SkinToken"/> replaced by the rig's skin name
/// ("knight/{skin}/guy" in skin "12" is "knight/12/guy"); a template without the token is the same in every skin.
/// <see cref="Color"/> and <see cref="Visible"/> are the slot's set-up pose.
/// </summary>
public sealed record RigPart(string Slot, string ArtTemplate, Vector2 Offset, Vector2 Size, Color Color, int DrawOrder = 0)
{
    public const string SkinToken = "{skin}";

    /// <summary>The part's turn in degrees relative to the rig.</summary>
    public float Rotation { get; init; }

    public RigMotion Motion { get; init; }

    public bool Visible { get; init; } = true;

    public string ArtIdFor(string skin) => ArtTemplate.Replace(SkinToken, skin, StringComparison.Ordinal);
}
