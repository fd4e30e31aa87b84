using System.Numerics;
using Vorpelo.Platform.Physics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Rendering.Rig;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Arena;

/// <summary>
/// A knight's parts and how they are shown: found once on the knight's object, painted for a life,
/// frozen and hidden at its end. A spear that goes in a physics step keeps its collider until that
/// step's contacts are all handled, so two knights whose spears reach each other at once both die.
/// </summary>
public sealed class KnightBody(Knight knight)
{
    private readonly List<SpriteRenderer> _sprites = [];
    private RigSlot _guySlot = null!;
    private RigSlot _handSlot = null!;
    private bool _spearRetiring;

    public bool IsFound { get; private set; }

    public Rigidbody2D Body2D { get; private set; } = null!;

    /// <summary>The turning body; its local −x axis is the knight's facing.</summary>
    public Transform Body { get; private set; } = null!;

    /// <summary>The spear; its x scale is the spear's length.</summary>
    public Transform Spear { get; private set; } = null!;

    public SpriteRenderer SpearSprite { get; private set; } = null!;

    public SkeletonRig Head { get; private set; } = null!;

    public SkeletonRig Shadow { get; private set; } = null!;

    public SceneObject DieEffect { get; private set; } = null!;

    public SpriteRenderer DieEffectSprite { get; private set; } = null!;

    public SceneObject SpearGlow { get; private set; } = null!;

    public SpriteRenderer SpearGlowSprite { get; private set; } = null!;

    public TrailRenderer Trail { get; private set; } = null!;

    /// <summary>The name shown above the knight.</summary>
    public TextLabel Label { get; private set; } = null!;

    /// <summary>The direction the knight moves in: its body's −x axis, in the world.</summary>
    public Vector2 Facing
    {
        get
        {
            var right = Body.Right;
            return new Vector2(-right.X, -right.Y);
        }
    }

    public void Find()
    {
        if (IsFound)
        {
            return;
        }

        var root = knight.Transform;
        Body2D = Part<Rigidbody2D>(root, null);
        Body = root.Find(KnightParts.Body) ?? throw MissingPart(KnightParts.Body);
        Spear = Body.Find(KnightParts.Spear) ?? throw MissingPart(KnightParts.Spear);
        SpearSprite = Part<SpriteRenderer>(Spear, null);
        Head = Part<SkeletonRig>(root, KnightParts.Head);
        Shadow = Part<SkeletonRig>(root, KnightParts.Shadow);
        SpearGlowSprite = Part<SpriteRenderer>(root, KnightParts.SpearGlow);
        SpearGlow = SpearGlowSprite.Owner;
        DieEffectSprite = Part<SpriteRenderer>(root, KnightParts.DieEffect);
        DieEffect = DieEffectSprite.Owner;
        Trail = Part<TrailRenderer>(root, KnightParts.Trail);
        Label = Part<TextLabel>(root, KnightParts.Name);
        _guySlot = Head.FindSlot(KnightParts.GuySlot) ?? throw MissingPart(KnightParts.GuySlot);
        _handSlot = Head.FindSlot(KnightParts.HandSlot) ?? throw MissingPart(KnightParts.HandSlot);
        knight.Owner.GetBehavioursInChildren(_sprites, includeInactive: true);
        IsFound = true;
    }

    public void SetSpearLength(float length)
    {
        var scale = Spear.LocalScale;
        Spear.LocalScale = new Vector3(length, scale.Y, scale.Z);
    }

    /// <summary>Turns the body part of the way toward <paramref name="angle"/>; the factor is clamped to [0, 1].</summary>
    public void TurnToward(float angle, float factor) =>
        Body.Rotation = Angles.Nlerp(Body.Rotation, Angles.FromZDegrees(angle), factor);

    /// <summary>The head's and the shadow's animation speed.</summary>
    public void SetAnimationSpeed(float speed)
    {
        Head.TimeScale = speed;
        Shadow.TimeScale = speed;
    }

    /// <summary>
    /// The figure goes: spear, head, shadow, glow and the player's arrow. With
    /// <paramref name="retireSpear"/> the spear is only no longer drawn, and goes after the contacts
    /// of this step.
    /// </summary>
    public void Hide(bool retireSpear)
    {
        if (retireSpear)
        {
            SpearSprite.Enabled = false;
            _spearRetiring = true;
        }
        else
        {
            Spear.Owner.SetActive(false);
        }

        Head.Owner.SetActive(false);
        Shadow.Owner.SetActive(false);
        SpearGlow.SetActive(false);
        knight.pController?.HideArrow();
    }

    /// <summary>After the frame's contacts: a retiring spear goes.</summary>
    public void RetireSpear()
    {
        if (_spearRetiring)
        {
            _spearRetiring = false;
            Spear.Owner.SetActive(false);
            SpearSprite.Enabled = true;
        }
    }

    /// <summary>A new life's figure: spear, death effect (so that it is painted), head and shadow shown.</summary>
    public void ShowForNewLife()
    {
        _spearRetiring = false;
        SpearSprite.Enabled = true;
        Spear.Owner.SetActive(true);
        DieEffect.SetActive(true);
        Head.Owner.SetActive(true);
        Shadow.Owner.SetActive(true);
    }

    /// <summary>The plain spear and the death effect take the knight's colour; a skin's spear stays white; a plain body is tinted too.</summary>
    public void Paint(Color color, bool skinEquipped)
    {
        for (var i = 0; i < _sprites.Count; i++)
        {
            var sprite = _sprites[i];
            if (!IsShown(sprite.Owner))
            {
                continue;
            }

            var name = sprite.Owner.Name;
            if (name == KnightParts.Spear)
            {
                sprite.Color = skinEquipped ? Color.White : color;
            }
            else if (name == KnightParts.DieEffect)
            {
                sprite.Color = color;
            }
        }

        if (!skinEquipped)
        {
            _guySlot.Color = color;
            _handSlot.Color = color;
        }
    }

    // During activation the children are not yet active in the hierarchy; what counts is that each is switched on.
    private bool IsShown(SceneObject part)
    {
        for (var o = part; o is not null && o != knight.Owner; o = o.Parent)
        {
            if (!o.ActiveSelf)
            {
                return false;
            }
        }

        return true;
    }

    private T Part<T>(Transform root, string? child)
        where T : class
    {
        var holder = child is null ? root : root.Find(child) ?? throw MissingPart(child);
        return holder.Owner.GetBehaviour<T>() ?? throw MissingPart($"{holder.Owner.Name} ({typeof(T).Name})");
    }

    private InvalidOperationException MissingPart(string part) => new($"The knight '{knight.Owner.Name}' has no part '{part}'.");
}
