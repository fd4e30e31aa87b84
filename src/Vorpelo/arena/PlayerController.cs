using System.Numerics;
using Vorpelo.Analytics;
using Vorpelo.Platform.Context;
using Vorpelo.Platform.Input;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Arena;

/// <summary>
/// Sits on the player's knight and marks it as the player's; at most one exists. Each frame of a
/// life it counts the survival time, turns the knight toward the stick's direction, runs the boost
/// while the boost button is held, draws the boost bar and button, and zooms the camera out as the
/// spear grows. The camera follows the knight from the match's start until the knight leaves the
/// field, when the spectator view takes over again.
/// </summary>
public sealed partial class PlayerController : Behaviour
{
    /// <summary>Camera size gained per unit of spear growth is one over this.</summary>
    public const float ZoomDivider = 1.35f;

    /// <summary>Turning toward a stick within this cosine of straight behind goes round by a side first.</summary>
    public const float ReversalCosine = -0.99f;

    private static readonly ContextSlot<PlayerController> InstanceSlot = new(nameof(PlayerController));

    public static PlayerController? Instance => InstanceSlot.Find();

    /// <summary>The orthographic game camera, set on the scene.</summary>
    public Camera gameCamera = null!;

    /// <summary>The bar, button and stick on the screen, set on the scene.</summary>
    public OnScreenControls controls = null!;

    public Knight playerKnight = null!;

    /// <summary>The smoothed stick direction: a unit vector, or zero before the first input.</summary>
    public Vector2 direction;

    /// <summary>The last non-zero <see cref="direction"/>: the knight's heading, kept from one match to the next.</summary>
    public Vector2 lastDirection = new(0f, 1f);

    /// <summary>The body angle that faces <see cref="lastDirection"/>.</summary>
    public float angle;

    /// <summary>This frame's raw stick values.</summary>
    public float horizontalMovement;

    public float verticalMovement;

    /// <summary>Camera size with the initial spear.</summary>
    public float initialZoomFactor;

    /// <summary>Set by the revive flow before the match restarts: the knight keeps its look.</summary>
    public bool isStartingFromRevive;

    /// <summary>Shows the kill text on death.</summary>
    public TextLabel deadText = null!;

    private WatchCamera? _spectator;

    private ArenaRules Rules => playerKnight.Rules;

    /// <summary>The kill text appears.</summary>
    public void ShowDeadText(string text)
    {
        deadText.Text = text;
        deadText.Owner.SetActive(true);
    }

    /// <summary>A revive's restart: the knight takes back the score and spear of the match it lost.</summary>
    public void GetPreviousLevel(int score, float spearSize)
    {
        playerKnight.score = score;
        playerKnight.spearSize = spearSize;
        playerKnight.SetSpearLength(spearSize);
        playerKnight.ApplySizeAdjustedSpeeds();
    }

    protected override void Awake()
    {
        if (!Singleton.Claim(InstanceSlot, this))
        {
            return;
        }

        playerKnight = GetBehaviour<Knight>() ?? throw new InvalidOperationException("The player controller belongs on a knight.");
        Rules.Presence.Wake(this);
        deadText = Transform.Find(KnightParts.DeadText)?.Owner.GetBehaviour<TextLabel>()
            ?? throw new InvalidOperationException($"The player's knight has no '{KnightParts.DeadText}' label.");
        deadText.SortingLayerName = ArenaLayers.PlayerName;
        if (gameCamera is null || controls is null)
        {
            throw new InvalidOperationException("The player controller needs the game camera and the on-screen controls set on the scene.");
        }

        _spectator = gameCamera.GetBehaviour<WatchCamera>();
        var tunables = Rules.Tunables;
        initialZoomFactor = tunables.InitialZoomFactor;
        lowAlphaWhite = tunables.LowAlphaWhite;
        FindBoostDisplay();
        FindArrow();
    }

    protected override void OnEnable()
    {
        var scheme = Rules.ControllerType;
        deadText.Owner.SetActive(false);
        ResetBoostDisplay();
        ResetArrow(scheme);
        AnalyticUtility.SendEvent(AnalyticEventNames.GD_PLAYER_STARTING_CONTROLLER_TYPE, scheme);

        controls.ApplyScheme(scheme);
        controls.SetShown(true);
        if (_spectator is not null)
        {
            _spectator.Enabled = false;
        }

        gameCamera.FollowTarget = Transform;
        gameCamera.Transform.Position = new Vector3(Transform.Position2D, gameCamera.Transform.Position.Z);
        Zoom();
    }

    protected override void Update()
    {
        if (playerKnight.isDead)
        {
            return;
        }

        var rules = Rules;
        var dt = Clock.DeltaTime;
        rules.Match.PlayerSurvivalTime += dt;
        Steer(dt);
        RefreshButtonLook();
        FadeBarGlow(dt);
        Boost(dt);
        Zoom();
        if (rules.ControllerType == ControlScheme.DragJoystick)
        {
            FollowPointerWithArrow();
        }
    }

    // The match is over: the controls go, and the camera returns to the bots at its normal size.
    protected override void OnDisable()
    {
        controls.SetShown(false);
        gameCamera.FollowTarget = null;
        gameCamera.OrthographicSize = initialZoomFactor;
        if (_spectator is not null)
        {
            _spectator.Enabled = true;
        }
    }

    protected override void OnDestroy()
    {
        playerKnight?.Rules.Presence.Leave(this);
        Singleton.Release(InstanceSlot, this);
    }

    private void Steer(float dt)
    {
        var input = Engine.Controls;
        horizontalMovement = input.GetAxis(VirtualInput.HorizontalAxis);
        verticalMovement = input.GetAxis(VirtualInput.VerticalAxis);
        var rate = dt * playerKnight.rotateSpeed;
        var goal = TurnGoal(direction, new Vector2(horizontalMovement, verticalMovement));
        direction = NormalizeOrZero(Vector2.Lerp(direction, goal, Math.Clamp(rate, 0f, 1f)));
        if (direction != Vector2.Zero)
        {
            lastDirection = direction;
        }

        angle = Knight.TargetAngle(lastDirection, wrapAbove360: false);
        playerKnight.TurnToward(angle, Math.Clamp(rate, 0f, 1f));
    }

    /// <summary>
    /// Where the smoothed direction heads this frame. Easing straight toward the opposite of the
    /// current direction would only shorten it, never turn it (a reversed key on a keyboard), so a
    /// stick pointing behind first pulls toward the side it leans to, and the turn carries on from
    /// there; a stick exactly behind turns to the left.
    /// </summary>
    private static Vector2 TurnGoal(Vector2 current, Vector2 stick)
    {
        var length = stick.Length();
        if (current == Vector2.Zero || length < 1e-5f || Vector2.Dot(current, stick / length) > ReversalCosine)
        {
            return stick;
        }

        var leansRight = current.X * stick.Y - current.Y * stick.X < 0f;
        var side = leansRight ? new Vector2(current.Y, -current.X) : new Vector2(-current.Y, current.X);
        return side * length;
    }

    private static Vector2 NormalizeOrZero(Vector2 v)
    {
        var length = v.Length();
        return length < 1e-5f ? Vector2.Zero : v / length;
    }

    private void Zoom() =>
        gameCamera.OrthographicSize = initialZoomFactor + (playerKnight.spearSize - Rules.Tunables.InitialSpearSize) / ZoomDivider;
}
