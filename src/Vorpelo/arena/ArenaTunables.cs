using Vorpelo.Platform.Rendering;

namespace Vorpelo.Arena;

/// <summary>
/// The values that shape play on the field, read from "tunables.json". Lengths are world units;
/// <see cref="InitialMoveSpeed"/> is world units per second and <see cref="InitialRotateSpeed"/> a
/// per-second turning factor.
/// </summary>
public sealed record ArenaTunables
{
    public required float MinXPosition { get; init; }

    public required float MaxXPosition { get; init; }

    public required float MinYPosition { get; init; }

    public required float MaxYPosition { get; init; }

    public required float InitialMoveSpeed { get; init; }

    public required float InitialRotateSpeed { get; init; }

    /// <summary>Spear length (the spear's x scale) of a fresh knight.</summary>
    public required float InitialSpearSize { get; init; }

    public required float MaxSpearSize { get; init; }

    /// <summary>Spear growth that costs one unit of forward speed.</summary>
    public required float MoveSpeedDivider { get; init; }

    /// <summary>Spear growth that costs one unit of turning factor.</summary>
    public required float RotateSpeedDivider { get; init; }

    /// <summary>Normal colour of the name above a knight.</summary>
    public required Color NameColor { get; init; }

    /// <summary>Width of the boost trail.</summary>
    public required float TrailWidth { get; init; }

    /// <summary>Capacity of the "Knight" pool (the bots).</summary>
    public required int KnightPoolCapacity { get; init; }

    /// <summary>Capacity of the "BoostPiece" pool: the pieces of set-up plus those of bursts still on the field.</summary>
    public required int BoostPiecePoolCapacity { get; init; }

    public required float PieceMass { get; init; }

    /// <summary>How quickly a burst piece slows down; with <see cref="PieceMass"/> it decides how far a burst carries.</summary>
    public required float PieceLinearDamping { get; init; }

    /// <summary>Camera orthographic size (half the visible height) with the initial spear.</summary>
    public required float InitialZoomFactor { get; init; }

    /// <summary>What the camera shows beyond the field's edge.</summary>
    public required Color OutsideFieldColor { get; init; }

    /// <summary>Tint of the boost button while the bar is empty.</summary>
    public required Color LowAlphaWhite { get; init; }

    /// <summary>The bots' skill, set on their template.</summary>
    public required Brain.AIDifficulty BotDifficulty { get; init; }

    /// <summary>The bots' wander decision threshold in seconds; an idle bot adds one frame's time to it per state action.</summary>
    public required float MovementDecisionRate { get; init; }

    public float FieldWidth => MaxXPosition - MinXPosition;

    public float FieldHeight => MaxYPosition - MinYPosition;

    /// <summary>Forward speed of a knight with this spear: the initial speed less the cost of its growth.</summary>
    public float SizeAdjustedMoveSpeed(float spearSize) => InitialMoveSpeed - (spearSize - InitialSpearSize) / MoveSpeedDivider;

    /// <summary>Turning factor of a knight with this spear: the initial factor less the cost of its growth.</summary>
    public float SizeAdjustedRotateSpeed(float spearSize) => InitialRotateSpeed - (spearSize - InitialSpearSize) / RotateSpeedDivider;
}
