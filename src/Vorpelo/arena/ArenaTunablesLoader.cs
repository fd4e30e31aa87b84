/*
 * Turns the arena's JSON settings into one ArenaTunables, or throws a ContentException at the
 * first value that breaks a rule. Load reads the text and hands it to Parse, which fetches the
 * sections, fills the object through the small range helpers, and then checks the rules that tie
 * several values together. Those later checks need the finished object, because they use its
 * derived width, height and size-adjusted speeds. Nothing is kept between calls.
 */
using Vorpelo.Content;

namespace Vorpelo.Arena;

/// <summary>Reads and checks "tunables.json".</summary>
public static class ArenaTunablesLoader
{
    public const string FileName = "tunables.json";

    // Replacement pieces keep 15 units from every edge, so a narrower field leaves nowhere to put them.
    private const float MinimumFieldSpan = 30f;

    public static ArenaTunables Load() => Parse(ContentResource.ReadText(FileName));

    public static ArenaTunables Parse(string json)
    {
        var root = JsonContent.Parse(FileName, json);
        var field = root.Object("field");
        var knight = root.Object("knight");
        var pools = root.Object("pools");
        var pieces = root.Object("pieces");
        var camera = root.Object("camera");
        var controls = root.Object("controls");
        var bots = root.Object("bots");

        // Members are read in the order written, so with several bad values only the first is
        // reported. The four field edges, the colours and the difficulty get no range check here.
        var tunables = new ArenaTunables
        {
            MinXPosition = field.Float("min_x_position"),
            MaxXPosition = field.Float("max_x_position"),
            MinYPosition = field.Float("min_y_position"),
            MaxYPosition = field.Float("max_y_position"),
            InitialMoveSpeed = Positive(knight, "initialMoveSpeed"),
            InitialRotateSpeed = Positive(knight, "initialRotateSpeed"),
            InitialSpearSize = Positive(knight, "initialSpearSize"),
            MaxSpearSize = Positive(knight, "maxSpearSize"),
            MoveSpeedDivider = Positive(knight, "moveSpeedDivider"),
            RotateSpeedDivider = Positive(knight, "rotateSpeedDivider"),
            NameColor = knight.Color("nameColor"),
            TrailWidth = Positive(knight, "trailWidth"),
            KnightPoolCapacity = Capacity(pools, "Knight"),
            BoostPiecePoolCapacity = Capacity(pools, "BoostPiece"),
            PieceMass = Positive(pieces, "mass"),
            PieceLinearDamping = NotNegative(pieces, "linearDamping"),
            InitialZoomFactor = Positive(camera, "initialZoomFactor"),
            OutsideFieldColor = camera.Color("outsideFieldColor"),
            LowAlphaWhite = controls.Color("lowAlphaWhite"),
            BotDifficulty = bots.Enum<Brain.AIDifficulty>("difficulty"),
            MovementDecisionRate = Positive(bots, "movementDecisionRate"),
        };

        // The edges may be negative, since only the distance between them is tested.
        CheckSpan(field, "max_x_position", tunables.FieldWidth, "min_x_position");
        CheckSpan(field, "max_y_position", tunables.FieldHeight, "min_y_position");
        // Equal sizes pass; only a maximum below the starting size is refused.
        if (tunables.MaxSpearSize < tunables.InitialSpearSize)
        {
            throw Problem(knight, "maxSpearSize", $"({tunables.MaxSpearSize}) must not be below initialSpearSize ({tunables.InitialSpearSize})");
        }

        // A grown spear slows a knight; at the longest spear it must still move and turn forward.
        if (tunables.SizeAdjustedMoveSpeed(tunables.MaxSpearSize) <= 0f)
        {
            throw Problem(knight, "moveSpeedDivider", "is too small: a knight with the longest spear would stand still or move backwards");
        }

        if (tunables.SizeAdjustedRotateSpeed(tunables.MaxSpearSize) <= 0f)
        {
            throw Problem(knight, "rotateSpeedDivider", "is too small: a knight with the longest spear could not turn");
        }

        return tunables;
    }

    private static float Positive(JsonContent section, string member)
    {
        // Zero is refused as well as negatives, and NaN fails the comparison, so it throws too.
        var value = section.Float(member);
        return value > 0f ? value : throw Problem(section, member, $"must be above 0, found {value}");
    }

    private static float NotNegative(JsonContent section, string member)
    {
        // Unlike Positive, this lets zero through, so a piece may have no damping at all.
        var value = section.Float(member);
        return value >= 0f ? value : throw Problem(section, member, $"must not be negative, found {value}");
    }

    private static int Capacity(JsonContent section, string member)
    {
        // One is the smallest capacity accepted; 0 or less throws.
        var value = section.Int(member);
        return value >= 1 ? value : throw Problem(section, member, $"must be at least 1, found {value}");
    }

    private static void CheckSpan(JsonContent field, string maxMember, float span, string minMember)
    {
        // The limit is twice CollisionManager.ReplacementMargin (2 × 15 = 30), so the two must
        // change together. A span of exactly 30 is refused, and a minimum above its maximum gives
        // a negative span and fails here too. The error names the maximum member, whichever edge
        // is wrong.
        if (span <= MinimumFieldSpan)
        {
            throw Problem(field, maxMember, $"must exceed {minMember} by more than {MinimumFieldSpan}, found a span of {span}");
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw inside a
    /// conditional expression.
    /// </summary>
    private static ContentException Problem(JsonContent section, string member, string problem) =>
        new($"{section.FileName}: '{section.Path}.{member}' {problem}");
}
