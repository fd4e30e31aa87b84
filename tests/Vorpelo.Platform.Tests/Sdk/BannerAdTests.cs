/*
 * Follows simulated banner ads from creation to destruction and checks where they appear, using an
 * AdStage that fills every request and writes down notifications. Creating a banner only starts a
 * load, so frames must run before the strip or a failure can be seen.
 */
using System.Numerics;
using Vorpelo.Platform.Sdk.Mediation;
using Vorpelo.Platform.UI;

namespace Vorpelo.Platform.Tests.Sdk;

public sealed class BannerAdTests
{
    /// <summary>
    /// The centres fit a strip of 320 by 50 on a screen of 1280 by 720: 1120 + 160 = 1280 and 695 +
    /// 25 = 720.
    /// </summary>
    [Theory]
    [InlineData(0, 160f, 25f)]
    [InlineData(3, 640f, 360f)]
    [InlineData(5, 640f, 695f)]
    [InlineData(6, 1120f, 695f)]
    public void A_loaded_banner_shows_at_its_position_hides_and_is_destroyed(int position, float centreX, float centreY)
    {
        var stage = new AdStage();

        stage.Sdk.CreateBanner(AdStage.Banner, position);
        stage.WaitForLoads();
        var strip = stage.Engine.Scene.Find(BannerAdView.BannerName);
        Assert.NotNull(strip);
        Assert.Equal(new Vector2(centreX, centreY), UiLayout.Of(strip).ScreenRect.Center);

        stage.Sdk.ShowBanner(AdStage.Banner, false);
        Assert.Null(stage.Engine.Scene.Find(BannerAdView.BannerName));
        stage.Sdk.ShowBanner(AdStage.Banner, true);
        Assert.NotNull(stage.Engine.Scene.Find(BannerAdView.BannerName));

        stage.Sdk.DestroyBanner(AdStage.Banner);
        stage.Engine.StepFrames(1);
        // Find also returns null for a hidden banner, so the object list is searched to prove it
        // is really destroyed.
        Assert.DoesNotContain(stage.Engine.Scene.Objects, o => o.Name == BannerAdView.BannerName && !o.IsDestroyed);
        Assert.Equal([$"BannerLoaded {AdStage.Banner} 50"], stage.Heard);
    }

    [Fact]
    public void A_banner_position_outside_the_seven_fails_to_load()
    {
        var stage = new AdStage();

        // Valid positions run from 0 to 6. The call itself does not throw; the error arrives later
        // as a notification.
        stage.Sdk.CreateBanner(AdStage.Banner, 7);
        stage.WaitForLoads();

        var heard = Assert.Single(stage.Heard);
        Assert.StartsWith($"BannerFailed {AdStage.Banner} Banner position 7", heard);
        Assert.Null(stage.Engine.Scene.Find(BannerAdView.BannerName));
    }
}
