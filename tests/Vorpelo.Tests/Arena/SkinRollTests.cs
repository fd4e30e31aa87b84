/*
 * Checks how a bot's skin roll becomes a skin. SkinRoll.Draw takes a number from a random source,
 * SkinRoll.Map turns it into a SkinPick holding either a catalogue index or an animation skin
 * name, and SkinRoll.Resolve finds that pick in a SkinCatalog. The tests cover the stages alone
 * and chained, first against a hand-written table and then against the catalogue from
 * SkinCatalogLoader. RecordingRandom stands at the top of the requested range, while a fixed seed
 * gives a repeatable run of ordinary draws.
 */
using Vorpelo.Arena;
using Vorpelo.Platform.Randomness;
using Vorpelo.Skins;

namespace Vorpelo.Tests.Arena;

public class SkinRollTests
{
    // The roll table as designed: inclusive roll ranges and where they land.
    private static readonly (int From, int To, SkinPick Pick)[] Table = BuildTable();

    /// <summary>
    /// Both ends of a row are inclusive, so (236, 260) stands for 25 rolls. Rows must neither
    /// overlap nor leave gaps, because the table test counts the rolls as it walks them.
    /// </summary>
    private static (int, int, SkinPick)[] BuildTable()
    {
        var rows = new List<(int, int, SkinPick)>
        {
            (0, 8, SkinPick.AtIndex(0)),
            (9, 18, SkinPick.AtIndex(1)), (19, 28, SkinPick.AtIndex(2)), (29, 38, SkinPick.AtIndex(3)),
            (39, 46, SkinPick.AtIndex(4)), (47, 54, SkinPick.AtIndex(5)), (55, 62, SkinPick.AtIndex(6)),
            (63, 70, SkinPick.AtIndex(7)), (71, 78, SkinPick.AtIndex(8)), (79, 86, SkinPick.AtIndex(9)),
            (87, 92, SkinPick.AtIndex(10)), (93, 98, SkinPick.AtIndex(11)), (99, 104, SkinPick.AtIndex(12)),
            (105, 110, SkinPick.AtIndex(13)), (111, 116, SkinPick.AtIndex(14)), (117, 122, SkinPick.AtIndex(15)),
            (123, 128, SkinPick.AtIndex(16)), (129, 134, SkinPick.AtIndex(17)),
            (135, 139, SkinPick.AtIndex(18)), (140, 144, SkinPick.AtIndex(19)), (145, 149, SkinPick.AtIndex(20)),
            (150, 154, SkinPick.AtIndex(21)),
            (155, 160, SkinPick.AtIndex(22)),
            (161, 165, SkinPick.AtIndex(23)), (166, 170, SkinPick.AtIndex(24)), (171, 175, SkinPick.AtIndex(25)),
            (176, 180, SkinPick.AtIndex(26)), (181, 185, SkinPick.AtIndex(27)), (186, 190, SkinPick.AtIndex(28)),
            (191, 195, SkinPick.AtIndex(29)), (196, 200, SkinPick.AtIndex(30)), (201, 205, SkinPick.AtIndex(31)),
            (206, 210, SkinPick.AtIndex(32)), (211, 215, SkinPick.AtIndex(33)), (216, 220, SkinPick.AtIndex(34)),
            (221, 225, SkinPick.AtIndex(35)), (226, 230, SkinPick.AtIndex(36)), (231, 235, SkinPick.AtIndex(37)),
            (236, 260, SkinPick.Named("27")),
            (261, 270, SkinPick.Named("34")),
            (271, 280, SkinPick.Named("35")),
            (281, 290, SkinPick.Named("36")),
            (291, 299, SkinPick.Named("37")),
        };
        return [.. rows];
    }

    [Fact]
    public void Every_roll_from_0_to_299_lands_where_the_table_says()
    {
        var covered = 0;
        foreach (var (from, to, pick) in Table)
        {
            for (var r = from; r <= to; r++)
            {
                Assert.True(pick == SkinRoll.Map(r), $"roll {r}: expected {pick}, got {SkinRoll.Map(r)}");
                // Rolls 0 to 8 land on index 0, which counts as no skin equipped; 9 is the first
                // roll that equips one.
                Assert.Equal(r >= 9, SkinRoll.Map(r).IsSkinEquipped);
                covered++;
            }
        }

        // Catches a gap in the table, which the loop alone would pass over in silence: the last
        // five rows add 25 + 10 + 10 + 10 + 9 = 64 rolls to the 236 before them.
        Assert.Equal(300, covered);
    }

    /// <summary>
    /// The accepted rolls are 0 to 299, so these two values are the nearest ones on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(300)]
    public void A_roll_outside_the_widest_range_is_refused(int roll)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => SkinRoll.Map(roll));
    }

    [Theory]
    [InlineData(true, 300, "37")]
    [InlineData(false, 235, null)]
    public void The_christmas_event_widens_the_draw_to_the_festive_skins(bool isChristmas, int upperBound, string? highestNamedSkin)
    {
        var random = new RecordingRandom();

        var roll = SkinRoll.Draw(random, isChristmas);

        // The upper bound is exclusive. RecordingRandom answers with bound minus one, so the event
        // draw gives 299 and lands on "37", while the ordinary draw gives 234 and lands on an
        // index, leaving the name null.
        Assert.Equal((0, upperBound), random.LastRange);
        Assert.Equal(upperBound - 1, roll);
        Assert.Equal(highestNamedSkin, SkinRoll.Map(roll).AnimationSkinName);
        if (!isChristmas)
        {
            Assert.Equal(37, SkinRoll.Map(roll).CatalogueIndex);
        }
    }

    [Fact]
    public void Outside_the_event_no_seeded_draw_reaches_a_festive_only_roll()
    {
        // The fixed seed makes the run repeatable. Were the bound 300 by mistake, 64 of 300 rolls
        // would give a named skin, so 5000 draws would be all but certain to show it.
        var random = new SeededRandom(20251224);
        for (var i = 0; i < 5000; i++)
        {
            Assert.Null(SkinRoll.Map(SkinRoll.Draw(random, isChristmas: false)).AnimationSkinName);
        }
    }

    [Fact]
    public void Every_roll_resolves_in_the_shipped_catalogue()
    {
        var catalog = SkinCatalogLoader.Load();
        for (var r = 0; r < SkinRoll.ChristmasUpperBound; r++)
        {
            var pick = SkinRoll.Map(r);
            var skin = SkinRoll.Resolve(catalog, pick);

            // A pick carries a name or an index, so each kind is checked by its own key: the name
            // must match, or the very same catalogue object must come back.
            if (pick.AnimationSkinName is { } name)
            {
                Assert.Equal(name, skin.AnimationSkinName);
            }
            else
            {
                Assert.Same(catalog[pick.CatalogueIndex], skin);
            }

            Assert.Equal(!pick.IsSkinEquipped, skin.IsPlain);
        }
    }

    /// <summary>Every roll of the widest draw, and whether it dresses a bot in one of the event's skins (roll 235, only drawn in the event, is still index 37).</summary>
    public static TheoryData<int, bool> EveryRoll()
    {
        var rows = new TheoryData<int, bool>();
        for (var r = 0; r < SkinRoll.ChristmasUpperBound; r++)
        {
            // NormalUpperBound is 235 and exclusive, yet roll 235 still lands on index 37. Hence
            // the strict comparison: the first event skin comes at 236.
            rows.Add(r, r > SkinRoll.NormalUpperBound);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(EveryRoll))]
    public void Only_the_event_draw_reaches_the_event_skins_of_the_shipped_catalogue(int roll, bool isEventSkin)
    {
        var catalog = SkinCatalogLoader.Load();
        var eventSkins = new[] { "27", "34", "35", "36", "37" }.Select(name => catalog.ByAnimationSkinName(name)!).ToArray();

        var skin = SkinRoll.Resolve(catalog, SkinRoll.Map(roll));

        Assert.Equal(isEventSkin, eventSkins.Contains(skin));
        // Ties the names to the catalogue's layout: event skins must sit at or after
        // OrdinarySkinCount, so inserting one among the ordinary skins fails here.
        Assert.Equal(isEventSkin, skin.Index >= SkinRoll.OrdinarySkinCount);
    }

    [Fact]
    public void The_ordinary_draw_wears_every_ordinary_skin()
    {
        var catalog = SkinCatalogLoader.Load();

        var worn = Enumerable.Range(0, SkinRoll.NormalUpperBound).Select(r => SkinRoll.Resolve(catalog, SkinRoll.Map(r)).Index).ToHashSet();

        // The set drops repeats and has no order, so it is sorted first. Equality then demands
        // each index from 0 to OrdinarySkinCount - 1, with no gap and nothing beyond.
        Assert.Equal(Enumerable.Range(0, SkinRoll.OrdinarySkinCount), worn.Order());
    }

    [Fact]
    public void A_catalogue_too_small_for_the_roll_is_reported()
    {
        // With a single skin, index 5 and name "34" are both missing, which exercises the two
        // lookup failures separately. Each message must say what was looked for.
        var small = new SkinCatalog([SkinCatalogLoader.Load()[0]]);

        var missingIndex = Assert.Throws<InvalidOperationException>(() => SkinRoll.Resolve(small, SkinPick.AtIndex(5)));
        var missingName = Assert.Throws<InvalidOperationException>(() => SkinRoll.Resolve(small, SkinPick.Named("34")));

        Assert.Contains("index 5", missingIndex.Message);
        Assert.Contains("\"34\"", missingName.Message);
    }

    private sealed class RecordingRandom : IRandomSource
    {
        public (int, int) LastRange { get; private set; }

        public int Seed => 0;

        public float Value => 1f;

        public int Range(int minInclusive, int maxExclusive)
        {
            LastRange = (minInclusive, maxExclusive);
            // Returns the highest value the caller could get, so a single draw reveals the top of
            // the range: Range(0, 235) gives 234.
            return maxExclusive - 1;
        }

        public float Range(float min, float max) => max;
    }
}
