/*
 * Turns the motif in a figure's look into one drawing call on that figure. A switch picks a method
 * from the pattern, headwear or creature class, and that method runs only after the pick has
 * succeeded. Nothing is kept between calls, so the outcome rests on the figure passed in. A new
 * motif needs both a drawing method and an arm here.
 */
using Vorpelo.Skins;

namespace Vorpelo.Arena.Art;

/// <summary>Adds a skin's motif to its figure.</summary>
internal static class SkinMotifPainter
{
    /// <summary>
    /// Draws at most one motif, since the look holds a single value and that value selects a single
    /// arm.
    /// </summary>
    public static void Paint(KnightFigure figure)
    {
        // The arms yield methods without calling them, so choosing draws nothing. None yields null
        // as a valid choice, while a value with no arm throws before any motif is drawn, which
        // keeps a forgotten motif from passing as a plain skin.
        Action<KnightFigure>? paint = figure.Look.Motif switch
        {
            SkinMotif.None => null,
            SkinMotif.Rainbow => PatternMotifs.Rainbow,
            SkinMotif.Crystals => PatternMotifs.Crystals,
            SkinMotif.Flames => PatternMotifs.Flames,
            SkinMotif.Seeds => PatternMotifs.Seeds,
            SkinMotif.Cracks => PatternMotifs.Cracks,
            SkinMotif.Lightning => PatternMotifs.Lightning,
            SkinMotif.Patches => PatternMotifs.Patches,
            SkinMotif.BeeStripes => PatternMotifs.BeeStripes,
            SkinMotif.TigerStripes => PatternMotifs.TigerStripes,
            SkinMotif.Spines => PatternMotifs.Spines,
            SkinMotif.Bandages => PatternMotifs.Bandages,
            SkinMotif.CandyStripes => PatternMotifs.CandyStripes,
            SkinMotif.Ladybug => PatternMotifs.Ladybug,
            SkinMotif.Gingerbread => PatternMotifs.Gingerbread,
            SkinMotif.Scales => PatternMotifs.Scales,
            SkinMotif.Grille => HeadwearMotifs.Grille,
            SkinMotif.Hood => HeadwearMotifs.Hood,
            SkinMotif.CaptainHat => HeadwearMotifs.CaptainHat,
            SkinMotif.Goggles => HeadwearMotifs.Goggles,
            SkinMotif.Horns => HeadwearMotifs.Horns,
            SkinMotif.Plume => HeadwearMotifs.Plume,
            SkinMotif.Crest => HeadwearMotifs.Crest,
            SkinMotif.PirateHat => HeadwearMotifs.PirateHat,
            SkinMotif.Headband => HeadwearMotifs.Headband,
            SkinMotif.Astronaut => HeadwearMotifs.Astronaut,
            SkinMotif.ElfHat => HeadwearMotifs.ElfHat,
            SkinMotif.WizardHat => HeadwearMotifs.WizardHat,
            SkinMotif.SantaHat => HeadwearMotifs.SantaHat,
            SkinMotif.Laurel => HeadwearMotifs.Laurel,
            SkinMotif.Mohawk => HeadwearMotifs.Mohawk,
            SkinMotif.BatEars => CreatureMotifs.BatEars,
            SkinMotif.Antenna => CreatureMotifs.Antenna,
            SkinMotif.Panda => CreatureMotifs.Panda,
            SkinMotif.FrogEyes => CreatureMotifs.FrogEyes,
            SkinMotif.Clown => CreatureMotifs.Clown,
            SkinMotif.GiftBox => CreatureMotifs.GiftBox,
            SkinMotif.DragonSpikes => CreatureMotifs.DragonSpikes,
            SkinMotif.KoalaEars => CreatureMotifs.KoalaEars,
            SkinMotif.Snowman => CreatureMotifs.Snowman,
            SkinMotif.Antlers => CreatureMotifs.Antlers,
            SkinMotif.Phantom => CreatureMotifs.Phantom,
            SkinMotif.CatEars => CreatureMotifs.CatEars,
            _ => throw new ArgumentOutOfRangeException(nameof(figure), figure.Look.Motif, "No painter for this motif."),
        };
        // Null, from None, skips the call; Flames, for example, runs PatternMotifs.Flames on this
        // same figure.
        paint?.Invoke(figure);
    }
}
