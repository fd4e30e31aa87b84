/*
 * Presses keys and pad buttons on the dialogs that the services lay over the game, and checks the
 * state each press leaves. Both tests build an ArenaStage directly, because a FlowStage answers
 * the consent question in its constructor and the first test needs it still open. Each waits for
 * its dialog, presses, then reads the service's own state.
 */
using Quorvane.Moritane;
using Vorpelo.Ads;
using Vorpelo.Platform.Input;
using Vorpelo.Platform.Sdk.Mediation;
using Vorpelo.Platform.UI;
using Vorpelo.Tests.Arena;
using Vorpelo.Tests.Services;

namespace Vorpelo.Tests.Flow;

/// <summary>The services' own dialogs answer the keyboard like the game's screens: the consent question and the ad overlay.</summary>
public sealed class DialogKeysTests
{
    [Theory]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.Escape, false)]
    public void Enter_accepts_the_consent_question_and_Escape_declines_it(Key key, bool accepted)
    {
        using var stage = new ArenaStage(ads: FlowStage.NoAds);
        var view = stage.Engine.Scene.FindBehaviour<ConsentDialogView>()!;
        // The question takes some frames to come up; the loop stops at the first frame that shows
        // it, or after 30.
        for (var i = 0; i < 30 && !view.IsShown; i++)
        {
            stage.StepFrames(1);
        }

        UiDriver.PressKey(stage.Engine, key);

        Assert.False(view.IsShown);
        Assert.Equal(accepted, Moritane.AnalyticManager.IsEnabled());
    }

    [Fact]
    public void An_interstitial_closes_by_Enter_once_it_may_and_a_video_is_skipped_by_Escape()
    {
        using var stage = new ArenaStage(ads: FlowStage.AllAds);
        stage.AnswerConsent();
        var results = new List<(string From, AdResult Result)>();
        Moritane.AdManager.OnRewardedVideoShowEvent += (_, from, result) => results.Add((from, result));
        // AllAds loads every ad in 0.5 s, so both are ready well before the 600-frame limit.
        for (var frame = 0; frame < 600 && !(MT_AdUtility.IsInterstitialReady() && MT_AdUtility.HasRewardedVideo()); frame++)
        {
            MT_AdUtility.RequestInterstitialAd();
            MT_AdUtility.RequestRewardedAd();
            stage.StepFrames(1);
        }

        var mediation = stage.Host.Sdks.Mediation;

        MT_AdUtility.ShowInterstitialAd();
        stage.StepFrames(2);
        // Two frames are less than the close delay, so neither key may close the ad yet.
        UiDriver.PressKey(stage.Engine, Key.Enter);
        UiDriver.PressKey(stage.Engine, Key.Escape);
        Assert.True(mediation.IsShowingFullScreenAd);
        stage.StepSeconds(MediationSimulation.Default.InterstitialCloseDelaySeconds);
        UiDriver.PressKey(stage.Engine, Key.Enter);
        Assert.False(mediation.IsShowingFullScreenAd);

        MT_AdUtility.ShowRewardedAd(MT_AdUtility.OpenSkin);
        stage.StepFrames(2);
        // East on the pad acts as Escape here. Leaving the video early gives CLOSE, and exactly
        // one result.
        UiDriver.PressPad(stage.Engine, PadButton.East);
        stage.StepFrames(2);
        Assert.False(mediation.IsShowingFullScreenAd);
        Assert.Equal([(MT_AdUtility.OpenSkin, AdResult.CLOSE)], results);
    }
}
