using System.Numerics;
using Vorpelo.Platform.Logging;

namespace Vorpelo.Platform.Rendering.Rig;

/// <summary>
/// A jointed drawing made of parts in named slots (the stand-in for a skeletal animation):
/// it wears a skin by name, its slots can be tinted, faded or hidden, and its parts move with
/// a small idle motion whose speed is <see cref="TimeScale"/>. Drawn as sprites, all in the
/// rig's sorting layer and order, its parts lowest draw order first.
/// </summary>
public sealed class SkeletonRig : WorldRenderer
{
    private readonly RigWardrobe _wardrobe = new();

    /// <summary>Setting it rebuilds the slots in their set-up pose and puts on the first skin.</summary>
    public RigDefinition? Definition
    {
        get => _wardrobe.Definition;
        set => _wardrobe.Definition = value;
    }

    /// <summary>The skin worn; empty without a definition.</summary>
    public string Skin => _wardrobe.Skin;

    public IReadOnlyList<RigSlot> Slots => _wardrobe.Slots;

    /// <summary>Animation speed: 1 is normal, 0 freezes the motion where it is.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds of animation played so far.</summary>
    public double AnimationTime { get; private set; }

    /// <summary>Multiplies every slot's colour (a shadow is the same rig in black and half alpha).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Puts on a skin of the definition. An unknown skin is reported and the current one kept.</summary>
    public bool SetSkin(string skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        if (_wardrobe.Definition is null)
        {
            throw new InvalidOperationException($"The rig on '{Owner.Name}' has no definition to take skin '{skin}' from.");
        }

        if (!_wardrobe.TryWear(skin))
        {
            DebugLog.Warning($"The rig on '{Owner.Name}' has no skin '{skin}'; it keeps skin '{_wardrobe.Skin}'.");
            return false;
        }

        return true;
    }

    /// <summary>The slot with this name, or null.</summary>
    public RigSlot? FindSlot(string name) => _wardrobe.FindSlot(name);

    /// <summary>Every slot back to the colour and visibility of its definition.</summary>
    public void SetSlotsToSetupPose() => _wardrobe.SetSlotsToSetupPose();

    protected internal override void Update() => AnimationTime += Clock.DeltaTime * TimeScale;

    internal override bool TryGetBounds(out Vector2 center, out float radius)
    {
        center = Transform.Position2D;
        if (_wardrobe.Definition is not { } definition || Color.A <= 0f)
        {
            radius = 0f;
            return false;
        }

        var scale = Transform.LossyScale;
        radius = definition.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        return true;
    }

    internal override void Draw(IRenderer renderer)
    {
        var origin = Transform.Position2D;
        var rotation = Transform.Rotation;
        var degrees = Transform.EulerZ;
        var lossy = Transform.LossyScale;
        var scale = new Vector2(lossy.X, lossy.Y);
        foreach (var slot in _wardrobe.Slots)
        {
            var tint = slot.Color * Color;
            if (!slot.Visible || tint.A <= 0f)
            {
                continue;
            }

            var part = slot.Part;
            var offset = part.Offset;
            var turn = part.Rotation;
            var motion = part.Motion.ValueAt(AnimationTime);
            if (part.Motion.Kind == RigMotionKind.Bob)
            {
                offset.Y += motion;
            }
            else if (part.Motion.Kind == RigMotionKind.Swing)
            {
                turn += motion;
            }

            var position = origin + Vector2.Transform(offset * scale, rotation);
            renderer.DrawSprite(new SpriteCommand(slot.ArtId, position, degrees + turn, Vector2.Abs(part.Size * scale), tint));
        }
    }
}
