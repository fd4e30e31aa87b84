using System.Numerics;
using Vorpelo.Game;
using Vorpelo.Platform.Physics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Rendering.Rig;
using Vorpelo.Platform.Routines;
using Vorpelo.Platform.Scenes;
using Vorpelo.Skins;

namespace Vorpelo.Arena;

/// <summary>
/// One combatant on the field, a bot or the player (the one with a <see cref="PlayerController"/>).
/// It owns its values (spear, score, boost bar, speeds) and its look, and every activation gives it
/// a fresh life: a look, reset values and a place on the field. It always moves the way its body
/// faces; steering only turns the body.
/// </summary>
public sealed partial class Knight : Behaviour
{
    // The knight's recurring routines, made once: every death, respawn and boost starts them again
    // without allocating.
    private readonly PerceptionStarter _perceptionStarter;
    private readonly RepeatingRoutine _positionReports;
    private readonly RepeatingRoutine _knightSearch;
    private readonly RepeatingRoutine _pieceSearch;
    private readonly DeathEffect _deathEffect;
    private readonly NameFade _nameFade;
    private readonly BoostRun _boostRun;
    private readonly TrailFade _trailFadeBody;

    public Knight()
    {
        _perceptionStarter = new PerceptionStarter(this);
        _positionReports = new RepeatingRoutine(this, ReportInterval, ReportPosition);
        _knightSearch = new RepeatingRoutine(this, ReportInterval, checkNearestKnight);
        _pieceSearch = new RepeatingRoutine(this, PieceSearchInterval, checkNearestBoostPiece);
        _deathEffect = new DeathEffect(this);
        _nameFade = new NameFade(this);
        _boostRun = new BoostRun(this);
        _trailFadeBody = new TrailFade(this);
    }

    /// <summary>The controller of the player's knight; null on every bot.</summary>
    public PlayerController? pController;

    public Rigidbody2D rgbd = null!;

    /// <summary>The turning body; its local −x axis is the knight's facing.</summary>
    public Transform body = null!;

    /// <summary>The spear; its x scale is <see cref="spearSize"/>.</summary>
    public Transform spear = null!;

    public SkeletonRig headAnim = null!;

    public SkeletonRig shadowAnim = null!;

    public SceneObject dieEffect = null!;

    public SpriteRenderer dieEffectSprite = null!;

    public SceneObject spearGlow = null!;

    public SpriteRenderer spearGlowSprite = null!;

    public SpriteRenderer spearSprite = null!;

    public TrailRenderer boostTrail = null!;

    /// <summary>The name shown above the knight.</summary>
    public TextLabel playerName = null!;

    /// <summary>The rig's "crown" slot, shown on the leader; found before the first frame.</summary>
    public RigSlot? crownSlot;

    /// <summary>The skin worn; plain knights wear the catalogue's first entry.</summary>
    public SkinController equippedSkin = null!;

    /// <summary>Pieces, trail, plain spear, death burst and plain body slots take this colour.</summary>
    public Color knightColor = Color.White;

    /// <summary>The label's normal colour.</summary>
    public Color nameColor = Color.White;

    public float moveSpeed;

    /// <summary>Turning factor per second.</summary>
    public float rotateSpeed;

    /// <summary>The boost bar, 0 to 10; it may dip a little below 0 at the end of a boost.</summary>
    public float boostPoint;

    public float spearSize;

    /// <summary>This bot hunts the player (decided at activation).</summary>
    public bool playerTargetter;

    /// <summary>True from creation until the first activation and from death until the next.</summary>
    public bool isDead = true;

    /// <summary>Wears a catalogue skin rather than the plain look in a colour.</summary>
    public bool isSkinEquipped;

    /// <summary>A bot boost is running.</summary>
    public bool boosting;

    /// <summary>Points of the current life.</summary>
    public int score;

    /// <summary>The spear glow is fading out after a kill.</summary>
    public bool isSpearGlowing;

    /// <summary>The last skin roll.</summary>
    public int randomId;

    private readonly List<SpriteRenderer> _sprites = [];
    private RigSlot _guySlot = null!;
    private RigSlot _handSlot = null!;
    private bool _partsFound;

    // A knight killed in a physics step keeps its spear's collider until that step's contacts are
    // all handled, so two knights whose spears reach each other in the same step both die.
    private bool _spearRetiring;

    /// <summary>The direction the knight moves in: its body's −x axis, in the world.</summary>
    public Vector2 Facing
    {
        get
        {
            var right = body.Right;
            return new Vector2(-right.X, -right.Y);
        }
    }

    private static GameManager Game => GameManager.Instance
        ?? throw new InvalidOperationException("A knight needs the game controller in the scene.");

    /// <summary>The object takes the name, which is the knight's identity in the registries and the top list, and the label shows it.</summary>
    public void SetName(string name)
    {
        FindParts();
        Owner.Name = name;
        playerName.Text = name;
    }

    /// <summary>A fresh life's values.</summary>
    public void resetValues()
    {
        var tunables = Game.tunables;
        isDead = false;
        boostPoint = 10f;
        score = 0;
        moveSpeed = tunables.InitialMoveSpeed;
        rotateSpeed = tunables.InitialRotateSpeed;
        spearSize = tunables.InitialSpearSize;
        SetSpearLength(spearSize);
    }

    /// <summary>Speeds for the spear's length: a longer spear moves and turns slower.</summary>
    public void ApplySizeAdjustedSpeeds()
    {
        var tunables = Game.tunables;
        moveSpeed = tunables.SizeAdjustedMoveSpeed(spearSize);
        rotateSpeed = tunables.SizeAdjustedRotateSpeed(spearSize);
    }

    /// <summary>
    /// The body angle (degrees about z) that faces <paramref name="heading"/>: its angle from +x,
    /// turned half round because the body's drawing faces −x. A bot keeps it within 360.
    /// </summary>
    public static float TargetAngle(Vector2 heading, bool wrapAbove360)
    {
        var angle = Angles.Unsigned(Vector2.UnitX, heading);
        if (heading.Y < 0f)
        {
            angle = 360f - angle;
        }

        angle += 180f;
        if (wrapAbove360 && angle > 360f)
        {
            angle -= 360f;
        }

        return angle;
    }

    /// <summary>Turns the body part of the way toward <paramref name="angle"/>; the factor is clamped to [0, 1].</summary>
    public void TurnToward(float angle, float factor) =>
        body.Rotation = Angles.Nlerp(body.Rotation, Angles.FromZDegrees(angle), factor);

    /// <summary>Starts the label fade for <paramref name="time"/> seconds, or gives it its normal colour at once.</summary>
    public void fadePlayerName(bool fadeOut, float time)
    {
        if (fadeOut)
        {
            StartRoutine(fadeOutCourutine(time));
        }
        else
        {
            playerName.Color = nameColor;
        }
    }

    /// <summary>
    /// Takes the knight off the field without a death: no burst, no pieces, no death screen.
    /// Offered to the screens for a lost connection.
    /// </summary>
    public void ConnectionLost()
    {
        if (isDead)
        {
            return;
        }

        isDead = true;
        headAnim.TimeScale = 0f;
        shadowAnim.TimeScale = 0f;
        HideFigure();
        moveSpeed = 0f;
        rotateSpeed = 0f;
        rgbd.Velocity = Vector2.Zero;
        Owner.SetActive(false);
    }

    protected override void Awake()
    {
        FindParts();
        boostTrail.SortingLayerName = ArenaLayers.Default;
        boostTrail.OrderInLayer = ArenaLayers.TrailOrder;
        playerName.SortingLayerName = ArenaLayers.PlayerName;
        score = 0;
        nameColor = Game.tunables.NameColor;
        PreparePieceLists(Game.tunables.MaxSpearSize);

        // Knights set off in all directions rather than in formation.
        body.LocalEulerZ = Random.Range(0f, 360f);
        getRandomSkin();
    }

    protected override void Start() => crownSlot = headAnim.FindSlot(KnightParts.CrownSlot);

    protected override void OnEnable() => BeginLife(Game);

    protected override void Update()
    {
        if (isDead || !isSpearGlowing)
        {
            return;
        }

        var alpha = spearGlowSprite.Color.A - 0.75f * Clock.DeltaTime;
        spearGlowSprite.Color = spearGlowSprite.Color.WithAlpha(alpha);
        if (alpha <= 0f)
        {
            spearGlow.SetActive(false);
            isSpearGlowing = false;
        }
    }

    // After every steering call of the frame, so the velocity follows this frame's turn.
    protected override void LateUpdate()
    {
        if (_spearRetiring)
        {
            _spearRetiring = false;
            spear.Owner.SetActive(false);
            spearSprite.Enabled = true;
        }

        shadowAnim.Transform.LocalRotation = body.LocalRotation;
        if (!isDead)
        {
            rgbd.Velocity = Facing * moveSpeed;
        }
    }

    private void SetSpearLength(float length)
    {
        var scale = spear.LocalScale;
        spear.LocalScale = new Vector3(length, scale.Y, scale.Z);
    }

    private void HideFigure()
    {
        spear.Owner.SetActive(false);
        HideFigureButSpear();
    }

    /// <summary>The figure goes at once; the spear is only no longer drawn, and goes after the contacts of this step.</summary>
    private void HideFigureRetiringSpear()
    {
        spearSprite.Enabled = false;
        _spearRetiring = true;
        HideFigureButSpear();
    }

    private void HideFigureButSpear()
    {
        headAnim.Owner.SetActive(false);
        shadowAnim.Owner.SetActive(false);
        spearGlow.SetActive(false);
        pController?.HideArrow();
    }

    private void FindParts()
    {
        if (_partsFound)
        {
            return;
        }

        var root = Transform;
        pController = GetBehaviour<PlayerController>();
        brain = GetBehaviour<Brain>();
        rgbd = Part<Rigidbody2D>(root, null);
        body = root.Find(KnightParts.Body) ?? throw MissingPart(KnightParts.Body);
        spear = body.Find(KnightParts.Spear) ?? throw MissingPart(KnightParts.Spear);
        spearSprite = Part<SpriteRenderer>(spear, null);
        headAnim = Part<SkeletonRig>(root, KnightParts.Head);
        shadowAnim = Part<SkeletonRig>(root, KnightParts.Shadow);
        spearGlowSprite = Part<SpriteRenderer>(root, KnightParts.SpearGlow);
        spearGlow = spearGlowSprite.Owner;
        dieEffectSprite = Part<SpriteRenderer>(root, KnightParts.DieEffect);
        dieEffect = dieEffectSprite.Owner;
        boostTrail = Part<TrailRenderer>(root, KnightParts.Trail);
        playerName = Part<TextLabel>(root, KnightParts.Name);
        _guySlot = headAnim.FindSlot(KnightParts.GuySlot) ?? throw MissingPart(KnightParts.GuySlot);
        _handSlot = headAnim.FindSlot(KnightParts.HandSlot) ?? throw MissingPart(KnightParts.HandSlot);
        Owner.GetBehavioursInChildren(_sprites, includeInactive: true);
        _partsFound = true;
    }

    private T Part<T>(Transform root, string? child)
        where T : class
    {
        var holder = child is null ? root : root.Find(child) ?? throw MissingPart(child);
        return holder.Owner.GetBehaviour<T>() ?? throw MissingPart($"{holder.Owner.Name} ({typeof(T).Name})");
    }

    private InvalidOperationException MissingPart(string part) => new($"The knight '{Owner.Name}' has no part '{part}'.");
}
