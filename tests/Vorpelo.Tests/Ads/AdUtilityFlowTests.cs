/*
 * Plays rewarded videos from request to result in the running game, pressing the ad's own buttons,
 * and checks what is stored and sent afterwards. Both tests wait with StepUntil for a video to
 * load, show it under a label, then read the saved counters and the lines written to the
 * attribution file.
 */
using Quorvane.Moritane;
using Vorpelo.Ads;
using Vorpelo.Game;
using Vorpelo.Persistence;
using Vorpelo.Platform.UI;
using Vorpelo.Tests.Services;

namespace Vorpelo.Tests.Ads;

/// <summary>The ad utility in the game's first scene, with the desktop's own ads, played to the end as a player would.</summary>
public sealed class AdUtilityFlowTests
{
    /// <summary>
    /// Steps single frames, 60 to the second, until the condition holds, so 120 seconds allows at
    /// most 7200 frames. The final check tells success from running out of time.
    /// </summary>
    private static void StepUntil(HostedServices services, Func<bool> condition, double seconds)
    {
        for (var frame = 0; frame < seconds * 60 && !condition(); frame++)
        {
            services.Engine.StepFrames(1);
        }

        Assert.True(condition());
    }

    [Fact]
    public void A_revive_video_watched_to_the_end_is_counted_once_credited_to_the_goals_answered_with_its_label_and_followed_by_the_next_request()
    {
        using var services = new HostedServices(c => c.consent.gdprApplies = false, firstScene: true);
        var answers = new List<string>();
        void Watched(string unit, string from, AdResult result) => answers.Add($"{from} {result}");
        MT_AdUtility.OnRewardedAdWatched += Watched;
        try
        {
            StepUntil(services, MT_AdUtility.HasRewardedVideo, seconds: 120);
            MT_AdUtility.ShowRewardedAd(MT_AdUtility.Revive);
            services.Engine.StepFrames(2);
            services.Engine.StepSeconds(10.1);
            UiDriver.PressButton(services.Engine, "AdCloseButton");
            services.Engine.StepFrames(3);

            Assert.Equal(["revive REWARD"], answers);
            Assert.Equal(1, GameManager.Instance!.rewardedCount);
            Assert.Equal(1, services.Preferences.Get(PrefKeys.RewardedCount));
            Assert.Equal(1, services.Preferences.Get(PrefKeys.MtAdIntCount));
            Assert.Equal(25, services.Preferences.Get(PrefKeys.AppTrackingAdGoalPoints));
            Assert.Contains(services.Lines(ServiceHost.AttributionFile), l => l.Contains("\"token\":\"7kl98n\"", StringComparison.Ordinal));

            // The utility asked for the next video itself.
            StepUntil(services, MT_AdUtility.HasRewardedVideo, seconds: 120);
        }
        finally
        {
            // The event is static, so a handler left on it would outlive this test and be called
            // in later ones.
            MT_AdUtility.OnRewardedAdWatched -= Watched;
        }
    }

    [Fact]
    public void The_tenth_rewarded_start_of_an_installation_sends_the_first_goal_event()
    {
        using var services = new HostedServices(c => c.consent.gdprApplies = false, firstScene: true);
        // One start is worth 25 points, as the test above shows, so 225 stands for nine earlier
        // starts and the next one brings the total to 250.
        services.Preferences.Set(PrefKeys.AppTrackingAdGoalPoints, 225);
        var goal = MT_AppTrackingConfig.LoadBuiltIn().AdGoal1ID;
        StepUntil(services, MT_AdUtility.HasRewardedVideo, seconds: 120);

        MT_AdUtility.ShowRewardedAd(MT_AdUtility.OpenSkin);
        services.Engine.StepFrames(2);
        // The video is skipped, yet the goal is still reached: points are given for the start, not
        // for watching to the end.
        UiDriver.PressButton(services.Engine, "AdSkipButton");
        services.Engine.StepFrames(3);

        Assert.Single(services.Lines(ServiceHost.AttributionFile), l => l.Contains($"\"token\":\"{goal}\"", StringComparison.Ordinal));
        Assert.Equal(1, services.Preferences.Get(PrefKeys.AppTrackingAdGoalIndex));
    }
}
