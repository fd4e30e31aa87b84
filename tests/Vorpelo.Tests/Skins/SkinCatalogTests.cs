/*
 * Checks the skin catalogue from two sides. The shipped catalogue, loaded once and only read, is
 * tested for the names, order, looks and unlock rules that lookups and bot dressing depend on.
 * Small JSON catalogues, put together by Entry and Catalogue, are parsed to show that goals and
 * flags are carried over and that each kind of bad entry is refused with a message naming it. The
 * goal-order test needs neither and builds its goals directly.
 */
using Vorpelo.Arena;
using Vorpelo.Content;
using Vorpelo.Skins;

namespace Vorpelo.Tests.Skins;

public class SkinCatalogTests
{
    private static readonly SkinCatalog Shipped = SkinCatalogLoader.Load();

    /// <summary>
    /// A bare JSON member without outer braces, ready to be placed inside an entry. It must stay
    /// valid, or the cases that break something else would fail on the look instead; one bad case
    /// swaps "Leaf" for another word.
    /// </summary>
    private const string Look = """
        "look": { "body": "#FF0000", "head": "#FF0000", "trim": "#000000", "accent": "#FFFFFF", "motif": "None",
                  "spearShaft": "#FFFFFF", "spearTip": "#FFFFFF", "spearBand": "#000000", "spearTipShape": "Leaf" }
        """;

    /// <summary>
    /// The text in extra lands directly before "goals", so it must end with a comma, while goals
    /// goes between braces and must not. With two dollar signs, single braces are literal JSON and
    /// doubled ones insert a value.
    /// </summary>
    private static string Entry(string objectName, string displayName, string animationSkinName, string extra = "", string goals = "") =>
        $$"""{ "objectName": "{{objectName}}", "displayName": "{{displayName}}", "animationSkinName": "{{animationSkinName}}", "skinColor": "#FF0000", {{extra}} "goals": { {{goals}} }, {{Look}} }""";

    /// <summary>
    /// The default skin is put in front, so the first entry passed in becomes skins[1] in messages
    /// and indexes. Pass at least one entry, as the comma after the default is written regardless.
    /// </summary>
    private static string Catalogue(params string[] entries) =>
        $$"""{ "skins": [ {{Entry("DefaultSkin", "Squire", "0", "\"isDefaultSkin\": true,")}}, {{string.Join(", ", entries)}} ] }""";

    [Theory]
    [InlineData(0, "DefaultSkin")]
    [InlineData(1, "RainbowSkin")]
    [InlineData(2, "IceSkin")]
    [InlineData(3, "FlameSkin")]
    [InlineData(4, "StrawberrySkin")]
    [InlineData(5, "MoltenSkin")]
    [InlineData(6, "KnightSkin")]
    [InlineData(7, "JediSkin")]
    [InlineData(8, "CaptainSkin")]
    [InlineData(9, "MadMaxSkin")]
    [InlineData(10, "BatmanSkin")]
    [InlineData(11, "FlashSkin")]
    [InlineData(12, "ZombieSkin")]
    [InlineData(13, "VikingSkin")]
    [InlineData(14, "ComputerSkin")]
    [InlineData(15, "NewKnightSkin")]
    [InlineData(16, "SpartanSkin")]
    [InlineData(17, "NewSkin1")]
    [InlineData(18, "NewSkin2")]
    [InlineData(19, "NewSkin3")]
    [InlineData(20, "NewSkin4")]
    public void Every_legacy_skin_name_is_in_the_catalogue_and_found_by_its_stored_name(int legacyId, string objectName)
    {
        // The lookup takes the first entry whose name contains the text, so order matters:
        // "KnightSkin" is also part of "NewKnightSkin" and is found correctly only while its own
        // entry comes first.
        var entry = Shipped.FirstContainingObjectName(objectName);

        Assert.NotNull(entry);
        Assert.Equal(objectName, entry.ObjectName);
        // This reads from left to right as (legacyId == 0) == IsDefaultSkin: id 0 must be the
        // default skin and the other ids must not be.
        Assert.True(legacyId == 0 == entry.IsDefaultSkin);
    }

    [Fact]
    public void The_shipped_catalogue_has_what_the_bots_and_the_gifts_need()
    {
        // A lower limit, not an exact count, so adding skins does not break the test.
        Assert.True(Shipped.Count >= 43, $"{Shipped.Count} entries");
        Assert.True(Shipped.Default.IsDefaultSkin);
        Assert.Equal("0", Shipped.Default.AnimationSkinName);
        foreach (var name in new[] { "27", "34", "35", "36", "37" })
        {
            Assert.NotNull(Shipped.ByAnimationSkinName(name));
        }

        // Single fails on no match as well as on two, and returns the entry that the draws below
        // are compared with.
        var giftMan = Assert.Single(Shipped.Entries, e => e.DisplayName == "GIFTMAN");
        Assert.Contains(Shipped.Entries, e => e.Goals.SkinKillName == "GIFTMAN" && e.Goals.Kind == SkinGoalKind.SkinKillProgressCount);

        // Gifts are carried only during the event: the ordinary draw never dresses a bot as the gift skin.
        Assert.DoesNotContain(Enumerable.Range(0, SkinRoll.NormalUpperBound), r => SkinRoll.Resolve(Shipped, SkinRoll.Map(r)) == giftMan);
        // Both sweeps try each roll in their range, so nothing is left to chance. They share one
        // mapping, so the roll that gives the gift skin must lie at or above NormalUpperBound.
        Assert.Contains(Enumerable.Range(0, SkinRoll.ChristmasUpperBound), r => SkinRoll.Resolve(Shipped, SkinRoll.Map(r)) == giftMan);
    }

    [Fact]
    public void Every_stored_object_name_resolves_to_its_own_entry()
    {
        foreach (var entry in Shipped.Entries)
        {
            // Comparing by reference shows that no earlier entry whose name contains this one gets
            // in the way.
            Assert.Same(entry, Shipped.FirstContainingObjectName(entry.ObjectName));
        }

        Assert.Same(Shipped.Default, Shipped.FirstContainingObjectName(""));
        // Part of a name is enough: "Default" is found inside "DefaultSkin".
        Assert.Same(Shipped.Default, Shipped.FirstContainingObjectName("Default"));
        // An unknown name gives null and does not fall back to the default skin.
        Assert.Null(Shipped.FirstContainingObjectName("NoSuchSkin"));
    }

    [Fact]
    public void Every_shipped_skin_looks_its_own_and_has_a_way_to_be_unlocked()
    {
        // As many distinct motifs as entries means that no two skins share one; the next line does
        // the same for display names.
        Assert.Equal(Shipped.Count, Shipped.Entries.Select(e => e.Look.Motif).Distinct().Count());
        Assert.Equal(Shipped.Count, Shipped.Entries.Select(e => e.DisplayName).Distinct().Count());
        // Entry 0 is the default skin, which is not asked for a way to be unlocked.
        foreach (var entry in Shipped.Entries.Skip(1))
        {
            Assert.False(entry.IsDefaultSkin);
            Assert.InRange(entry.DisplayName.Length, 1, 12);
            // A goal adds one however many goal fields are set, because Kind names a single goal;
            // each flag adds one more. A skin with a kill goal that is also a video skin would
            // count 2 and fail, as would one with no way at all.
            var ways = (entry.Goals.Kind != SkinGoalKind.None ? 1 : 0) + (entry.IsWatchAdSkin ? 1 : 0)
                + (entry.IsLikeFacebookSkin ? 1 : 0) + (entry.IsFollowTwitterSkin ? 1 : 0) + (entry.IsYoutubeSkin ? 1 : 0) + (entry.IsInstagramSkin ? 1 : 0);
            Assert.True(ways == 1, $"{entry.ObjectName} has {ways} ways to be unlocked");
        }
    }

    [Fact]
    public void Entries_keep_catalogue_order_and_index()
    {
        for (var i = 0; i < Shipped.Count; i++)
        {
            Assert.Equal(i, Shipped[i].Index);
        }

        // Two fixed positions tie the order to the data itself, since the loop above would still
        // pass if the entries were shuffled and then numbered.
        Assert.Equal("RainbowSkin", Shipped[1].ObjectName);
        Assert.Equal("NewSkin4", Shipped[20].ObjectName);
    }

    /// <summary>
    /// Fields are tried in the order of the parameters, and zero counts as not set. With 0, 5, 900,
    /// 0 the kill total is skipped and the one-game goal of 5 wins, although the score field is
    /// larger.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, SkinGoalKind.None, 0)]
    [InlineData(10, 5, 0, 0, SkinGoalKind.KillProgressCount, 10)]
    [InlineData(0, 5, 900, 0, SkinGoalKind.OneGameKillCount, 5)]
    [InlineData(0, 0, 900, 30, SkinGoalKind.ScoreCount, 900)]
    [InlineData(0, 0, 0, 30, SkinGoalKind.SkinKillProgressCount, 30)]
    public void The_first_goal_field_of_at_least_one_is_the_goal(int kills, int oneGameKills, int score, int skinKills, SkinGoalKind kind, int amount)
    {
        var goals = new SkinGoals { KillProgressCount = kills, OneGameKillCount = oneGameKills, ScoreCount = score, SkinKillProgressCount = skinKills };

        Assert.Equal(kind, goals.Kind);
        Assert.Equal(amount, goals.Amount);
    }

    [Fact]
    public void A_loaded_entry_carries_its_goals_and_flags()
    {
        // "skinQuestName" refers to another entry's displayName, here "Frost", and not to its
        // objectName "IceSkin"; a name that no entry shows is refused.
        var catalog = SkinCatalogLoader.Parse(Catalogue(
            Entry("IceSkin", "Frost", "1", "\"isWatchAdSkin\": true, \"adWatchCount\": 3, \"hasTryButton\": true,"),
            Entry("FlameSkin", "Ember", "2", "\"isYoutubeSkin\": true,", "\"killWithSkinProgressCount\": 12, \"skinQuestName\": \"Frost\"")));

        var ice = catalog[1];
        Assert.True(ice.IsWatchAdSkin);
        Assert.Equal(3, ice.AdWatchCount);
        Assert.True(ice.HasTryButton);
        // Being a video skin is a flag of its own and does not count as a goal.
        Assert.Equal(SkinGoalKind.None, ice.Goals.Kind);
        var flame = catalog[2];
        Assert.True(flame.IsYoutubeSkin);
        Assert.Equal(SkinGoalKind.KillWithSkinProgressCount, flame.Goals.Kind);
        Assert.Equal("Frost", flame.Goals.SkinQuestName);
    }

    /// <summary>
    /// Each row pairs a catalogue with the start of the message expected for it. Indexes count the
    /// default entry, so the first added skin is skins[1]. The first two rows write their own JSON
    /// because Catalogue would supply the default entry they must lack. The row with animation name
    /// "0" clashes with that default, and the knight row puts the longer name first, which would
    /// hide the shorter one from lookups.
    /// </summary>
    public static TheoryData<string, string> BadCatalogues => new()
    {
        { """{ "skins": [ ] }""", "skins.json: 'skins' must hold at least one entry" },
        { $$"""{ "skins": [ {{Entry("IceSkin", "Frost", "1")}} ] }""", "skins.json: 'skins[0]' must be the default skin" },
        { Catalogue(Entry("IceSkin", "Frost", "1"), Entry("IceSkin", "Frost 2", "2")), "skins.json: 'skins[2]' repeats the objectName \"IceSkin\"" },
        { Catalogue(Entry("IceSkin", "Frost", "1"), Entry("FlameSkin", "Frost", "2")), "skins.json: 'skins[2]' repeats the displayName \"Frost\"" },
        { Catalogue(Entry("IceSkin", "Frost", "0")), "skins.json: 'skins[1]' repeats the animationSkinName \"0\"" },
        { Catalogue(Entry("NewKnightSkin", "Gleam", "1"), Entry("KnightSkin", "Steel", "2")), "skins.json: 'skins[2]' has objectName \"KnightSkin\", which the earlier entry \"NewKnightSkin\" contains" },
        { Catalogue(Entry("IceSkin", "Frost", "1", "\"isWatchAdSkin\": true,")), "skins.json: 'skins[1]' is a video skin and needs an 'adWatchCount' of at least 1" },
        { Catalogue(Entry("IceSkin", "Frost", "1", "", "\"scoreWithSkinCount\": 5, \"skinQuestName\": \"Nobody\"")), "skins.json: 'skins[1]' has a with-skin goal whose 'goals.skinQuestName' \"Nobody\" is no skin's displayName" },
        { Catalogue(Entry("IceSkin", "Frost", "1", "", "\"skinKillProgressCount\": 5")), "skins.json: 'skins[1]' has a skin-kill goal" },
        { Catalogue(Entry("GiftSkin", "GIFTMAN", "1")), "skins.json: the skin \"GIFTMAN\" is worn by bots but no entry has it as 'goals.skinKillName'" },
        { Catalogue(Entry("IceSkin", "Frost", "1", "", "\"pieceCollectCount\": -4")), "skins.json: 'skins[1].goals' has a negative 'pieceCollectCount' (-4)" },
        { Catalogue(Entry("IceSkin", "", "1")), "skins.json: 'skins[1]' needs a non-empty 'displayName'" },
        { Catalogue(Entry("IceSkin", "Frost", "1").Replace("\"Leaf\"", "\"Spoon\"")), "skins.json: 'skins[1].look.spearTipShape' must be one of Leaf, Broad, Barbed, Needle, Fork, found \"Spoon\"" },
    };

    [Theory]
    [MemberData(nameof(BadCatalogues))]
    public void A_bad_catalogue_is_refused_with_the_entry_and_member_named(string json, string messageStart)
    {
        // Throws accepts exactly this exception type, so a parser error of another type that
        // escapes the loader fails the test.
        var error = Assert.Throws<ContentException>(() => SkinCatalogLoader.Parse(json));

        // Only the start is compared, so a row may stop early and leave the rest of the wording
        // free.
        Assert.StartsWith(messageStart, error.Message);
    }
}
