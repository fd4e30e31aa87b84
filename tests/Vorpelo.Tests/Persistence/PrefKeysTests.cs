/*
 * Pins the stored names and defaults of the preference keys, because a changed name would leave
 * values saved under the old one unread. FixedKeys lists the key fields; one test reads each from
 * an empty store, and another compares the table with the fields themselves, so a key added
 * without a row fails. The other tests cover keys composed from a skin, badge or promotion name,
 * and check typed reads and writes against the raw integers and strings beneath them.
 */
using System.Reflection;
using Vorpelo.Persistence;
using Vorpelo.Platform.Preferences;

namespace Vorpelo.Tests.Persistence;

public class PrefKeysTests
{
    // Member, the exact stored key, and what a fresh install reads.
    public static TheoryData<string, string, object> FixedKeys => new()
    {
        { nameof(PrefKeys.InterstitialCount), "InterstitialCount", 0 },
        { nameof(PrefKeys.RewardedCount), "RewardedCount", 0 },
        { nameof(PrefKeys.PlayCount), "PlayCount", 0 },
        { nameof(PrefKeys.IsNotificationPermissionShown), "IsNotificationPermissionShown", false },
        { nameof(PrefKeys.SessionCount), "SessionCount", 0 },
        { nameof(PrefKeys.GameRated), "GameRated", false },
        { nameof(PrefKeys.RatePopUpShowed), "RatePopUpShowed", false },
        { nameof(PrefKeys.SocialButtonNextId), "SocialButtonNextId", 0 },
        { nameof(PrefKeys.FacebookLiked), "FacebookLiked", false },
        { nameof(PrefKeys.FollowTwitter), "FollowTwitter", false },
        { nameof(PrefKeys.SubscribeYoutube), "SubscribeYoutube", false },
        { nameof(PrefKeys.FollowInstagram), "FollowInstagram", false },
        { nameof(PrefKeys.TutorialSeen), "TutorialSeen", false },
        { nameof(PrefKeys.IsFirstPlay), "IsFirstPlay", false },
        { nameof(PrefKeys.ControllerId), "ControllerId", 0 },
        { nameof(PrefKeys.PlayerColorId), "PlayerColorId", 0 },
        { nameof(PrefKeys.PlayerName), "PlayerName", "" },
        { nameof(PrefKeys.LastKill), "LastKill", 0 },
        { nameof(PrefKeys.LastScore), "LastScore", 0 },
        { nameof(PrefKeys.LastSurviveTime), "LastSurviveTime", 0 },
        { nameof(PrefKeys.BestKill), "BestKill", 0 },
        { nameof(PrefKeys.BestScore), "BestScore", 0 },
        { nameof(PrefKeys.BestSurviveTime), "BestSurviveTime", 0 },
        { nameof(PrefKeys.TotalKillCount), "TotalKillCount", 0 },
        { nameof(PrefKeys.KillProgressCount), "KillProgressCount", 0 },
        { nameof(PrefKeys.PieceCollectProgressCount), "PieceCollectProgressCount", 0 },
        { nameof(PrefKeys.SurviveProgressCount), "SurviveProgressCount", 0 },
        { nameof(PrefKeys.EquippedSkinName), "EquippedSkinName", "" },
        { nameof(PrefKeys.EquippedSkinId), "EquippedSkinId", 0 },
        { nameof(PrefKeys.AppSessionCount), "AppSessionCount", 0 },
        { nameof(PrefKeys.LastSessionDate), "LastSessionDate", "None" },
        { nameof(PrefKeys.ConsecutiveDayCount), "ConsecutiveDayCount", 0 },
        { nameof(PrefKeys.MtGdprConsent), "MT_GDPR_CONSENT", 1 },
        { nameof(PrefKeys.SocialPlatformLoggedin), "SocialPlatformLoggedin", 0 },
        { nameof(PrefKeys.MtAdIntCount), "MT_AD_INT_COUNT", 0 },
        { nameof(PrefKeys.AppTrackingAdGoalIndex), "AppTrackingAdGoalIndex", 0 },
        { nameof(PrefKeys.AppTrackingAdGoalPoints), "AppTrackingAdGoalPoints", 0 },
    };

    /// <summary>
    /// Runs once for each row of FixedKeys, with a new empty store each time, so no row can see a
    /// value left by another.
    /// </summary>
    [Theory]
    [MemberData(nameof(FixedKeys))]
    public void A_fresh_store_reads_every_key_at_its_default(string member, string storedName, object expected)
    {
        var prefs = new MemoryPreferences();
        // The field is static, so it is read with a null target. A member that is not a public
        // static field fails here.
        var key = typeof(PrefKeys).GetField(member, BindingFlags.Public | BindingFlags.Static)!.GetValue(null);

        // Each kind of key has its own Get, so the type decides the call. The cast to object in
        // the first arm lets the int, bool and string results share one tuple type.
        var (name, value) = key switch
        {
            IntPref k => (k.Name, (object)prefs.Get(k)),
            FlagPref k => (k.Name, prefs.Get(k)),
            StringPref k => (k.Name, prefs.Get(k)),
            _ => throw new InvalidOperationException($"{member} is not a key"),
        };

        Assert.Equal(storedName, name);
        // The values are compared as objects, so the kind matters too: a flag's false does not
        // equal a counter's 0.
        Assert.Equal(expected, value);
    }

    [Fact]
    public void Every_fixed_key_is_in_the_table_above()
    {
        var listed = new HashSet<string>();
        foreach (var row in FixedKeys)
        {
            listed.Add((string)row[0]);
        }

        // Constants are left out because they are not key objects, and the switch in the test
        // above would reject them.
        var fields = typeof(PrefKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => !f.IsLiteral)
            .Select(f => f.Name);
        // Both sides are sorted because neither the set nor reflection promises an order. The
        // comparison fails both for a field without a row and for a row without a field.
        Assert.Equal(listed.Order(), fields.Order());
    }

    [Fact]
    public void Composed_keys_are_plain_concatenations()
    {
        // The skin's name is appended as it is, with its space and capitals and no separator.
        Assert.Equal("KillWithSkinProgressCountSir Steel", PrefKeys.KillWithSkinProgressCount("Sir Steel").Name);
        Assert.Equal("ScoreWithSkinProgressCountPrism", PrefKeys.ScoreWithSkinProgressCount("Prism").Name);
        Assert.Equal("SkinKillProgressCountGIFTMAN", PrefKeys.SkinKillProgressCount("GIFTMAN").Name);
        Assert.Equal("SkinStatusIceSkin", PrefKeys.SkinStatus("IceSkin").Name);
        Assert.Equal("AdWatchCountIceSkin", PrefKeys.AdWatchCount("IceSkin").Name);
        // Here the skin's name comes first: "IceSkin" + "AdTime".
        Assert.Equal("IceSkinAdTime", PrefKeys.AdTime("IceSkin").Name);
        Assert.Equal("build21", PrefKeys.SkinsNewIcon(PrefKeys.SkinsNewIconPrefId).Name);
        // The id sits between two fixed parts: "SlideToPosition" + "build21" + "Update".
        Assert.Equal("SlideToPositionbuild21Update", PrefKeys.SlideToPosition(PrefKeys.SkinsNewIconPrefId).Name);
        Assert.Equal("skinsButtonBadge", PrefKeys.NewBadge("skinsButtonBadge").Name);
        // The three parts are joined by hyphens, and the underscore inside "promo_a" is kept.
        Assert.Equal("c7-promo_a-3", PrefKeys.CrossPromotionImage("c7", "promo_a", "3").Name);
    }

    [Fact]
    public void Composed_keys_read_their_defaults_when_absent()
    {
        var prefs = new MemoryPreferences();

        Assert.Equal(0, prefs.Get(PrefKeys.KillWithSkinProgressCount("Prism")));
        Assert.False(prefs.Get(PrefKeys.SkinStatus("IceSkin")));
        Assert.Equal("", prefs.Get(PrefKeys.AdTime("IceSkin")));
        // The read just above returned the default without storing it, so the key is still absent.
        Assert.False(prefs.Has(PrefKeys.AdTime("IceSkin")));
        Assert.False(prefs.Get(PrefKeys.SlideToPosition(PrefKeys.SkinsNewIconPrefId)));
    }

    [Fact]
    public void Typed_writes_land_under_the_raw_key()
    {
        var prefs = new MemoryPreferences();

        prefs.Set(PrefKeys.SkinStatus("IceSkin"), true);
        prefs.Set(PrefKeys.EquippedSkinName, "IceSkin");
        prefs.Set(PrefKeys.MtGdprConsent, 0);

        // A flag is stored as an integer, with true written as 1.
        Assert.Equal(1, prefs.GetInt("SkinStatusIceSkin"));
        Assert.Equal("IceSkin", prefs.GetString("EquippedSkinName"));
        // The fallback passed here is 1, so a result of 0 can come only from the stored value and
        // not from a missing key.
        Assert.Equal(0, prefs.GetInt("MT_GDPR_CONSENT", 1));
    }

    [Fact]
    public void A_flag_reads_true_for_any_non_zero_value()
    {
        var prefs = new MemoryPreferences();
        // Written past the typed key, as a flag's own write would store only 0 or 1.
        prefs.SetInt("GameRated", 7);

        Assert.True(prefs.Get(PrefKeys.GameRated));

        prefs.Set(PrefKeys.GameRated, false);
        // Writing false replaces the 7 with a plain 0.
        Assert.Equal(0, prefs.GetInt("GameRated"));
    }

    [Fact]
    public void Add_counts_from_the_default_and_stops_at_the_limit()
    {
        var prefs = new MemoryPreferences();

        // Add returns the new total. The absent key counts as its default, so the totals are 0 + 1
        // = 1 and then 2.
        Assert.Equal(1, prefs.Add(PrefKeys.PlayCount, 1));
        Assert.Equal(2, prefs.Add(PrefKeys.PlayCount, 1));
        Assert.Equal(2, prefs.GetInt("PlayCount"));

        prefs.SetInt("TotalKillCount", int.MaxValue - 1);
        // Adding 5 to int.MaxValue - 1 would pass the limit by 4; the total must stop at
        // int.MaxValue and not wrap round to a negative number.
        Assert.Equal(int.MaxValue, prefs.Add(PrefKeys.TotalKillCount, 5));
    }
}
