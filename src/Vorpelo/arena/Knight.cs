using System.Numerics;
using Vorpelo.Platform.Physics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Rendering.Rig;
using Vorpelo.Platform.Routines;
using Vorpelo.Platform.Scenes;
using Vorpelo.Skins;

namespace Vorpelo.Arena;

/// <summary>
/// One combatant on the field, a bot or the player (the one with a <see cref="PlayerController"/>).
/// It holds its values (spear, score, boost bar, speeds) and its look, and every activation gives
/// it a fresh life: a look, reset values and a place on the field. It always moves the way its body
/// faces; steering only turns the body. The work is done by the helpers it owns (figure, look,
/// placement, burst, name fade, boost, perception); the arena's rules come with the knight.
/// </summary>
public sealed class Knight : Behaviour
{
    public const float BoostMoveFactor = 1.8f;
    public const float BoostRotateFactor = 1.15f;
    public const float BoostAnimationSpeed = 1.5f;

    /// <summary>Boost points used per second of boosting: a full bar lasts 2.5 s.</summary>
    public const float BoostDrainPerSecond = 4f;

    /// <summary>Seconds a trail point lives when a boost starts.</summary>
    public const float BoostTrailTime = 0.75f;

    private const float GlowFadePerSecond = 0.75f;

    private readonly KnightBody _figure;
    private readonly KnightLook _look;
    private readonly KnightPlacement _placement;
    private readonly KnightBurst _burst;
    private readonly NameFade _nameFade;
    private readonly KnightBoost _boost;
    private readonly KnightPerception _perception;
    private readonly DeathEffect _deathEffect;

    public Knight(ArenaRules rules)
    {
        Rules = rules;
        _figure = new KnightBody(this);
        _look = new KnightLook(this, rules);
        _placement = new KnightPlacement(this, rules);
        _burst = new KnightBurst(this);
        _nameFade = new NameFade(this);
        _boost = new KnightBoost(this);
        _perception = new KnightPerception(this, rules);
        _deathEffect = new DeathEffect(this, rules);
    }

    /// <summary>The controller of the player's knight; null on every bot.</summary>
    public PlayerController? pController;

    /// <summary>The bot's brain; null on the player's knight.</summary>
    public Brain? brain;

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

    /// <summary>The knight this bot deals with, from the last search.</summary>
    public Transform? nearestKnight;

    /// <summary>The nearest piece from the last search; it may since have gone back to the pool.</summary>
    public Transform? nearestPiece;

    /// <summary>From the knight to <see cref="nearestPiece"/>.</summary>
    public Vector2 pieceDirection;

    /// <summary>The field, the looks, the registries and the game this knight plays in.</summary>
    public ArenaRules Rules { get; }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    public Rigidbody2D rgbd => Figure.Body2D;

    /// <summary>The turning body; its local −x axis is the knight's facing.</summary>
    public Transform body => Figure.Body;

    /// <summary>The spear; its x scale is <see cref="spearSize"/>.</summary>
    public Transform spear => Figure.Spear;

    public SkeletonRig headAnim => Figure.Head;

    public SkeletonRig shadowAnim => Figure.Shadow;

    public SceneObject dieEffect => Figure.DieEffect;

    public SpriteRenderer dieEffectSprite => Figure.DieEffectSprite;

    public SceneObject spearGlow => Figure.SpearGlow;

    public SpriteRenderer spearGlowSprite => Figure.SpearGlowSprite;

    public SpriteRenderer spearSprite => Figure.SpearSprite;

    public TrailRenderer boostTrail => Figure.Trail;

    /// <summary>The name shown above the knight.</summary>
    public TextLabel playerName => Figure.Label;
#pragma warning restore IDE1006

    /// <summary>The direction the knight moves in: its body's −x axis, in the world.</summary>
    public Vector2 Facing => Figure.Facing;

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>The last placement's distance to the nearest bot, and its tries.</summary>
    public float dist => _placement.Dist;

    public int tryCount => _placement.TryCount;

    /// <summary>The last burst: its pieces (null where the pool ran dry) and the fan's step in degrees.</summary>
    public int numberOfPieces => _burst.Pieces.Length;

    public SceneObject?[] pieceList => _burst.Pieces;

    public float baseDegree => _burst.BaseDegree;

    /// <summary>Seconds of boosting so far in the current bot boost.</summary>
    public float boostTimer => _boost.Timer;
#pragma warning restore IDE1006

    private KnightBody Figure
    {
        get
        {
            if (!_figure.IsFound)
            {
                FindParts();
            }

            return _figure;
        }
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

    /// <summary>The object takes the name, which is the knight's identity in the registries and the top list, and the label shows it.</summary>
    public void SetName(string name)
    {
        Owner.Name = name;
        playerName.Text = name;
    }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>A fresh life's values.</summary>
    public void resetValues()
#pragma warning restore IDE1006
    {
        var tunables = Rules.Tunables;
        isDead = false;
        boostPoint = 10f;
        score = 0;
        moveSpeed = tunables.InitialMoveSpeed;
        rotateSpeed = tunables.InitialRotateSpeed;
        spearSize = tunables.InitialSpearSize;
        Figure.SetSpearLength(spearSize);
    }

    /// <summary>Speeds for the spear's length: a longer spear moves and turns slower.</summary>
    public void ApplySizeAdjustedSpeeds()
    {
        var tunables = Rules.Tunables;
        moveSpeed = tunables.SizeAdjustedMoveSpeed(spearSize);
        rotateSpeed = tunables.SizeAdjustedRotateSpeed(spearSize);
    }

    /// <summary>
    /// The speeds after a boost: the initial ones whatever the spear's growth, but a spear shorter
    /// than at the start keeps the speeds of its length.
    /// </summary>
    public void EndBoostSpeeds()
    {
        var tunables = Rules.Tunables;
        if (spearSize < tunables.InitialSpearSize)
        {
            ApplySizeAdjustedSpeeds();
        }
        else
        {
            moveSpeed = tunables.InitialMoveSpeed;
            rotateSpeed = tunables.InitialRotateSpeed;
        }
    }

    /// <summary>The spear's drawn length, without changing <see cref="spearSize"/>.</summary>
    public void SetSpearLength(float length) => Figure.SetSpearLength(length);

    /// <summary>Turns the body part of the way toward <paramref name="angle"/>; the factor is clamped to [0, 1].</summary>
    public void TurnToward(float angle, float factor) => Figure.TurnToward(angle, factor);

    /// <summary>The head's and the shadow's animation speed.</summary>
    public void SetAnimationSpeed(float speed) => Figure.SetAnimationSpeed(speed);

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>Starts the label fade for <paramref name="time"/> seconds, or gives it its normal colour at once.</summary>
    public void fadePlayerName(bool fadeOut, float time)
#pragma warning restore IDE1006
    {
        if (fadeOut)
        {
            _nameFade.Time = time;
            StartRoutine(_nameFade);
        }
        else
        {
            playerName.Color = nameColor;
        }
    }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>The bots' skin roll: a number drawn from the roll table (wider during the Christmas event) and the skin it lands on.</summary>
    public void getRandomSkin() => _look.RollSkin();

    /// <summary>Sets <see cref="dist"/> to the distance from <paramref name="position"/> to the nearest bot, active or not; with no bots it changes nothing.</summary>
    public void findClosestKnight(Vector2 position) => _placement.FindClosestKnight(position);
#pragma warning restore IDE1006

    /// <summary>A bot's boost for up to <paramref name="time"/> seconds; nothing while a boost runs or with an empty bar.</summary>
    public void AiBoost(float time) => _boost.Start(time);

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>Lets the trail shrink away, then hides it. One fade at a time: a new boost stops the last one.</summary>
    public RoutineBody removeTrail() => _boost.TrailFadeBody;
#pragma warning restore IDE1006

    /// <summary>Starts the trail fade, stopping one still running.</summary>
    public void StartTrailFade() => _boost.StartTrailFade();

    /// <summary>Shows the boost trail afresh, stopping a fade still running.</summary>
    public void ShowBoostTrail() => _boost.ShowTrail();

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>One search for the knight a bot deals with (nothing for the player's knight).</summary>
    public void checkNearestKnight() => _perception.SearchKnight();

    /// <summary>One search for the nearest piece, which a bot other than a hunter may swerve to.</summary>
    public void checkNearestBoostPiece() => _perception.SearchPiece();

    /// <summary>The knight is killed by the knight named <paramref name="killerName"/>: it stops, its figure goes, and the death effect plays.</summary>
    public void die(string killerName)
#pragma warning restore IDE1006
    {
        Halt(retireSpear: true);
        fadePlayerName(true, 1f);
        _deathEffect.Killer = killerName;
        StartRoutine(_deathEffect);
    }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>The knight bursts into pieces that fly away from the killer at <paramref name="enemyPosition"/>.</summary>
    public void divideIntoPieces(Vector3 enemyPosition) => _burst.Burst(enemyPosition);

    /// <summary>
    /// The spear grows and the score rises: by the victim's spear after a kill, or by
    /// <paramref name="firstGainSpearSize"/> for a first gain (a bot's head start, a bigger start).
    /// The player's kills also count toward the skin goals.
    /// </summary>
    public void gainScore(Knight? enemy, bool isFirstGain, float firstGainSpearSize)
#pragma warning restore IDE1006
    {
        var tunables = Rules.Tunables;
        if (!isFirstGain && enemy is null)
        {
            throw new ArgumentNullException(nameof(enemy), "A kill needs its victim.");
        }

        var gained = isFirstGain ? firstGainSpearSize : enemy!.spearSize;
        var factor = spearSize < tunables.MaxSpearSize * 0.5f ? 0.25f : 0.125f;
        spearSize = MathF.Min(spearSize + (gained - tunables.InitialSpearSize) * factor + 0.1f, tunables.MaxSpearSize);
        Figure.SetSpearLength(spearSize);
        score += (int)(gained * 50f);
        ApplySizeAdjustedSpeeds();

        if (pController is not null)
        {
            if (!isFirstGain)
            {
                PlayerKillProgress.Count(Rules, this, enemy!);
            }

            Rules.Match.PlayerScore = score;
            Rules.Match.PlayerSpearSize = spearSize;
        }

        // A knight that died in the same step as its victim takes the kill but shows no glow.
        if (!isFirstGain && !isDead)
        {
            spearGlowSprite.Color = Color.White;
            isSpearGlowing = true;
            spearGlow.SetActive(true);
        }
    }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>A piece was collected.</summary>
    public void gainBoostScore()
#pragma warning restore IDE1006
    {
        score += 3;
        if (pController is not null)
        {
            Rules.Match.PlayerScore = score;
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

        Halt(retireSpear: false);
        Owner.SetActive(false);
    }

    protected override void Awake()
    {
        var figure = Figure;
        figure.Trail.SortingLayerName = ArenaLayers.Default;
        figure.Trail.OrderInLayer = ArenaLayers.TrailOrder;
        figure.Label.SortingLayerName = ArenaLayers.PlayerName;
        score = 0;
        nameColor = Rules.Tunables.NameColor;
        _burst.Prepare(Rules.Tunables.MaxSpearSize);

        // Knights set off in all directions rather than in formation.
        figure.Body.LocalEulerZ = Random.Range(0f, 360f);
        _look.RollSkin();
    }

    protected override void Start() => crownSlot = headAnim.FindSlot(KnightParts.CrownSlot);

    protected override void OnEnable() => BeginLife();

    protected override void Update()
    {
        if (isDead || !isSpearGlowing)
        {
            return;
        }

        var alpha = spearGlowSprite.Color.A - GlowFadePerSecond * Clock.DeltaTime;
        spearGlowSprite.Color = spearGlowSprite.Color.WithAlpha(alpha);
        if (alpha <= 0f)
        {
            spearGlow.SetActive(false);
            isSpearGlowing = false;
        }
    }

    // After every steering call of the frame, so the velocity follows this frame's turn and the barrier has the last word.
    protected override void LateUpdate()
    {
        var figure = Figure;
        figure.RetireSpear();
        if (!isDead)
        {
            HoldWithinBarrier();
            rgbd.Velocity = Facing * moveSpeed;
        }

        shadowAnim.Transform.LocalRotation = figure.Body.LocalRotation;
    }

    private void BeginLife()
    {
        var figure = Figure;
        if (pController is null)
        {
            _look.MaybeRename();
            _look.WearBotLook();
        }
        else if (!pController.isStartingFromRevive)
        {
            _look.WearPlayerLook();
        }

        figure.Trail.Enabled = false;
        figure.Trail.StartColor = knightColor.WithAlpha(0.7f);
        figure.Trail.EndColor = knightColor.WithAlpha(0f);
        figure.ShowForNewLife();
        boosting = false;
        figure.Paint(knightColor, isSkinEquipped);

        figure.SetAnimationSpeed(1f);
        figure.DieEffect.SetActive(false);
        playerName.Color = nameColor;
        resetValues();

        if (pController is null)
        {
            HeadStart();
            _placement.PlaceBot();
        }
        else
        {
            _placement.PlacePlayer();
        }

        playerName.Color = nameColor;
        _perception.Start(Random.Range(0f, 2f));
        playerTargetter = DrawPlayerTargetter(Rules.Match.PlayerSurvivalTime);
    }

    // Four bots in ten start with a gain; a big one earns a second.
    private void HeadStart()
    {
        if (Random.Range(0, 10) <= 3)
        {
            gainScore(null, true, Random.Range(1.75f, 10f));
            if (score >= 400)
            {
                gainScore(null, true, Random.Range(10f, 15f));
            }
        }
    }

    private bool DrawPlayerTargetter(float survivalTime)
    {
        if (survivalTime < 25f)
        {
            return false;
        }

        var draw = Random.Range(0, 100);
        return survivalTime < 50f ? draw <= 10 : draw <= 15;
    }

    // The field's barrier keeps the knight in and turns it along itself rather than letting it stand against it.
    private void HoldWithinBarrier()
    {
        var at = Transform.Position;
        var position = new Vector2(at.X, at.Y);
        if (FieldBarrier.Hold(Rules.Tunables, ref position, Facing, out var along))
        {
            Figure.Body.EulerZ = TargetAngle(along, wrapAbove360: true);
        }

        if (position.X != at.X || position.Y != at.Y)
        {
            Transform.Position = new Vector3(position, at.Z);
        }
    }

    /// <summary>The knight stops where it is: dead, still, its animations frozen and its figure hidden.</summary>
    private void Halt(bool retireSpear)
    {
        isDead = true;
        isSpearGlowing = false;
        Figure.SetAnimationSpeed(0f);
        Figure.Hide(retireSpear);
        moveSpeed = 0f;
        rotateSpeed = 0f;
        rgbd.Velocity = Vector2.Zero;
    }

    private void FindParts()
    {
        pController = GetBehaviour<PlayerController>();
        brain = GetBehaviour<Brain>();
        _figure.Find();
    }
}
