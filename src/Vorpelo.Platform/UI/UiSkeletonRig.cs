using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Rendering.Rig;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.UI;

/// <summary>
/// A rig drawn on a canvas, centred in its element: the same parts, skins, slot tints and idle
/// motion as a <see cref="SkeletonRig"/> in the world, at <see cref="UnitsPerRigUnit"/> canvas units
/// to one rig unit. Its motion runs on real time, so previews move while the game is paused.
/// </summary>
public sealed class UiSkeletonRig : Behaviour, IUiGraphic
{
    private readonly RigWardrobe _wardrobe = new();

    /// <summary>Setting it rebuilds the slots in their set-up pose and puts on the first skin.</summary>
    public RigDefinition? Definition
    {
        get => _wardrobe.Definition;
        set => _wardrobe.Definition = value;
    }

    public string Skin => _wardrobe.Skin;

    public IReadOnlyList<RigSlot> Slots => _wardrobe.Slots;

    /// <summary>Canvas units per rig unit.</summary>
    public float UnitsPerRigUnit { get; set; } = 64f;

    /// <summary>Animation speed: 1 is normal, 0 freezes the motion.</summary>
    public float TimeScale { get; set; } = 1f;

    public double AnimationTime { get; private set; }

    /// <summary>Multiplies every slot's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Puts on a skin of the definition; false (and no change) for a skin it does not have.</summary>
    public bool SetSkin(string skin) => _wardrobe.TryWear(skin);

    public RigSlot? FindSlot(string name) => _wardrobe.FindSlot(name);

    public void SetSlotsToSetupPose() => _wardrobe.SetSlotsToSetupPose();

    void IUiGraphic.Draw(IRenderer renderer, in UiLayout layout)
    {
        var centre = layout.Size / 2f;
        var pixels = layout.PixelsPerUnit * UnitsPerRigUnit;
        var degrees = layout.RotationDegrees;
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

            var at = layout.LocalToScreen(centre + (offset * UnitsPerRigUnit));
            var size = Vector2.Abs(part.Size) * pixels;
            renderer.DrawScreenImage(new ScreenImageCommand(slot.ArtId, new Rect(at.X - (size.X / 2f), at.Y - (size.Y / 2f), size.X, size.Y), tint, RotationDegrees: degrees + turn));
        }
    }

    protected internal override void Update() => AnimationTime += Clock.UnscaledDeltaTime * TimeScale;
}
