using System.Numerics;
using Vorpelo.Arena.Art;
using Vorpelo.Platform.Physics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Rendering.Rig;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Arena;

/// <summary>
/// Builds a knight: a root tagged "Knight" with the rigid body, the body collider and the knight's
/// behaviours; under it the shadow, the trail, the death burst, the name label and the turning body,
/// which holds the head rig and the spear (two levels below the root) with its glow. Every knight
/// it builds plays by the rules it was given.
/// </summary>
public sealed class KnightTemplate : ObjectTemplate
{
    /// <summary>Side of the square body collider: the shoulders at any turn.</summary>
    public const float BodyColliderSize = 0.9f;

    /// <summary>Width of the spear's collider across the shaft.</summary>
    public const float SpearColliderWidth = 0.22f;

    public const float NameHeight = 0.62f;

    /// <summary>Where the name sits: above the knight, clear of its head at any turn.</summary>
    public static readonly Vector3 NameOffset = new(0f, 1.15f, 0f);

    public const float DeadTextHeight = 0.8f;

    /// <summary>Where the kill text sits: above the player's name.</summary>
    public static readonly Vector3 DeadTextOffset = new(0f, 2.1f, 0f);

    /// <summary>World size of the drag scheme's direction arrow.</summary>
    public const float ArrowSize = 1.1f;

    /// <summary>World size of the death burst at its start.</summary>
    public const float DeathBurstSize = 3f;

    private readonly ArenaRules _rules;
    private readonly RigDefinition _head;
    private readonly RigDefinition _shadow;
    private readonly float _trailWidth;
    private readonly string _plainSpearArt;
    private readonly Brain.AIDifficulty _botDifficulty;
    private readonly float _movementDecisionRate;

    public KnightTemplate(ArenaRules rules, RigDefinition head, RigDefinition shadow, float trailWidth, string plainSpearArt, Brain.AIDifficulty botDifficulty, float movementDecisionRate)
    {
        _rules = rules;
        _head = head;
        _shadow = shadow;
        _trailWidth = trailWidth;
        _plainSpearArt = plainSpearArt;
        _botDifficulty = botDifficulty;
        _movementDecisionRate = movementDecisionRate;
    }

    public override string Name => ContactTags.Knight;

    /// <summary>A bot of the pool: a knight with its brain.</summary>
    public override SceneObject Instantiate(Scene scene, SceneObject holder, int index)
    {
        var bot = Build(scene, holder, $"{Name} {index + 1}");
        bot.AddBehaviour(new Brain { difficulty = _botDifficulty, movementDecisionRate = _movementDecisionRate });
        return bot;
    }

    /// <summary>The player's knight, inactive: a knight with the kill text, the direction arrow and the player's controller.</summary>
    /// <summary>The player's ring: wider than a knight's body, in the player's name colour.</summary>
    public const float PlayerRingSize = 2.6f;

    private static readonly Color PlayerRingColor = new(0.96f, 0.97f, 0.35f, 0.85f);

    public SceneObject BuildPlayer(Scene scene, string name)
    {
        var root = Build(scene, null, name);
        var deadText = scene.CreateObject(KnightParts.DeadText, root, active: false);
        deadText.Transform.LocalPosition = DeadTextOffset;
        deadText.AddBehaviour(new TextLabel { Size = DeadTextHeight, Bold = true });
        var arrow = scene.CreateObject(KnightParts.ControllerArrow, root.Transform.Find(KnightParts.Body)!.Owner, active: false);
        arrow.AddBehaviour(new SpriteRenderer { ArtId = ArtIds.DirectionArrow, Size = new Vector2(ArrowSize), OrderInLayer = ArenaLayers.ArrowOrder });
        var ring = scene.CreateObject(KnightParts.PlayerRing, root);
        ring.AddBehaviour(new SpriteRenderer { ArtId = ArtIds.PlayerRing, Size = new Vector2(PlayerRingSize), Color = PlayerRingColor, OrderInLayer = ArenaLayers.PieceOrder });
        root.AddBehaviour(new PlayerController());
        return root;
    }

    /// <summary>A knight, inactive, under <paramref name="parent"/>; the caller adds what makes it a bot or the player.</summary>
    public SceneObject Build(Scene scene, SceneObject? parent, string name)
    {
        var root = scene.CreateObject(name, parent, active: false);
        root.Tag = ContactTags.Knight;
        root.AddBehaviour(new Rigidbody2D { FreezeRotation = true });
        root.AddBehaviour(new BoxCollider2D
        {
            Size = new Vector2(BodyColliderSize),
            CollisionCategories = ContactCategories.Body,
            CollidesWith = ContactCategories.BodyTouches,
        });

        var shadow = scene.CreateObject(KnightParts.Shadow, root);
        shadow.Transform.LocalPosition = new Vector3(KnightArtLayout.ShadowOffset, 0f);
        shadow.AddBehaviour(new SkeletonRig { Definition = _shadow, OrderInLayer = ArenaLayers.ShadowOrder });

        scene.CreateObject(KnightParts.Trail, root).AddBehaviour(new TrailRenderer
        {
            StartWidth = _trailWidth,
            EndWidth = _trailWidth * 0.2f,
            Enabled = false,
        });

        var body = scene.CreateObject(KnightParts.Body, root);
        var spear = scene.CreateObject(KnightParts.Spear, body);
        spear.Tag = ContactTags.Spear;
        spear.Transform.LocalPosition = new Vector3(KnightArtLayout.SpearButtPosition, 0f);
        spear.AddBehaviour(new SpriteRenderer
        {
            ArtId = _plainSpearArt,
            Size = KnightArtLayout.WorldSize(SpearPainter.Length, SpearPainter.Thickness),
            Pivot = new Vector2(1f, 0.5f),
            OrderInLayer = ArenaLayers.SpearOrder,
        });
        spear.AddBehaviour(new BoxCollider2D
        {
            Size = new Vector2(1f, SpearColliderWidth),
            Offset = new Vector2(-0.5f, 0f),
            CollisionCategories = ContactCategories.Spear,
            CollidesWith = ContactCategories.SpearTouches,
        });

        var glow = scene.CreateObject(KnightParts.SpearGlow, spear, active: false);
        glow.Transform.LocalPosition = new Vector3(-0.5f, 0f, 0f);
        glow.AddBehaviour(new SpriteRenderer
        {
            ArtId = ArtIds.SpearGlow,
            Size = KnightArtLayout.WorldSize(76f, 28f),
            OrderInLayer = ArenaLayers.SpearGlowOrder,
        });

        scene.CreateObject(KnightParts.Head, body).AddBehaviour(new SkeletonRig { Definition = _head, OrderInLayer = ArenaLayers.HeadOrder });

        scene.CreateObject(KnightParts.DieEffect, root, active: false).AddBehaviour(new SpriteRenderer
        {
            ArtId = ArtIds.DeathBurst,
            Size = new Vector2(DeathBurstSize),
            OrderInLayer = ArenaLayers.DeathEffectOrder,
        });

        var label = scene.CreateObject(KnightParts.Name, root);
        label.Transform.LocalPosition = NameOffset;
        label.AddBehaviour(new TextLabel { Size = NameHeight, Bold = true });

        root.AddBehaviour(new Knight(_rules));
        root.AddBehaviour(new CollisionManager());
        return root;
    }
}
