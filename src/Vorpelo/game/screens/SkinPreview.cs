using System.Numerics;
using Vorpelo.Arena;
using Vorpelo.Arena.Art;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Rendering.Rig;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;
using Vorpelo.Skins;

namespace Vorpelo.Game.Screens;

/// <summary>
/// A knight standing upright on a screen, drawn with the knight's own rig and its spear raised: the
/// live preview of a skin. The plain skin takes a colour; the others are drawn as they are.
/// </summary>
public sealed class SkinPreview
{
    /// <summary>Length of the raised spear, in knight units.</summary>
    private const float SpearLength = 1.35f;

    private const float SpearPainterThickness = 18f / KnightArtLayout.UnitsPerWorldUnit;

    private SkinPreview(SceneObject root, UiSkeletonRig rig, UiImage spear)
    {
        Root = root;
        Rig = rig;
        Spear = spear;
    }

    public SceneObject Root { get; }

    /// <summary>The head rig, with its "guy", "hand" and "crown" slots.</summary>
    public UiSkeletonRig Rig { get; }

    public UiImage Spear { get; }

    /// <param name="unitsPerKnightUnit">Canvas units per knight unit: 64 draws the knight at its picture size.</param>
    public static SkinPreview Build(SceneObject parent, string name, in RectPlacement rect, RigDefinition head, float unitsPerKnightUnit)
    {
        var root = UiBuilder.Element(parent, name, rect).Owner;

        // The knight faces −x; a quarter turn clockwise stands it up, facing the top of the screen.
        var figure = UiBuilder.Element(root, name + "Figure", RectPlacement.Centered(new Vector2(0f, -0.35f * unitsPerKnightUnit), new Vector2(unitsPerKnightUnit, unitsPerKnightUnit))).Owner;
        figure.Transform.LocalEulerZ = -90f;
        var butt = KnightArtLayout.SpearButtPosition * unitsPerKnightUnit;
        var spear = UiBuilder.Image(figure, name + "Spear", new RectPlacement(new Vector2(0.5f), new Vector2(0.5f), new Vector2(1f, 0.5f), butt, new Vector2(SpearLength * unitsPerKnightUnit, SpearPainterThickness * unitsPerKnightUnit)), null);
        spear.RaycastTarget = false;
        var rig = UiBuilder.Element(figure, name + "Rig", RectPlacement.Stretch).Owner.AddBehaviour<UiSkeletonRig>();
        rig.Definition = head;
        rig.UnitsPerRigUnit = unitsPerKnightUnit;
        return new SkinPreview(root, rig, spear);
    }

    /// <summary>Dresses the figure in <paramref name="skin"/>: the plain skin in <paramref name="plainColor"/>, the crown hidden.</summary>
    public void Wear(SkinController skin, Color plainColor)
    {
        Rig.SetSkin(skin.animationSkinName);
        Rig.Color = Color.White;
        Spear.ArtId = skin.spearSprite;
        Rig.SetSlotsToSetupPose();
        var tint = skin.IsPlain ? plainColor : Color.White;
        Spear.Color = tint;
        foreach (var slotName in new[] { KnightParts.GuySlot, KnightParts.HandSlot })
        {
            if (Rig.FindSlot(slotName) is { } slot)
            {
                slot.Color = tint;
            }
        }

        if (Rig.FindSlot(KnightParts.CrownSlot) is { } crown)
        {
            crown.Alpha = 0f;
        }
    }

    /// <summary>Darkens the whole figure to <paramref name="brightness"/> (1 is as worn).</summary>
    public void Dim(float brightness)
    {
        var shade = new Color(brightness, brightness, brightness);
        Rig.Color = shade;
        Spear.Color *= shade;
    }
}
