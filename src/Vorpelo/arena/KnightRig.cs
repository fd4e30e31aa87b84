using System.Numerics;
using Vorpelo.Arena.Art;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Rendering.Rig;
using Vorpelo.Skins;

namespace Vorpelo.Arena;

/// <summary>
/// The knight's drawings as rigs: the head (body and head, hand and crown, one skin per catalogue
/// entry) and its soft shadow. A gentle sway and a bobbing hand make a walk.
/// </summary>
public static class KnightRig
{
    private const float StepsPerSecond = 1.6f;

    public static RigDefinition Head(SkinCatalog skins)
    {
        var names = new string[skins.Count];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = skins[i].AnimationSkinName;
        }

        var units = KnightArtLayout.UnitsPerWorldUnit;
        return new RigDefinition(names,
        [
            new RigPart(KnightParts.GuySlot, ArtIds.KnightGuy(RigPart.SkinToken), Vector2.Zero, KnightArtLayout.WorldSize(KnightFigure.GuySize, KnightFigure.GuySize), Color.White, 0)
            {
                Motion = RigMotion.Swing(4f, StepsPerSecond),
            },
            new RigPart(KnightParts.HandSlot, ArtIds.KnightHand(RigPart.SkinToken), KnightArtLayout.HandPosition, KnightArtLayout.WorldSize(KnightFigure.HandSize, KnightFigure.HandSize), Color.White, 1)
            {
                Motion = RigMotion.Bob(2f / units, StepsPerSecond, 0.25f),
            },

            // Hidden until the knight leads the top list.
            new RigPart(KnightParts.CrownSlot, ArtIds.KnightCrown, KnightArtLayout.CrownPosition, KnightArtLayout.WorldSize(48f, 48f), Color.White.WithAlpha(0f), 2),
        ]);
    }

    public static RigDefinition Shadow() => new(
        [SkinCatalog.PlainAnimationSkinName],
        [
            new RigPart(KnightParts.GuySlot, ArtIds.KnightShadow, Vector2.Zero, KnightArtLayout.WorldSize(60f, 92f), Color.White, 0)
            {
                Motion = RigMotion.Swing(4f, StepsPerSecond),
            },
        ]);
}
