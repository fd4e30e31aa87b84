/*
 * Checks how a skeleton rig becomes screen images on a 1280×720 canvas, where rig units are scaled
 * and laid out around the element's centre. The single test sets up skin, scale and tint, steps
 * one frame and then reads the images the renderer recorded.
 */
using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Rendering.Rig;
using Vorpelo.Platform.UI;

namespace Vorpelo.Platform.Tests.UI;

public sealed class SkeletonRigOnCanvasTests
{
    private static readonly RigDefinition Definition = new(
        ["plain", "gold"],
        [
            new RigPart("body", "art/{skin}/body", Vector2.Zero, new Vector2(1f, 1f), Color.White, 0),
            new RigPart("hand", "art/{skin}/hand", new Vector2(0.5f, 0.25f), new Vector2(0.25f, 0.25f), Color.White, 1) { Motion = RigMotion.Bob(0.25f, 1f) },
            new RigPart("crown", "art/crown", new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), Color.White.WithAlpha(0f), 2),
        ]);

    [Fact]
    public void Its_parts_are_drawn_in_the_skin_worn_around_the_element_centre_at_its_scale_and_a_transparent_slot_is_left_out()
    {
        var rig = UiRig.Create();
        var skeleton = UiBuilder.Element(rig.Root, "Preview", RectPlacement.Centered(Vector2.Zero, new Vector2(200f, 200f))).Owner.AddBehaviour<UiSkeletonRig>();
        skeleton.Definition = Definition;
        skeleton.UnitsPerRigUnit = 100f;
        Assert.True(skeleton.SetSkin("gold"));
        // An unknown skin is refused and the one worn stays on, which the gold art ids below
        // depend on.
        Assert.False(skeleton.SetSkin("silver"));
        skeleton.FindSlot("body")!.Color = new Color(1f, 0f, 0f);

        rig.Engine.StepFrames(1);
        var images = rig.Renderer.Images;

        Assert.Equal(["art/gold/body", "art/gold/hand"], images.Select(i => i.ArtId));
        Assert.Equal(new Rect(590f, 310f, 100f, 100f), images[0].Rect);
        Assert.Equal(new Color(1f, 0f, 0f), images[0].Tint);

        // The hand sits half a unit right and a quarter up (screen y runs down), bobbing on real time.
        var hand = images[1].Rect;
        // At rest the hand's centre is at 640 + 0.5 × 100 = 690 across and 360 − 0.25 × 100 = 335
        // down. It is 25 units square, hence the 12.5, and the bob of 0.25 rig units moves it up
        // to 25 either way.
        Assert.Equal(690f - 12.5f, hand.X, 2);
        Assert.InRange(hand.Y + 12.5f, 360f - 25f - 25f, 360f - 25f + 25f);
        Assert.True(skeleton.AnimationTime > 0);
    }
}
