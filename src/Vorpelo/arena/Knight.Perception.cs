using System.Numerics;
using Vorpelo.Platform.Routines;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Arena;

/// <summary>
/// What a knight notices, a few times a second rather than every frame: it reports its position to
/// the registry, a bot picks the knight it cares about (which may set its brain to farming or
/// targeting), and every knight looks for the nearest piece, which a bot may swerve to.
/// </summary>
public sealed partial class Knight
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

    /// <summary>The bot's brain; null on the player's knight.</summary>
    public Brain? brain;

    /// <summary>The knight this bot deals with, from the last search.</summary>
    public Transform? nearestKnight;

    /// <summary>The nearest piece from the last search; it may since have gone back to the pool.</summary>
    public Transform? nearestPiece;

    /// <summary>From the knight to <see cref="nearestPiece"/>.</summary>
    public Vector2 pieceDirection;

    /// <summary>
    /// One search for the knight a bot deals with. A living player within reach is targeted at once.
    /// Otherwise a bot that hunts the player takes the player, any other the nearest knight the
    /// registry knows; a living player so chosen is targeted, and a bot with nothing to target
    /// farms when a piece is close. Nothing for the player's knight.
    /// </summary>
    public void checkNearestKnight()
    {
        if (brain is null)
        {
            return;
        }

        var controller = PlayerController.Instance;
        var player = PlayerPresence.LivingPlayer();
        if (player is not null && Vector2.Distance(player.Transform.Position2D, Transform.Position2D) <= PlayerNoticeRange)
        {
            nearestKnight = player.Transform;
            brain.state = Brain.AIState.Targetting;
            return;
        }

        if (!playerTargetter || (controller is not null && !controller.Owner.ActiveInHierarchy))
        {
            nearestKnight = AIManager.Instance?.requestCloserPudge(Owner);
        }
        else if (controller is not null && !controller.playerKnight.isDead)
        {
            nearestKnight = controller.playerKnight.Transform;
        }

        if (nearestKnight is null)
        {
            return;
        }

        if (nearestKnight.Owner.ActiveInHierarchy
            && controller is not null
            && string.Equals(nearestKnight.Owner.Name, controller.playerKnight.Owner.Name, StringComparison.Ordinal)
            && !controller.playerKnight.isDead)
        {
            brain.state = Brain.AIState.Targetting;
        }

        if (brain.state != Brain.AIState.Targetting
            && nearestPiece is not null
            && Vector2.Distance(nearestPiece.Position2D, Transform.Position2D) < FarmingRange)
        {
            brain.state = Brain.AIState.Farming;
        }
    }

    /// <summary>One search for the nearest piece; a bot other than a hunter swerves to it when it is close on both axes.</summary>
    public void checkNearestBoostPiece()
    {
        nearestPiece = AIManager.Instance?.requestClosestBoostPiece(Owner);
        if (nearestPiece is null)
        {
            return;
        }

        pieceDirection = nearestPiece.Position2D - Transform.Position2D;
        if (brain is not null
            && brain.difficulty != Brain.AIDifficulty.Hunter
            && MathF.Abs(pieceDirection.X) < PieceSwerveRange
            && MathF.Abs(pieceDirection.Y) < PieceSwerveRange)
        {
            brain.RunToPieces(pieceDirection);
        }
    }

    /// <summary>Starts the knight's perception after <paramref name="delay"/>, so knights report and search at different moments.</summary>
    private RoutineBody courutineStarter(float delay)
    {
        _perceptionStarter.Delay = delay;
        return _perceptionStarter;
    }

    /// <summary>Reports the knight's position to the registry every 0.1 s.</summary>
    private RoutineBody updatePositionRoutine() => _positionReports;

    private RoutineBody getNearestKnight() => _knightSearch;

    private RoutineBody getNearestBoostPiece() => _pieceSearch;

    private void ReportPosition() => AIManager.Instance?.updatePosition(Transform);

    /// <summary>Waits the delay, then starts the three perception routines 0.1 s apart.</summary>
    private sealed class PerceptionStarter(Knight knight) : RoutineBody(knight)
    {
        private int _step;

        public float Delay { get; set; }

        protected override void Begin() => _step = 0;

        protected override bool Step(out Wait next)
        {
            switch (_step++)
            {
                case 0:
                    next = Wait.ForSeconds(Delay);
                    return true;
                case 1:
                    knight.StartRoutine(knight.updatePositionRoutine());
                    next = Wait.ForSeconds(ReportInterval);
                    return true;
                case 2:
                    knight.StartRoutine(knight.getNearestKnight());
                    next = Wait.ForSeconds(ReportInterval);
                    return true;
                default:
                    knight.StartRoutine(knight.getNearestBoostPiece());
                    next = default;
                    return false;
            }
        }
    }
}
