/*
 * Pins the exact event names and parameters that reach the three analytics files when the services
 * run headless. SendTheWholeVocabulary sends the constants through AnalyticUtility in a fixed
 * order, and the first test compares the files with literal lists in that same order. The value
 * and plain events are expected as GameAnalytics design events, the button events in the Firebase
 * and Facebook files. The second test sends events before consent is given and expects them not to
 * turn up afterwards.
 */
using System.Text.Json;
using Quorvane.Moritane;
using Vorpelo.Analytics;
using Vorpelo.Tests.Sdk;
using Vorpelo.Tests.Services;
using static Vorpelo.Analytics.AnalyticEventNames;

namespace Vorpelo.Tests.Analytics;

public sealed class GameEventVocabularyTests
{
    /// <summary>
    /// Must keep the order of valueConstants below, because each event's value is its position plus
    /// one: GD_Kills stands at index 7 and is expected as "GD_Kills=8". The names are spelled out
    /// instead of taken from the constants, so a changed constant fails the test.
    /// </summary>
    private static readonly string[] ValueEvents =
    [
        "GD_Player_ColorID", "GD_Player_StartingControllerType", "UI_Controller_Select", "GD_playSessionTime", "GD_BestKill",
        "GD_BestScore", "GD_BestSurviveTime", "GD_Kills", "GD_Score", "GD_Survivetime",
    ];

    /// <summary>
    /// Keeps the order of plainConstants below. The comparison is case-sensitive, so the uneven
    /// capitals, as in UI_POPUP_Leaderboard beside UI_Popup_Revive, are part of what is checked.
    /// </summary>
    private static readonly string[] PlainEvents =
    [
        "UI_Button_play", "UI_Button_Tutorial", "UI_Popup_Revive", "UI_Button_RevivePopup_Yes", "UI_Button_RevivePopup_No",
        "UI_Button_RevivePopup_Expired", "BU_Revive_Complete", "BU_Revive_Incomplete", "UI_Button_StartBigger_Play",
        "AD_StartBigger_Showed", "AD_StartBigger_Not_Showed", "UI_Button_AdSkin_ShowAd", "AD_UnlockSkin_Showed",
        "UI_Button_TrySkin", "GD_TrySkin_Free_Used", "AD_TrySkinAd_ShowAd", "AD_TrySkin_Showed", "UI_POPUP_Leaderboard",
        "UI_Button_Facebook_Screenshot", "UI_Button_Twitter_Screenshot", "UI_Button_facebook_SkinShare",
        "UI_Button_twitter_SkinShare", "UI_Button_Share_Game_Link", "UI_Button_RateApp", "UI_Button_Leaderboard",
        "UI_Button_facebook_like", "UI_Button_twitter_follow", "UI_Button_youtube_like", "UI_Button_Instagram_Follow",
    ];

    [Fact]
    public void In_a_headless_run_the_analytics_files_hold_the_game_events_exactly_as_named()
    {
        using var services = new HostedServices();
        services.Engine.StepFrames(3);
        services.Host.ConsentDialog.Accept();
        // Events sent before consent are lost, and Facebook's start needs a frame to complete, so
        // this step has to come before the vocabulary is sent.
        services.Engine.StepFrames(1);

        SendTheWholeVocabulary();
        services.Engine.StepFrames(1);

        var gameAnalytics = Read(services, ServiceHost.GameAnalyticsFile).Where(l => l.GetProperty("type").GetString() == "design").ToArray();
        // The whole sequence is compared, so an extra, missing or reordered design event fails, as
        // would a button event written here as a design event.
        Assert.Equal(
            [.. ValueEvents.Select((name, i) => $"{name}={i + 1}"), .. PlainEvents, "GD_Ad_Skin_Unlocked3"],
            gameAnalytics.Select(EventFile.Describe));
        // Described as the event name followed by its parameters as JSON text, so the order of the
        // parameters counts too: ButtonName comes before From or GameMode.
        string[] buttons =
        [
            "UI_Button {\"ButtonName\":\"Play\"}",
            "UI_Button {\"ButtonName\":\"Revive\"}",
            "UI_Button {\"ButtonName\":\"StartBigger\"}",
            "UI_Button {\"ButtonName\":\"WatchAdSkin\"}",
            "UI_Button {\"ButtonName\":\"TrySkin\"}",
            "UI_Button {\"ButtonName\":\"Rate\"}",
            "UI_Button {\"ButtonName\":\"Share\",\"From\":\"Screenshot\"}",
            "UI_Button {\"ButtonName\":\"Share\",\"From\":\"SkinUnlock\"}",
            "UI_Button {\"ButtonName\":\"Share\",\"From\":\"MainMenu\"}",
            "UI_Button {\"ButtonName\":\"Play\",\"GameMode\":\"Classic\"}",
        ];
        // Both files must hold exactly this list, which also proves that no value or plain event
        // was written to them under these types.
        Assert.Equal(buttons, Read(services, ServiceHost.FirebaseFile).Where(l => l.GetProperty("type").GetString() == "event").Select(EventFile.Describe));
        Assert.Equal(buttons, Read(services, ServiceHost.FacebookFile).Where(l => l.GetProperty("type").GetString() == "app_event").Select(EventFile.Describe));
    }

    [Fact]
    public void Events_sent_before_consent_are_lost()
    {
        using var services = new HostedServices();
        services.Engine.StepFrames(3);

        // One event of each kind: a value event that would show up in the GameAnalytics file and a
        // button event that would show up in the Facebook file.
        AnalyticUtility.SendEvent(GD_KILLS, 4);
        AnalyticUtility.LogUI_ButtonEvent(AnalyticButtons.PLAY);
        services.Host.ConsentDialog.Accept();
        // Runs a frame after consent, so that events held back until then would have had the
        // chance to be written before the files are read.
        services.Engine.StepFrames(1);

        Assert.DoesNotContain(Read(services, ServiceHost.GameAnalyticsFile), l => l.GetProperty("type").GetString() == "design");
        Assert.DoesNotContain(Read(services, ServiceHost.FacebookFile), l => l.GetProperty("type").GetString() == "app_event");
    }

    private static void SendTheWholeVocabulary()
    {
        string[] valueConstants =
        [
            GD_PLAYER_COLOR_ID, GD_PLAYER_STARTING_CONTROLLER_TYPE, UI_CONTROLLER_SELECT, GD_PLAY_SESSION_TIME, GD_BEST_KILL,
            GD_BEST_SCORE, GD_BEST_SURVIVE_TIME, GD_KILLS, GD_SCORE, GD_SURVIVETIME,
        ];
        // Values run from 1 to 10, a different one for each event, so a value attached to the
        // wrong name shows up in the comparison.
        for (var i = 0; i < valueConstants.Length; i++)
        {
            AnalyticUtility.SendEvent(valueConstants[i], i + 1);
        }

        string[] plainConstants =
        [
            UI_BUTTON_PLAY, UI_BUTTON_TUTORIAL, UI_POPUP_REVIVE, UI_BUTTON_REVIVE_POPUP_YES, UI_BUTTON_REVIVE_POPUP_NO,
            UI_BUTTON_REVIVE_POPUP_EXPIRED, BU_REVIVE_COMPLETE, BU_REVIVE_INCOMPLETE, UI_BUTTON_START_BIGGER_PLAY,
            AD_START_BIGGER_SHOWED, AD_START_BIGGER_NOT_SHOWED, UI_BUTTON_AD_SKIN_SHOW_AD, AD_UNLOCK_SKIN_SHOWED,
            UI_BUTTON_TRY_SKIN, GD_TRY_SKIN_FREE_USED, AD_TRY_SKIN_AD_SHOW_AD, AD_TRY_SKIN_SHOWED, UI_POPUP_LEADERBOARD,
            UI_BUTTON_FACEBOOK_SCREENSHOT, UI_BUTTON_TWITTER_SCREENSHOT, UI_BUTTON_FACEBOOK_SKIN_SHARE,
            UI_BUTTON_TWITTER_SKIN_SHARE, UI_BUTTON_SHARE_GAME_LINK, UI_BUTTON_RATE_APP, UI_BUTTON_LEADERBOARD,
            UI_BUTTON_FACEBOOK_LIKE, UI_BUTTON_TWITTER_FOLLOW, UI_BUTTON_YOUTUBE_LIKE, UI_BUTTON_INSTAGRAM_FOLLOW,
        ];
        foreach (var name in plainConstants)
        {
            AnalyticUtility.SendEvent(name, AnalyticUtility.GameAnalyticsOnly);
        }

        // The number becomes the end of the name: 3 gives "GD_Ad_Skin_Unlocked3". It is sent last
        // of the design events, where the expected list has it.
        AnalyticUtility.SendEvent(AdSkinUnlocked(3), AnalyticUtility.GameAnalyticsOnly);

        AnalyticUtility.LogUI_ButtonEvent(AnalyticButtons.PLAY);
        AnalyticUtility.LogUI_ButtonEvent(AnalyticButtons.REVIVE);
        AnalyticUtility.LogUI_ButtonEvent(AnalyticButtons.START_BIGGER);
        AnalyticUtility.LogUI_ButtonEvent(AnalyticButtons.WATCH_AD_SKIN);
        AnalyticUtility.LogUI_ButtonEvent(AnalyticButtons.TRY_SKIN);
        AnalyticUtility.LogUI_ButtonEvent(AnalyticButtons.RATE);
        // The second argument is written as the From parameter; the calls above, without it, are
        // expected to carry ButtonName alone.
        AnalyticUtility.LogUI_ButtonEvent(AnalyticButtons.SHARE, AnalyticButtons.FROM_SCREENSHOT);
        AnalyticUtility.LogUI_ButtonEvent(AnalyticButtons.SHARE, AnalyticButtons.FROM_SKIN_UNLOCK);
        AnalyticUtility.LogUI_ButtonEvent(AnalyticButtons.SHARE, AnalyticButtons.FROM_MAIN_MENU);
        AnalyticUtility.LogUI_ButtonEventWithGameMode(AnalyticButtons.PLAY, "Classic");
    }

    private static List<JsonElement> Read(HostedServices services, string file) => EventFile.Read(services.Data.File(file));
}
