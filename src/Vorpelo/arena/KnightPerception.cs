using System.Numerics;
using Vorpelo.Platform.Routines;

namespace Vorpelo.Arena;

/// <summary>
/// What a knight notices, a few times a second rather than every frame: it reports its position to
/// the registry, a bot picks the knight it cares about (which may set its brain to farming or
/// targeting), and every knight looks for the nearest piece, which a bot may swerve to.
/// </summary>
public sealed class KnightPerception
{
    /// <summary>Seconds between two position reports, and between two searches for a knight.</summary>
    public const float ReportInterval = 0.1f;

    /// <summary>Seconds between two searches for a piece.</summary>
    public const float PieceSearchInterval = 1.25f;

    /// <summary>A living player this close (inclusive) makes a bot target it.</summary>
    public const float PlayerNoticeRange = 15f;

    /// <summary>A bot not busy with a knight farms when its nearest piece is closer than this.</summary>
    public const float FarmingRange = 15f;

    /// <summary>A bot swerves at once to a piece closer than this on both axes (except a hunter).</summary>
    public const float PieceSwerveRange = 8f;

    private readonly Knight _knight;
    private readonly ArenaRules _rules;
    private readonly Starter _starter;
    private readonly RepeatingRoutine _positionReports;
    private readonly RepeatingRoutine _knightSearch;
    private readonly RepeatingRoutine _pieceSearch;

    // Made once: every life starts them again without allocating.
    public KnightPerception(Knight knight, ArenaRules rules)
    {
        _knight = knight;
        _rules = rules;
        _starter = new Starter(this);
        _positionReports = new RepeatingRoutine(knight, ReportInterval, ReportPosition);
        _knightSearch = new RepeatingRoutine(knight, ReportInterval, SearchKnight);
        _pieceSearch = new RepeatingRoutine(knight, PieceSearchInterval, SearchPiece);
    }

    /// <summary>Starts the perception after <paramref name="delay"/>, so knights report and search at different moments.</summary>
    public void Start(float delay)
    {
        _starter.Delay = delay;
        _knight.StartRoutine(_starter);
    }

    /// <summary>
    /// One search for the knight a bot deals with. A living player within reach is targeted at once.
    /// Otherwise a bot that hunts the player takes the player, any other the nearest knight the
    /// registry knows; a living player so chosen is targeted, and a bot with nothing to target
    /// farms when a piece is close. Nothing for the player's knight.
    /// </summary>
    public void SearchKnight()
    {
        var knight = _knight;
        var brain = knight.brain;
        if (brain is null)
        {
            return;
        }

        var controller = _rules.Presence.Controller;
        var player = _rules.Presence.LivingPlayer();
        var here = knight.Transform.Position2D;
        if (player is not null && Vector2.Distance(player.Transform.Position2D, here) <= PlayerNoticeRange)
        {
            knight.nearestKnight = player.Transform;
            brain.state = Brain.AIState.Targetting;
            return;
        }

        if (!knight.playerTargetter || (controller is not null && !controller.Owner.ActiveInHierarchy))
        {
            knight.nearestKnight = AIManager.Instance?.requestCloserPudge(knight.Owner);
        }
        else if (controller is not null && !controller.playerKnight.isDead)
        {
            knight.nearestKnight = controller.playerKnight.Transform;
        }

        var nearest = knight.nearestKnight;
        if (nearest is null)
        {
            return;
        }

        if (nearest.Owner.ActiveInHierarchy
            && controller is not null
            && string.Equals(nearest.Owner.Name, controller.playerKnight.Owner.Name, StringComparison.Ordinal)
            && !controller.playerKnight.isDead)
        {
            brain.state = Brain.AIState.Targetting;
        }

        if (brain.state != Brain.AIState.Targetting
            && knight.nearestPiece is { } piece
            && Vector2.Distance(piece.Position2D, here) < FarmingRange)
        {
            brain.state = Brain.AIState.Farming;
        }
    }

    /// <summary>One search for the nearest piece; a bot other than a hunter swerves to it when it is close on both axes.</summary>
    public void SearchPiece()
    {
        var knight = _knight;
        var piece = AIManager.Instance?.requestClosestBoostPiece(knight.Owner);
        knight.nearestPiece = piece;
        if (piece is null)
        {
            return;
        }

        var toPiece = piece.Position2D - knight.Transform.Position2D;
        knight.pieceDirection = toPiece;
        if (knight.brain is { } brain
            && brain.difficulty != Brain.AIDifficulty.Hunter
            && MathF.Abs(toPiece.X) < PieceSwerveRange
            && MathF.Abs(toPiece.Y) < PieceSwerveRange)
        {
            brain.RunToPieces(toPiece);
        }
    }

    private void ReportPosition() => AIManager.Instance?.updatePosition(_knight.Transform);

    /// <summary>Waits the delay, then starts the three perception routines 0.1 s apart.</summary>
    private sealed class Starter(KnightPerception perception) : RoutineBody(perception._knight)
    {
        private int _step;

        public float Delay { get; set; }

        protected override void Begin() => _step = 0;

        protected override bool Step(out Wait next)
        {
            var knight = perception._knight;
            switch (_step++)
            {
                case 0:
                    next = Wait.ForSeconds(Delay);
                    return true;
                case 1:
                    knight.StartRoutine(perception._positionReports);
                    next = Wait.ForSeconds(ReportInterval);
                    return true;
                case 2:
                    knight.StartRoutine(perception._knightSearch);
                    next = Wait.ForSeconds(ReportInterval);
                    return true;
                default:
                    knight.StartRoutine(perception._pieceSearch);
                    next = default;
                    return false;
            }
        }
    }
}
