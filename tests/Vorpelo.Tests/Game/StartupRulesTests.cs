/*
 * Launches the game on a StartupStage and checks the rules applied at start-up and soon after:
 * skin migration, the event window, the notification permission, stored counters, first ad
 * requests and the online status. Preferences and the published configuration are set before
 * Launch, because start-up reads them; StepFrames then lets the work of the first frames happen. A
 * stage can be launched repeatedly, and its preferences survive from one launch to the next. The
 * last test uses GameManager's static events without a stage, inside an engine context of its own.
 */
using Quorvane.Moritane;
using Vorpelo.Game;
using Vorpelo.Game.Settings;
using Vorpelo.Game.Startup;
using Vorpelo.Persistence;
using Vorpelo.Tests.Services;

namespace Vorpelo.Tests.Game;

public sealed class StartupRulesTests : IDisposable
{
    private readonly StartupStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// With three dollar signs a hole needs three braces, so the single and double braces of the
    /// JSON stay literal. The dates go in unchecked, which lets tests publish malformed ones.
    /// </summary>
    private static string Window(string start, string end) => $$$"""{"christmasConfig":{"startDate":"{{{start}}}","endDate":"{{{end}}}"}}""";

    /// <summary>
    /// Number 15 is inside the table yet migrates to DefaultSkin, while 21, 25 and -2 lie outside
    /// it and get the same name. The number is cleared to 0 in these cases too, so the migration
    /// does not run again on the next launch.
    /// </summary>
    [Theory]
    [InlineData(1, "RainbowSkin")]
    [InlineData(3, "FlameSkin")]
    [InlineData(14, "ComputerSkin")]
    [InlineData(15, "DefaultSkin")]
    [InlineData(16, "SpartanSkin")]
    [InlineData(20, "NewSkin4")]
    [InlineData(21, "DefaultSkin")]
    [InlineData(25, "DefaultSkin")]
    [InlineData(-2, "DefaultSkin")]
    public void A_stored_legacy_skin_number_becomes_its_skin_name_at_start_up_and_is_cleared(int storedId, string expectedName)
    {
        _stage.Preferences.Set(PrefKeys.EquippedSkinId, storedId);

        _stage.Launch();

        Assert.Equal(expectedName, _stage.Preferences.Get(PrefKeys.EquippedSkinName));
        Assert.Equal(0, _stage.Preferences.Get(PrefKeys.EquippedSkinId));
    }

    [Fact]
    public void The_legacy_table_names_every_old_number_and_the_retired_one_still_has_its_name_there()
    {
        // The position in the array is the old number, 0 to 20. Position 15 still reads
        // NewKnightSkin here although the migration turns a stored 15 into DefaultSkin, so the two
        // rules must stay separate.
        string[] expected =
        [
            "DefaultSkin", "RainbowSkin", "IceSkin", "FlameSkin", "StrawberrySkin", "MoltenSkin", "KnightSkin", "JediSkin", "CaptainSkin",
            "MadMaxSkin", "BatmanSkin", "FlashSkin", "ZombieSkin", "VikingSkin", "ComputerSkin", "NewKnightSkin", "SpartanSkin", "NewSkin1",
            "NewSkin2", "NewSkin3", "NewSkin4",
        ];
        _stage.Launch();

        Assert.Equal(expected, Enumerable.Range(0, 21).Select(_stage.Game.getSkinName));
        Assert.Equal("DefaultSkin", _stage.Game.getSkinName(21));
    }

    /// <summary>
    /// An absent number reads as 0, which is also DefaultSkin's position in the table; migrating it
    /// would overwrite IceSkin.
    /// </summary>
    [Fact]
    public void A_stored_skin_name_is_left_alone_when_no_legacy_number_is_stored()
    {
        _stage.Preferences.Set(PrefKeys.EquippedSkinName, "IceSkin");

        _stage.Launch();

        Assert.Equal("IceSkin", _stage.Preferences.Get(PrefKeys.EquippedSkinName));
    }

    /// <summary>
    /// Dates are written dd.MM.yyyy, with the start included and the end excluded, so equal dates
    /// give an empty window. One bad date discards both: "01.12.2030" with an empty end falls back
    /// to the built-in window, which contains 2018-12-01. "1.12.2030" lacks a digit and 31.02.2030
    /// is not on the calendar; if either were accepted, its row's date would lie inside the window
    /// and the answer would be true.
    /// </summary>
    [Theory]
    [InlineData("21.11.2018", "07.01.2019", "2018-11-21T00:00", true)]
    [InlineData("21.11.2018", "07.01.2019", "2018-11-20T23:59", false)]
    [InlineData("21.11.2018", "07.01.2019", "2019-01-06T23:59", true)]
    [InlineData("21.11.2018", "07.01.2019", "2019-01-07T00:00", false)]
    [InlineData("05.05.2030", "05.05.2030", "2030-05-05T00:00", false)]
    [InlineData("05.05.2030", "05.05.2030", "2030-05-05T12:00", false)]
    [InlineData("2018-11-21", "07.01.2019", "2018-12-01T00:00", true)]
    [InlineData("01.12.2030", "2030-12-31", "2030-12-05T00:00", false)]
    [InlineData("01.12.2030", "", "2018-12-01T00:00", true)]
    [InlineData("1.12.2030", "31.12.2030", "2030-12-05T00:00", false)]
    [InlineData("31.02.2030", "31.03.2030", "2030-03-05T00:00", false)]
    public void The_event_window_runs_from_local_midnight_of_its_start_to_before_its_end_and_a_bad_date_falls_back_to_the_built_in_window(
        string start, string end, string localNow, bool christmas)
    {
        _stage.PublishGameConfig(Window(start, end));

        // The invariant culture keeps the parsing of the test's dates independent of the machine's
        // regional settings.
        _stage.Launch(DateTime.Parse(localNow, System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(christmas ? GameManager.GameEvent.Christmas : GameManager.GameEvent.None, _stage.Game.activeGameEvent);
    }

    /// <summary>
    /// Two fallbacks are told apart by the year. Nothing published, or an empty text, selects the
    /// built-in configuration, so December 2025 is in the event. Unreadable text, or a
    /// configuration without an event, leaves the separate built-in window dates, which cover
    /// December 2018 instead.
    /// </summary>
    [Theory]
    [InlineData("none", "2025-12-01T12:00", true)]
    [InlineData("none", "2018-12-01T12:00", false)]
    [InlineData("empty", "2025-12-01T12:00", true)]
    [InlineData("garbage", "2025-12-01T12:00", false)]
    [InlineData("garbage", "2018-12-01T12:00", true)]
    [InlineData("no event", "2018-12-01T12:00", true)]
    public void Without_a_published_configuration_the_built_in_one_is_used_and_an_unreadable_one_leaves_the_built_in_window_dates(
        string published, string localNow, bool christmas)
    {
        // The built-in configuration's window is 21.11.2025 to 07.01.2026.
        switch (published)
        {
            // The case "none" has no branch on purpose: nothing is published before the launch.
            case "empty":
                _stage.PublishGameConfig(raw: "");
                break;
            case "garbage":
                _stage.PublishGameConfig(raw: "bm90IGEgY2lwaGVy");
                break;
            case "no event":
                _stage.PublishGameConfig("{}");
                break;
        }

        _stage.Launch(DateTime.Parse(localNow, System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(christmas ? GameManager.GameEvent.Christmas : GameManager.GameEvent.None, _stage.Game.activeGameEvent);
        // Even after unreadable text there is a configuration object, so the game is not left with
        // null.
        Assert.NotNull(GameManager.RemoteConfigManager.gameConfigData);
    }

    [Fact]
    public void A_configuration_update_replaces_the_configuration_but_not_this_runs_event_window_and_an_unreadable_one_changes_nothing()
    {
        _stage.PublishGameConfig(Window("01.03.2030", "01.04.2030"));
        _stage.Launch(new DateTime(2030, 3, 10));
        _stage.StepFrames(2);
        Assert.Equal(GameManager.GameEvent.Christmas, _stage.Game.activeGameEvent);

        _stage.PublishGameConfig(Window("01.05.2030", "01.06.2030"));
        _stage.Host.RemoteSettings.ForceUpdate();
        _stage.StepFrames(2);
        // The new start date proves that the update arrived. 10 March lies outside 1 May to 1
        // June, so the event staying on shows that it was decided at launch and is not worked out
        // again.
        Assert.Equal("01.05.2030", GameManager.RemoteConfigManager.gameConfigData!.christmasConfig!.startDate);
        Assert.Equal(GameManager.GameEvent.Christmas, _stage.Game.activeGameEvent);

        _stage.PublishGameConfig(raw: "bm90IGEgY2lwaGVy");
        _stage.Host.RemoteSettings.ForceUpdate();
        _stage.StepFrames(2);
        // The last readable configuration stays in place; the unreadable one neither clears it nor
        // brings back the built-in one.
        Assert.Equal("01.05.2030", GameManager.RemoteConfigManager.gameConfigData!.christmasConfig!.startDate);
    }

    /// <summary>
    /// Compared with the first row, each refusing row changes one condition: too few matches,
    /// already shown, or an interstitial still up. The row with 7 shows that two matches are a
    /// minimum and not an exact count.
    /// </summary>
    [Theory]
    [InlineData(2, false, true, true)]
    [InlineData(7, false, true, true)]
    [InlineData(1, false, true, false)]
    [InlineData(2, true, true, false)]
    [InlineData(2, false, false, false)]
    public void The_notification_permission_is_asked_after_the_second_match_unless_asked_before_or_an_interstitial_is_up(
        int playCount, bool shown, bool returnedFromInterstitial, bool asks)
    {
        _stage.Launch();
        _stage.StepFrames(1);
        var game = _stage.Game;
        game.playCount = playCount;
        game.isNotificationPermissionShown = shown;
        game.isReturnedFromInterstitial = returnedFromInterstitial;

        // The second call must change nothing: the first one sets the shown flag, so the push
        // service is initialised once at most.
        game.CheckAndInitializeNotification();
        game.CheckAndInitializeNotification();

        Assert.Equal(asks ? 1 : 0, _stage.Host.Sdks.Push.InitCount);
        Assert.Equal(asks || shown, game.isNotificationPermissionShown);
        // In the row with shown already true, just the field was set, so the preference stays
        // false: the rule writes it when it asks and not otherwise.
        Assert.Equal(asks, _stage.Preferences.Get(PrefKeys.IsNotificationPermissionShown));
    }

    [Fact]
    public void An_interstitial_reporting_back_clears_the_wait_and_runs_the_permission_rule()
    {
        _stage.Launch();
        _stage.StepFrames(1);
        var game = _stage.Game;
        game.playCount = 2;
        // With two matches played and nothing shown yet, this flag is the one condition holding
        // the request back.
        game.isReturnedFromInterstitial = false;
        game.CheckAndInitializeNotification();
        Assert.Equal(0, _stage.Host.Sdks.Push.InitCount);

        // A failed ad counts as a return too; otherwise an error would leave the permission rule
        // waiting.
        game.ReturnFromInterstitial("unit", AdResult.ERROR);

        Assert.True(game.isReturnedFromInterstitial);
        Assert.Equal(1, _stage.Host.Sdks.Push.InitCount);
        Assert.True(_stage.Preferences.Get(PrefKeys.IsNotificationPermissionShown));
    }

    [Fact]
    public void The_launch_asks_for_the_permission_again_each_time_until_the_rule_has_asked_once()
    {
        // With two matches stored, the launch itself initialises push but does not record the
        // permission as shown, so the second launch does it again. InitCount is 1 after each
        // launch, not a running total.
        _stage.Preferences.Set(PrefKeys.PlayCount, 2);
        for (var launch = 0; launch < 2; launch++)
        {
            _stage.Launch();
            _stage.StepFrames(1);
            Assert.Equal(1, _stage.Host.Sdks.Push.InitCount);
            Assert.False(_stage.Preferences.Get(PrefKeys.IsNotificationPermissionShown));
        }

        // The rule, unlike the launch, stores the flag, and that is what keeps the third launch
        // from asking.
        _stage.Game.CheckAndInitializeNotification();
        Assert.True(_stage.Preferences.Get(PrefKeys.IsNotificationPermissionShown));

        _stage.Launch();
        _stage.StepFrames(1);
        Assert.Equal(0, _stage.Host.Sdks.Push.InitCount);
    }

    [Fact]
    public void Counters_are_read_at_creation_written_through_on_each_change_and_the_launch_is_counted()
    {
        // The stored numbers all differ, so a counter read from the wrong key would show up in the
        // comparison below.
        _stage.Preferences.Set(PrefKeys.InterstitialCount, 4);
        _stage.Preferences.Set(PrefKeys.RewardedCount, 9);
        _stage.Preferences.Set(PrefKeys.PlayCount, 1);
        _stage.Preferences.Set(PrefKeys.IsNotificationPermissionShown, true);
        _stage.Preferences.Set(PrefKeys.GameRated, true);
        _stage.Preferences.Set(PrefKeys.SessionCount, 6);

        _stage.Launch();
        var game = _stage.Game;
        Assert.Equal((4, 9, 1, true, true), (game.interstitialCount, game.rewardedCount, game.playCount, game.isNotificationPermissionShown, game.isReturnedFromInterstitial));
        // The stored rating is not visible straight after Launch; it is picked up in the first
        // frame, as the check after StepFrames shows.
        Assert.False(game.isRated);
        _stage.StepFrames(1);
        game.AddInterstitialCount();
        game.AddRewardedCount();
        game.AddRewardedCount();

        Assert.True(game.isRated);
        Assert.Equal(7, _stage.Preferences.Get(PrefKeys.SessionCount));
        // One interstitial takes 4 to 5 and two rewarded ads take 9 to 11, read from the
        // preferences to show that each change is stored without a separate save.
        Assert.Equal((5, 11), (_stage.Preferences.Get(PrefKeys.InterstitialCount), _stage.Preferences.Get(PrefKeys.RewardedCount)));
    }

    /// <summary>
    /// Adding 1 to int.MaxValue in unchecked arithmetic gives int.MinValue, so the increment has to
    /// stop at the limit, both in the field and in the preference.
    /// </summary>
    [Fact]
    public void Counters_at_the_largest_value_stay_there_instead_of_wrapping_to_negative()
    {
        _stage.Preferences.Set(PrefKeys.InterstitialCount, int.MaxValue);
        _stage.Preferences.Set(PrefKeys.RewardedCount, int.MaxValue);

        _stage.Launch();
        _stage.StepFrames(1);
        _stage.Game.AddInterstitialCount();
        _stage.Game.AddRewardedCount();

        Assert.Equal((int.MaxValue, int.MaxValue), (_stage.Game.interstitialCount, _stage.Game.rewardedCount));
        Assert.Equal((int.MaxValue, int.MaxValue), (_stage.Preferences.Get(PrefKeys.InterstitialCount), _stage.Preferences.Get(PrefKeys.RewardedCount)));
    }

    [Fact]
    public void The_first_interstitial_and_rewarded_requests_go_out_8_s_of_real_time_after_the_first_frame_even_with_time_stopped()
    {
        _stage.Launch();
        // Stopping scaled time separates the two timers: a request that still goes out must have
        // been counted in real time.
        _stage.Clock.TimeScale = 0f;
        var mediation = ((Quorvane.Moritane.Production.AdManager)Moritane.AdManager).MoPubAdManager;
        var interstitial = Moritane.MoPubAdManagerConfig.InterstitialAdUnits[0].id;
        var rewarded = Moritane.MoPubAdManagerConfig.RewardedAdUnits[0].id;

        // Time stands still, so the services' companion's own 6 s requests (scaled time) wait.
        _stage.StepFrames(8 * 60 - 1);
        // At 60 frames a second, 479 frames end just short of 8 s, so neither request may have
        // left; the two frames stepped next cross the limit.
        Assert.Equal((AdRequestStatus.NONE, AdRequestStatus.NONE), (mediation.InterstitialStatus(interstitial), mediation.RewardedStatus(rewarded)));

        _stage.StepFrames(2);
        Assert.Equal((AdRequestStatus.REQUESTING, AdRequestStatus.REQUESTING), (mediation.InterstitialStatus(interstitial), mediation.RewardedStatus(rewarded)));
    }

    /// <summary>
    /// The remembered state starts as offline, so leading '-' frames announce nothing: "--+++"
    /// gives a single "+". Repeats are dropped as well, which makes "++--++--" into "+-+-".
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("+", "+")]
    [InlineData("++", "+")]
    [InlineData("+-+", "+-+")]
    [InlineData("+--+-+", "+-+-+")]
    [InlineData("--+++", "+")]
    [InlineData("++--++--", "+-+-")]
    public void The_online_status_is_announced_once_per_change_starting_from_offline(string frames, string announced)
    {
        _stage.Launch();
        var seen = new List<bool>();
        GameManager.MobileNetworkCheck record = seen.Add;
        GameManager.OnMobileNetworkChanged += record;
        try
        {
            foreach (var frame in frames)
            {
                _stage.Network.IsOnline = frame == '+';
                _stage.StepFrames(1);
            }
        }
        finally
        {
            // The event is static, so the handler is removed even when a step throws; otherwise it
            // could outlive this test.
            GameManager.OnMobileNetworkChanged -= record;
        }

        Assert.Equal(announced, string.Concat(seen.Select(online => online ? '+' : '-')));
        // The length is checked first because frames[^1] would throw on the empty string; with no
        // frames the game must still count as offline.
        Assert.Equal(frames.Length > 0 && frames[^1] == '+', _stage.Game.hasInternetConnection);
    }

    [Fact]
    public void Subscribers_added_and_removed_from_many_threads_at_once_all_hear_the_notification()
    {
        var heard = 0;
        // Each handler adds 1 and the extra one adds 1000, so a lost subscription leaves the total
        // below 64 and an extra that was not removed pushes it far above.
        var handlers = Enumerable.Range(0, 64).Select(_ => (GameManager.GameActions)(() => Interlocked.Increment(ref heard))).ToArray();
        var extra = (GameManager.GameActions)(() => Interlocked.Add(ref heard, 1000));

        // The handlers belong to one engine: each thread works in that engine's context.
        var engine = new Vorpelo.Platform.Context.EngineContext();
        // The test's own thread needs the context as well, because it raises the events and
        // removes the handlers after the parallel part.
        using var bound = engine.Enter();
        Parallel.ForEach(handlers, handler =>
        {
            // Each parallel call enters the context itself, since it may run on a pool thread that
            // has not entered it.
            using var scope = engine.Enter();
            GameManager.OnGameStart += handler;
            GameManager.OnGameStart += extra;
            GameManager.OnGameStart -= extra;
        });
        try
        {
            GameManager.RaiseGameStart();
            // The handlers are attached to the start event alone, so raising the end event must
            // leave the count at 64.
            GameManager.RaiseGameEnd();
        }
        finally
        {
            foreach (var handler in handlers)
            {
                GameManager.OnGameStart -= handler;
            }
        }

        Assert.Equal(64, heard);
    }
}
