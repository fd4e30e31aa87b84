/*
 * Draws the arena's vector pictures in code and pairs each one with its id, so the rest of the
 * game can look pictures up by name. Build goes through the skins first and then adds the shared
 * pictures, while RegisterAll hands the finished list to the art catalogue. Nothing is cached
 * here, so each Build call paints everything again. With two skins the list holds 2 × 4 + 14 = 22
 * entries, and with none just the 14 shared ones.
 */
using Vorpelo.Platform.Rendering.Art;
using Vorpelo.Skins;

namespace Vorpelo.Arena.Art;

/// <summary>Every picture the arena draws: each skin's knight parts, the shared knight pictures, effects, controls and the field.</summary>
public static class ArenaArt
{
    /// <summary>The pictures by id, in a stable order.</summary>
    public static IReadOnlyList<KeyValuePair<string, VectorArt>> Build(SkinCatalog skins)
    {
        var art = new List<KeyValuePair<string, VectorArt>>();
        foreach (var skin in skins.Entries)
        {
            // The name becomes part of four ids, so two skins sharing it would yield the same ids
            // twice; the list itself does not check.
            var name = skin.AnimationSkinName;
            var figure = KnightPainter.Figure(skin.Look);
            // Painted once and used twice, on its own and inside the portrait, so both show the
            // same spear.
            var spear = SpearPainter.Paint(skin.Look);
            art.Add(new(ArtIds.KnightGuy(name), figure.Guy()));
            art.Add(new(ArtIds.KnightHand(name), figure.Hand()));
            art.Add(new(ArtIds.KnightSpear(name), spear));
            art.Add(new(ArtIds.KnightPortrait(name), KnightPainter.Portrait(figure, spear)));
        }

        art.Add(new(ArtIds.KnightShadow, EffectArt.Shadow()));
        art.Add(new(ArtIds.KnightCrown, EffectArt.Crown()));
        art.Add(new(ArtIds.SpearGlow, EffectArt.SpearGlow()));
        art.Add(new(ArtIds.DeathBurst, EffectArt.DeathBurst()));
        art.Add(new(ArtIds.PlayerRing, EffectArt.PlayerRing()));
        art.Add(new(ArtIds.BoostPiece, EffectArt.BoostPiece()));
        art.Add(new(ArtIds.DirectionArrow, ControlArt.DirectionArrow()));
        art.Add(new(ArtIds.BoostButton, ControlArt.BoostButton(pressed: false)));
        art.Add(new(ArtIds.BoostButtonPressed, ControlArt.BoostButton(pressed: true)));
        art.Add(new(ArtIds.JoystickBase, ControlArt.JoystickBase()));
        art.Add(new(ArtIds.JoystickKnob, ControlArt.JoystickKnob()));
        art.Add(new(ArtIds.FieldFloor, FieldArt.Floor()));
        art.Add(new(ArtIds.FieldEdge, FieldArt.Edge()));
        art.Add(new(ArtIds.FieldCorner, FieldArt.Corner()));
        return art;
    }

    public static void RegisterAll(ArtCatalog catalog, SkinCatalog skins)
    {
        foreach (var (id, art) in Build(skins))
        {
            catalog.Register(id, art);
        }
    }
}
