using System.Numerics;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Arena;

/// <summary>
/// Steers one bot. Each frame it turns the body toward <see cref="direction"/>, keeps the bot off
/// the field's edges, and every 0.2 s acts on its state: wandering, heading for a piece or dealing
/// with a chosen knight. Every few seconds it tries a short boost. The knight's perception
/// routines pick the state and the knight it deals with; the knight itself sets the velocity
/// along its facing after every steering call of the frame.
/// </summary>
public sealed class Brain : Behaviour
{
    /// <summary>Seconds between two state actions.</summary>
    public const float StateActionInterval = 0.2f;

    /// <summary>Width of the band along every edge in which a bot heads straight back inward.</summary>
    public const float EdgeBand = 2f;

    /// <summary>What <see cref="stateTimer"/> is set to in the edge band: the next state action comes this long after leaving it, plus the interval.</summary>
    public const float EdgeStatePause = -5f;

    /// <summary>Length of the periodic boost.</summary>
    public const float PeriodicBoostSeconds = 1.5f;

    /// <summary>A bot attacks another bot only when it is closer than this.</summary>
    public const float AttackRange = 8f;

    /// <summary>Bots flee a player who has lived at most this long.</summary>
    public const float PlayerGraceSeconds = 5f;

    /// <summary>The bot's skill; only <see cref="Hunter"/> changes what it does: it never swerves to pieces close by.</summary>
    public enum AIDifficulty
    {
        Dumb = 0,
        Easy = 1,
        Normal = 2,
        Hard = 3,
        Hunter = 4,
    }

    /// <summary>What the bot is doing; within one life it only moves forward, <see cref="Idle"/> → <see cref="Farming"/> → <see cref="Targetting"/>.</summary>
    public enum AIState
    {
        Idle = 0,
        Farming = 1,
        Targetting = 2,
    }

    public Knight ownerKnight = null!;

    public AIDifficulty difficulty = AIDifficulty.Normal;

    public AIState state;

    /// <summary>The heading the body turns toward.</summary>
    public Vector2 direction;

    /// <summary>The wander heading that <see cref="direction"/> relaxes toward.</summary>
    public Vector2 newDirection;

    /// <summary>The body angle that faces <see cref="direction"/>, in degrees.</summary>
    public float angle;

    public float movementDecisionTimer;

    /// <summary>The wander decision threshold. The idle action adds one frame's time per state action, so it is small.</summary>
    public float movementDecisionRate = 0.1f;

    /// <summary>Time since the last state action; negative while the bot is at an edge.</summary>
    public float stateTimer;

    /// <summary>Periodic boost timer and its current threshold in whole seconds.</summary>
    public float boostTimer;

    public float boostCoolDown;

    /// <summary>The knight is in the edge band this frame.</summary>
    public bool isOnEdge;

    public static readonly Vector2 right = new(1f, 0f);
    public static readonly Vector2 left = new(-1f, 0f);
    public static readonly Vector2 up = new(0f, 1f);
    public static readonly Vector2 down = new(0f, -1f);

    /// <summary>Advances the wander timer; past <see cref="movementDecisionRate"/> a new wander heading is drawn.</summary>
    public void MovementAI()
    {
        movementDecisionTimer += Clock.DeltaTime;
        if (movementDecisionTimer > movementDecisionRate)
        {
            getNewPosition(false);
        }
    }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>A new wander heading: straight back when <paramref name="turnBack"/>, otherwise anywhere.</summary>
    public void getNewPosition(bool turnBack)
#pragma warning restore IDE1006
    {
        newDirection = turnBack
            ? -direction
            : new Vector2(Random.Range(-1f, 1f), Random.Range(-1f, 1f));
        newDirection = SafeNormalize(newDirection);
        movementDecisionTimer = 0f;
    }

    /// <summary>Heads for a piece close by at once.</summary>
    public void RunToPieces(Vector2 pieceDirection)
    {
        movementDecisionTimer = 0f;
        direction = SafeNormalize(pieceDirection);
    }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>
    /// In the band along an edge the bot heads straight inward, the right and left edges first;
    /// while there, no state action runs.
    /// </summary>
    public void checkBoundries()
#pragma warning restore IDE1006
    {
        var field = ownerKnight.Rules.Tunables;
        var position = Transform.Position2D;
        if (position.X > field.MaxXPosition - EdgeBand)
        {
            direction = left;
        }
        else if (position.X < field.MinXPosition + EdgeBand)
        {
            direction = right;
        }
        else if (position.Y > field.MaxYPosition - EdgeBand)
        {
            direction = down;
        }
        else if (position.Y < field.MinYPosition + EdgeBand)
        {
            direction = up;
        }
        else
        {
            isOnEdge = false;
            return;
        }

        stateTimer = EdgeStatePause;
        isOnEdge = true;
    }

    /// <summary>
    /// Deals with the nearest knight, <paramref name="jellydirection"/> away: a bot that hunts the
    /// player goes for the living player; others flee a player in the first seconds of its life and
    /// go for a bot close by whose spear is no longer than theirs.
    /// </summary>
    public void TargetAI(Vector2 jellydirection)
    {
        var rules = ownerKnight.Rules;
        var player = rules.Presence.LivingPlayer();
        if (ownerKnight.playerTargetter && player is not null)
        {
            direction = SafeNormalize(jellydirection);
            return;
        }

        var nearest = ownerKnight.nearestKnight;
        if (nearest is null)
        {
            return;
        }

        var other = nearest.Owner.GetBehaviour<Knight>();
        if (other is null)
        {
            return;
        }

        if (other.pController is not null)
        {
            if (player is not null && rules.Match.PlayerSurvivalTime <= PlayerGraceSeconds)
            {
                direction = SafeNormalize(-jellydirection);
            }

            return;
        }

        if (jellydirection.Length() < AttackRange && ownerKnight.spearSize >= other.spearSize && !other.isDead)
        {
            direction = SafeNormalize(jellydirection);
        }
    }

    protected override void Awake() =>
        ownerKnight = GetBehaviour<Knight>() ?? throw new InvalidOperationException($"The brain on '{Owner.Name}' has no knight.");

    protected override void OnEnable()
    {
        isOnEdge = false;
        state = AIState.Idle;
        movementDecisionTimer = movementDecisionRate;
        boostTimer = 0f;
        MovementAI();
        boostCoolDown = Random.Range(4, 6);
    }

    protected override void Start()
    {
        direction = Vector2.Zero;
        movementDecisionTimer = 0f;
        MovementAI();
    }

    protected override void Update()
    {
        if (ownerKnight.isDead)
        {
            return;
        }

        var deltaTime = Clock.DeltaTime;
        angle = Knight.TargetAngle(direction, wrapAbove360: true);
        ownerKnight.TurnToward(angle, deltaTime * ownerKnight.rotateSpeed * 0.5f);
        checkBoundries();
        if (!isOnEdge)
        {
            stateTimer += deltaTime;
            if (stateTimer > StateActionInterval)
            {
                stateTimer = 0f;
                ActOnState();
            }
        }

        direction = Vector2.Lerp(direction, newDirection, Math.Clamp(deltaTime, 0f, 1f));

        boostTimer += deltaTime;
        if (boostTimer >= boostCoolDown)
        {
            boostTimer = 0f;
            ownerKnight.AiBoost(PeriodicBoostSeconds);
            boostCoolDown = Random.Range(3, 5);
        }
    }

    private void ActOnState()
    {
        switch (state)
        {
            case AIState.Idle:
                MovementAI();
                if (state == AIState.Idle && direction == Vector2.Zero)
                {
                    movementDecisionTimer = 0f;
                    MovementAI();
                }

                break;
            case AIState.Farming:
                if (ownerKnight.nearestPiece is { } piece)
                {
                    direction = SafeNormalize(piece.Position2D - Transform.Position2D);
                }

                movementDecisionTimer = 0f;
                break;
            case AIState.Targetting:
                if (ownerKnight.nearestKnight is { } target)
                {
                    TargetAI(target.Position2D - Transform.Position2D);
                }

                break;
        }
    }

    // A vector too short to have a direction becomes zero, as the engine's normalisation does.
    private static Vector2 SafeNormalize(Vector2 v)
    {
        var length = v.Length();
        return length > 1e-5f ? v / length : Vector2.Zero;
    }
}
