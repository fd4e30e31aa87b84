/*
 * Sends events through the analytics manager and checks what GameAnalytics, Firebase and Facebook
 * each wrote. The stage exposes each service's output as JSON lines, and EventFile.Describe turns
 * the lines of one type into short strings: "design", "event" and "app_event" for the three in
 * that order. Open returns a stage that is initialised and enabled, without which nothing is sent.
 * Most checks compare complete ordered lists, so an extra, missing or reordered event fails a
 * test.
 */
using Quorvane.Moritane;
using Vorpelo.Platform.Logging;
using Vorpelo.Tests.Sdk;
using Vorpelo.Tests.Services;

namespace Vorpelo.Tests.Analytics;

public sealed class AnalyticManagerTests
{
    /// <summary>
    /// Used to address all three services at once, so that a test can break one and see that the
    /// other two still receive the event.
    /// </summary>
    private static readonly AnalyticPlatform[] All = [AnalyticPlatform.GameAnalytics, AnalyticPlatform.Firebase, AnalyticPlatform.Facebook];

    /// <summary>
    /// The rows cover the combinations in which at least one of the two steps is missing; the test
    /// after this one covers both together.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Nothing_reaches_any_service_until_analytics_are_initialised_and_enabled(bool initialise, bool enable)
    {
        using var stage = new AnalyticsStage();
        if (initialise)
        {
            stage.Manager.Initialize();
        }

        if (enable)
        {
            stage.Manager.EnableAnalytics();
        }

        // Start-up work gets a frame to finish, so the empty lists show that events were held back
        // and not that the engine had yet to run.
        stage.Engine.StepFrames(1);
        SendOneOfEach(stage.Manager);

        Assert.Empty(EventFile.Describe(stage.GameAnalyticsLines, "design"));
        Assert.Empty(EventFile.Describe(stage.FirebaseLines, "event"));
        Assert.Empty(EventFile.Describe(stage.FacebookLines, "app_event"));
    }

    [Fact]
    public void Initialised_and_enabled_every_kind_of_event_reaches_its_services()
    {
        using var stage = new AnalyticsStage().Open();

        SendOneOfEach(stage.Manager);

        // Routing depends on the kind of event. The one with a platform list reaches all three,
        // the one with a value appears only here as name=value, and the one with parameters goes
        // only to Firebase and Facebook.
        Assert.Equal(["AD_INT_START", "GD_Kills=3"], EventFile.Describe(stage.GameAnalyticsLines, "design"));
        Assert.Equal(["AD_INT_START", "UI_Button {\"ButtonName\":\"Play\"}"], EventFile.Describe(stage.FirebaseLines, "event"));
        Assert.Equal(["AD_INT_START", "UI_Button {\"ButtonName\":\"Play\"}"], EventFile.Describe(stage.FacebookLines, "app_event"));
    }

    [Fact]
    public void Disabled_after_consent_is_withdrawn_events_are_dropped_and_the_sdks_stay_initialised()
    {
        using var stage = new AnalyticsStage().Open();

        // Disabling only closes the gate for events. The manager and the SDKs keep their
        // initialised state.
        stage.Manager.DisableAnalytics();
        SendOneOfEach(stage.Manager);

        Assert.True(stage.Manager.IsInitialized());
        Assert.True(stage.GameAnalytics.IsInitialized);
        Assert.Empty(EventFile.Describe(stage.GameAnalyticsLines, "design"));
    }

    [Fact]
    public void A_platform_listed_twice_gets_the_event_twice()
    {
        using var stage = new AnalyticsStage().Open();

        // The list is followed entry by entry without removing duplicates, and platforms that are
        // not in it receive nothing.
        stage.Manager.SendEvent("UI_Button_RateApp", [AnalyticPlatform.Facebook, AnalyticPlatform.Facebook]);

        Assert.Equal(["UI_Button_RateApp", "UI_Button_RateApp"], EventFile.Describe(stage.FacebookLines, "app_event"));
        Assert.Empty(EventFile.Describe(stage.GameAnalyticsLines, "design"));
        Assert.Empty(EventFile.Describe(stage.FirebaseLines, "event"));
    }

    [Fact]
    public void A_value_event_reaches_game_analytics_only()
    {
        using var stage = new AnalyticsStage().Open();

        stage.Manager.SendEvent("GD_Score", 3.0f);

        // The float 3.0 is written without a decimal part.
        Assert.Equal(["GD_Score=3"], EventFile.Describe(stage.GameAnalyticsLines, "design"));
        Assert.Empty(EventFile.Describe(stage.FirebaseLines, "event"));
        Assert.Empty(EventFile.Describe(stage.FacebookLines, "app_event"));
    }

    [Fact]
    public void A_labelled_event_with_a_boolean_parameter_skips_firebase_with_an_error_but_reaches_facebook_whole()
    {
        using var stage = new AnalyticsStage().Open();

        // One boolean is enough to make Firebase lose the whole event, including the valid
        // ButtonName. The overload that takes a value behaves differently: it drops only the
        // unsuitable parameter.
        stage.Manager.SendEvent("UI_Button", new OrderedDictionary<string, object> { ["ButtonName"] = "Play", ["Tutorial"] = true });

        Assert.Empty(EventFile.Describe(stage.FirebaseLines, "event"));
        Assert.True(stage.Log.Contains(LogLevel.Error, "FirebaseAnalyticsHandler - SendEvent with Value - Parameter type must be string, float, double, int, long"));
        Assert.Equal(["UI_Button {\"ButtonName\":\"Play\",\"Tutorial\":true}"], EventFile.Describe(stage.FacebookLines, "app_event"));
    }

    [Fact]
    public void A_labelled_event_converts_its_parameters_for_firebase()
    {
        using var stage = new AnalyticsStage().Open();

        // There is one parameter for each accepted type: string, float, double, int and long. 1L
        // << 40 is 1099511627776, far above the int limit of 2147483647, so it would come out
        // wrong if longs were narrowed.
        stage.Manager.SendEvent("Match", new OrderedDictionary<string, object> { ["a"] = "x", ["b"] = 1.5f, ["c"] = 2.25, ["d"] = -7, ["e"] = 1L << 40 });

        Assert.Equal(["Match {\"a\":\"x\",\"b\":1.5,\"c\":2.25,\"d\":-7,\"e\":1099511627776}"], EventFile.Describe(stage.FirebaseLines, "event"));
    }

    [Fact]
    public void A_valued_labelled_event_with_an_integer_parameter_leaves_it_out_of_firebase_with_a_warning()
    {
        using var stage = new AnalyticsStage().Open();

        // The overload with a value accepts fewer types for Firebase: the int Kills is left out
        // with a warning, but the event is still sent.
        stage.Manager.SendEvent("Revive", new OrderedDictionary<string, object> { ["From"] = "DeathScreen", ["Kills"] = 4 }, 2.5f);

        // Firebase receives the number as an extra parameter named Value, while Facebook carries
        // it beside the event name and keeps both parameters.
        Assert.Equal(["Revive {\"From\":\"DeathScreen\",\"Value\":2.5}"], EventFile.Describe(stage.FirebaseLines, "event"));
        Assert.True(stage.Log.Contains(LogLevel.Warning, "Parameter type must be string or float."));
        Assert.Equal(["Revive=2.5 {\"From\":\"DeathScreen\",\"Kills\":4}"], EventFile.Describe(stage.FacebookLines, "app_event"));
    }

    /// <summary>
    /// Thresholds are inclusive: with A at 0, B at 10 and C at 50, the value 9 still gives A and 10
    /// gives B. Anything from 50 up stays at C, and -1 lies below the first threshold, so nothing
    /// is selected.
    /// </summary>
    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, "A")]
    [InlineData(9, "A")]
    [InlineData(10, "B")]
    [InlineData(49, "B")]
    [InlineData(50, "C")]
    [InlineData(1000, "C")]
    public void A_dimension_is_the_key_of_the_last_threshold_not_above_the_value(int value, string? selected)
    {
        using var stage = new AnalyticsStage().Open();
        var dimension = new OrderedDictionary<string, int> { ["A"] = 0, ["B"] = 10, ["C"] = 50 };

        // The same table goes through both routes: the first call ends as a GameAnalytics
        // dimension, the second as a Firebase user property.
        stage.Manager.SetCustomDimension01(value, dimension);
        stage.Manager.SetCustomDimension("Skill", value, dimension);

        // When nothing is selected, no line may be written at all, not even one with a null value.
        var expected = selected is null ? Array.Empty<string>() : [selected];
        Assert.Equal(expected, stage.GameAnalyticsLines.Where(l => l.GetProperty("type").GetString() == "dimension").Select(l => l.GetProperty("value").GetString()));
        Assert.Equal(expected, stage.FirebaseLines.Where(l => l.GetProperty("type").GetString() == "user_property").Select(l => l.GetProperty("value").GetString()));
    }

    /// <summary>
    /// Here the threshold itself is the result, written as text: with 5, 20 and 100, the value 19
    /// gives "5" and 500 gives "100", while 4 gives nothing.
    /// </summary>
    [Theory]
    [InlineData(4, null)]
    [InlineData(5, "5")]
    [InlineData(19, "5")]
    [InlineData(20, "20")]
    [InlineData(500, "100")]
    public void A_user_property_is_the_last_list_value_not_above_the_value(int value, string? selected)
    {
        using var stage = new AnalyticsStage().Open();

        stage.Manager.SetUserProperty("Matches", value, [5, 20, 100]);

        var expected = selected is null ? Array.Empty<string>() : [selected];
        Assert.Equal(expected, stage.FirebaseLines.Where(l => l.GetProperty("type").GetString() == "user_property").Select(l => l.GetProperty("value").GetString()));
    }

    [Fact]
    public void Empty_dimension_tables_select_nothing()
    {
        // An empty table gives null instead of throwing, the same answer as a value below the
        // first threshold.
        Assert.Null(DimensionSelection.SelectKey(3, new Dictionary<string, int>()));
        Assert.Null(DimensionSelection.SelectValue(3, []));
    }

    [Fact]
    public void The_three_dimension_slots_and_their_order_reach_game_analytics()
    {
        using var stage = new AnalyticsStage().Open();
        var dimension = new OrderedDictionary<string, int> { ["rookie"] = 0, ["veteran"] = 100 };

        // 150 has passed the threshold of 100 and gives veteran in slot 2; 5 has only passed 0 and
        // gives rookie in slot 3.
        stage.Manager.SetCustomDimension02(150, dimension);
        stage.Manager.SetCustomDimension03(5, dimension);

        Assert.Equal(
            ["2 veteran", "3 rookie"],
            stage.GameAnalyticsLines.Where(l => l.GetProperty("type").GetString() == "dimension").Select(l => $"{l.GetProperty("slot").GetInt32()} {l.GetProperty("value").GetString()}"));
    }

    [Fact]
    public void A_resume_activates_the_facebook_app_once_and_a_pause_does_nothing()
    {
        using var stage = new AnalyticsStage().Open();
        // The count is taken first because opening the stage may already have written an
        // activation; the test is about the increase.
        var activations = Activations(stage);

        // The increase is checked once for both calls, so the pause and the resume together may
        // add just one activation.
        stage.Manager.OnAppPause(true);
        stage.Manager.OnAppPause(false);

        Assert.Equal(activations + 1, Activations(stage));
    }

    [Fact]
    public void A_facebook_sdk_that_cannot_start_drops_its_events_with_warnings_while_the_others_go_on()
    {
        // Open still completes although Facebook cannot start, so the failure shows only in the
        // log and in the missing lines.
        using var stage = new AnalyticsStage(facebookAppId: "").Open();

        stage.Manager.SendEvent("UI_Button_RateApp", All);

        Assert.True(stage.Log.Contains(LogLevel.Warning, "Failed to Initialize the Facebook SDK"));
        Assert.True(stage.Log.Contains(LogLevel.Warning, "Facebook Analytics not initialized"));
        // The raw lines are checked here without a type filter, so not even an activation may have
        // been written.
        Assert.Empty(stage.FacebookLines);
        Assert.Equal(["UI_Button_RateApp"], EventFile.Describe(stage.GameAnalyticsLines, "design"));
        Assert.Equal(["UI_Button_RateApp"], EventFile.Describe(stage.FirebaseLines, "event"));
    }

    [Fact]
    public void A_firebase_dependency_failure_stops_only_firebase()
    {
        using var blocked = new TempFolder();
        // A plain file takes the place where Firebase's output needs a folder, so the path below
        // it cannot be created and start-up fails. The temporary folder is declared before the
        // stage and is therefore disposed after it.
        File.WriteAllText(blocked.File("not-a-folder"), "");
        using var stage = new AnalyticsStage(firebaseFile: blocked.File(Path.Combine("not-a-folder", "firebase.jsonl"))).Open();

        stage.Manager.SendEvent("UI_Button_RateApp", All);

        // The failure stays inside Firebase: it is logged as a warning and the manager goes on
        // serving the other two.
        Assert.False(stage.Firebase.IsInitialized);
        Assert.True(stage.Log.Contains(LogLevel.Warning, "Analytics - Could not resolve all Firebase dependencies: UnavailableOther"));
        Assert.Equal(["UI_Button_RateApp"], EventFile.Describe(stage.GameAnalyticsLines, "design"));
        Assert.Equal(["UI_Button_RateApp"], EventFile.Describe(stage.FacebookLines, "app_event"));
    }

    [Fact]
    public void Game_analytics_gets_its_host_object_and_a_session_that_follows_pauses()
    {
        using var stage = new AnalyticsStage().Open();

        // Opening the stage began the first session; the pause ends it and the resume begins a
        // second.
        stage.Engine.SetApplicationPaused(true);
        stage.Engine.SetApplicationPaused(false);

        Assert.NotNull(stage.Engine.Scene.Find("GameAnalytics"));
        // All lines are compared whatever their type, so the session events must also be the only
        // output.
        Assert.Equal(
            ["session_start", "session_end", "session_start"],
            stage.GameAnalyticsLines.Select(l => l.GetProperty("type").GetString()));
    }

    /// <summary>
    /// Counts over everything written so far, so a caller has to compare two readings to see the
    /// effect of a step.
    /// </summary>
    private static int Activations(AnalyticsStage stage) => stage.FacebookLines.Count(l => l.GetProperty("type").GetString() == "activate_app");

    /// <summary>
    /// Calls three SendEvent overloads once each: platform list, value and parameters. The expected
    /// lists of the test with everything enabled repeat these names and values, so both must change
    /// together.
    /// </summary>
    private static void SendOneOfEach(IAnalyticManager manager)
    {
        manager.SendEvent("AD_INT_START", All);
        manager.SendEvent("GD_Kills", 3f);
        manager.SendEvent("UI_Button", new OrderedDictionary<string, object> { ["ButtonName"] = "Play" });
    }
}
