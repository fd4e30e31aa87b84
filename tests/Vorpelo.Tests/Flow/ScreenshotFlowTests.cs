/*
 * Plays whole matches headless through FlowStage and checks what a screenshot does to the button,
 * the flash, the screen at death, the saved file and the clipboard. Each test gets a running match
 * from Playing, then alternates player steps (press, key, die) with assertions on the live game.
 * The order matters: the shot needs the button to have opened, and the screenshot screen appears
 * only once the knight has died. Offset and Track serve the pixel checks and the flash's peak.
 */
using Vorpelo.Game;
using Vorpelo.Game.Screens;
using Vorpelo.Game.Screenshots;
using Vorpelo.Persistence;
using Vorpelo.Platform.Input;
using Vorpelo.Platform.Pictures;
using Vorpelo.Platform.Sdk.Share;
using Vorpelo.Platform.UI;

namespace Vorpelo.Tests.Flow;

/// <summary>A screenshot in a match, as a player takes it: the button's slide, the flash and the flying copy, the screenshot screen at death, and its shares.</summary>
public sealed class ScreenshotFlowTests
{
    [Fact]
    public void The_button_slides_in_after_3_s_and_a_shot_flashes_flies_and_replaces_the_revive_offer_until_closed()
    {
        // Ads are on here because what follows the screenshot screen depends on them: this test
        // ends at the revive offer, while the NoAds test below ends at the death screen.
        using var flow = Playing(FlowStage.AllAds);
        var button = flow.Game.takeScreenshotButton!;
        Assert.Equal(GameManager.ScreenshotButtonHiddenX, button.AnchoredPosition.X);
        Assert.True(flow.Shown(ScreenshotLayer.ObjectName));

        // The comparison is exact, so the slide must finish precisely on the shown position, not
        // merely near it. Four seconds allow 240 frames for the delay and the slide together.
        flow.Until(() => button.AnchoredPosition.X == GameManager.ScreenshotButtonShownX, 4, "the button's slide in");
        Assert.InRange(flow.Game.playerDieTime, GameManager.ScreenshotButtonDelay, GameManager.ScreenshotButtonDelay + 1f);

        flow.Press(ScreenshotLayer.ButtonName);
        Assert.True(flow.Game.screenshotTaken);
        Assert.True(flow.Shown(ScreenshotLayer.FlashName));
        Assert.True(flow.Shown(ScreenshotLayer.TempParentName));
        Assert.NotNull(CaptureScreenshot.instance!.ScreenshotTexture);

        // The flash rises to 0.45 and fades; the copy flies off and the button has left.
        var peak = 0f;
        // Track runs on each check, before and after every frame, so the peak is collected while
        // waiting. The flash must already be running when the wait starts, or the loop ends at
        // once with too low a peak.
        flow.Until(() => Track(ref peak, flow.Game.tempFlashColor.A) && !flow.Game.isFlashing, 1, "the flash's end");
        Assert.Equal(GameManager.FlashPeak, peak, 3);
        Assert.False(flow.Shown(ScreenshotLayer.FlashName));
        flow.Until(() => !flow.Shown(ScreenshotLayer.TempParentName), 2.5, "the copy's flight");
        Assert.Equal(GameManager.ScreenshotButtonHiddenX, button.AnchoredPosition.X);

        // Die writes these figures again after the kill, so the match ends with exactly 2 kills,
        // 90 points and 12 s, whatever the kill itself added.
        flow.Die(kills: 2, score: 90, seconds: 12f);
        Assert.Equal([ScreenshotScreen.ObjectName], flow.ScreensShown);
        Assert.NotNull(flow.Game.screenshotImage!.Picture);
        Assert.Equal(720f / 1280f, flow.Game.screenshotImage.Transform.LocalScale.Y, 4);

        flow.Key(Key.Escape);
        Assert.False(flow.Game.screenshotTaken);
        // The key clears the taken flag at once, but the next screen comes only after the close
        // delay; the extra 0.05 s carries the clock past it.
        flow.Step(GameManager.ScreenshotCloseDelay + 0.05);
        Assert.Equal([RevivePopup.ObjectName], flow.ScreensShown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void F12_or_the_pads_north_button_takes_the_shot_only_once_the_button_is_in(bool pad)
    {
        using var flow = Playing(FlowStage.NoAds);
        // Both inputs go through one helper, so the keyboard and the pad must obey the same rule
        // about when a shot is allowed.
        void Shoot()
        {
            if (pad)
            {
                flow.Pad(PadButton.North);
            }
            else
            {
                flow.Key(Key.F12);
            }
        }

        // The match has only just begun and the button is still out, so this shot must be ignored.
        Shoot();
        Assert.False(flow.Game.screenshotTaken);

        flow.Until(() => flow.Game.screenShotButtonOpened, 4, "the button's opening");
        flow.Step(0.6);
        Shoot();
        Assert.True(flow.Game.screenshotTaken);

        flow.Die();
        Assert.Equal([ScreenshotScreen.ObjectName], flow.ScreensShown);
        // The texture is held before closing, because afterwards the property is null and its
        // destruction could no longer be checked.
        var stamped = CaptureScreenshot.instance!.ScreenshotWithLogoForShareTexture!;
        flow.Press(ScreenshotScreen.CloseButtonName);
        flow.Step(GameManager.ScreenshotCloseDelay + 0.05);
        Assert.Equal([DeathScreen.ObjectName], flow.ScreensShown);

        // Closed, the screen's whole-window picture and its texture go.
        Assert.True(stamped.IsDestroyed);
        Assert.Null(CaptureScreenshot.instance.ScreenshotWithLogoForShareTexture);
        Assert.Null(flow.Game.screenshotImage!.Picture);
    }

    [Fact]
    public void A_shot_taken_while_the_button_slides_in_sends_it_out_and_it_stays_out()
    {
        using var flow = Playing(FlowStage.NoAds);
        flow.Until(() => flow.Game.screenShotButtonOpened, 4, "the button's opening");
        // The opened flag is set while the slide in is still running, so shooting right now makes
        // the slide out start against it.
        flow.Key(Key.F12);
        Assert.True(flow.Game.screenshotTaken);

        // Two slides at once would cancel each other out step by step and leave the button half in.
        flow.Step(1.5);
        Assert.Equal(GameManager.ScreenshotButtonHiddenX, flow.Game.takeScreenshotButton!.AnchoredPosition.X);
    }

    [Fact]
    public void A_match_quit_from_the_pause_leaves_the_next_match_without_the_button_until_its_3_s()
    {
        using var flow = Playing(FlowStage.NoAds);
        flow.Until(() => flow.Game.takeScreenshotButton!.AnchoredPosition.X == GameManager.ScreenshotButtonShownX, 4, "the button's slide in");
        // Escape brings up the pause, whose quit button leads back to the main menu; the button
        // was fully in at that moment, which is the state that must not leak into the next match.
        flow.Key(Key.Escape);
        flow.Press(PauseOverlay.QuitButtonName);
        flow.Press(MainMenuScreen.PlayButtonName);
        // One second is well short of the 3 s delay, so a button seen now could only be left over
        // from the match before.
        flow.Step(1);

        Assert.True(flow.InMatch);
        Assert.Equal(GameManager.ScreenshotButtonHiddenX, flow.Game.takeScreenshotButton!.AnchoredPosition.X);
    }

    [Fact]
    public void A_shared_screenshot_is_saved_as_a_png_with_the_logo_stamped_at_its_place_and_the_message_copied()
    {
        using var flow = Playing(FlowStage.NoAds);
        flow.Until(() => flow.Game.screenShotButtonOpened, 4, "the button's opening");
        flow.Step(0.6);
        flow.Press(ScreenshotLayer.ButtonName);
        flow.Die();
        flow.Press(ScreenshotScreen.FacebookButtonName);

        Assert.True(flow.Shown(ShareVeil.ObjectName));
        var folder = Path.Combine(flow.Arena.Data.Path, "Pictures", SharePlugin.SubfolderName);
        var file = Assert.Single(Directory.GetFiles(folder, "*.png"));
        Assert.Equal(string.Format(SharePlugin.SavedToastFormat, Path.GetFileName(file)), flow.Game.toast!.Text);
        Assert.Equal(GameManager.ScreenshotFacebookMessage + "https://play.google.com/store/apps/details?id=com.quorvane.vorpelo", flow.Arena.Clipboard.Text);

        // The headless screen is black; at the window's width the logo keeps its size and its offset of (20, 20) from the bottom left.
        Assert.True(PictureCodec.TryDecode(File.ReadAllBytes(file), new PictureLimits(64 << 20, 4096), out var saved, out var problem), problem);
        Assert.Equal((UiScreen.HeadlessWidth, UiScreen.HeadlessHeight), (saved.Width, saved.Height));
        var logo = LogoPicture.Paint();
        var mismatches = 0;
        for (var j = 0; j < logo.Height; j++)
        {
            for (var i = 0; i < logo.Width; i++)
            {
                // Pixels are stored top row first, four bytes each, while i and j count from the
                // bottom left; j = 0 is therefore the logo's last row and lands 20 rows above the
                // saved picture's last row.
                var from = (((logo.Height - 1 - j) * logo.Width) + i) * 4;
                var to = ((((saved.Height - 1 - (20 + j)) * saved.Width) + 20 + i) * 4);
                var alpha = logo.Pixels[from + 3] / 255f;
                for (var c = 0; c < 3; c++)
                {
                    // Over black, blending leaves colour times alpha: 200 at alpha 128 gives
                    // 100.4, rounded to 100, and 99 to 101 pass.
                    mismatches += Math.Abs(saved.Pixels[to + c] - MathF.Round(logo.Pixels[from + c] * alpha)) > 1 ? 1 : 0;
                }
            }
        }

        Assert.Equal(0, mismatches);
        Assert.Equal(LogoPicture.RimColor.R * 255f, saved.Pixels[Offset(saved, 20 + 150, 20 + 1)], 1f);
        // Points just left of, right of and above the logo, and one far from it, must stay black,
        // which catches a logo that is shifted or too large.
        Assert.All([Offset(saved, 19, 20), Offset(saved, 20 + logo.Width, 20), Offset(saved, 20, 20 + logo.Height), Offset(saved, 640, 360)], at => Assert.Equal(0, saved.Pixels[at]));
        Assert.False(flow.Preferences.Get(PrefKeys.GameRated));
    }

    [Fact]
    public void Share_game_on_the_death_screen_copies_the_link_message_and_saves_no_picture()
    {
        var preferences = FlowStage.Returning(launches: 3);
        preferences.Set(PrefKeys.GameRated, true);
        using var flow = Playing(FlowStage.NoAds, preferences);
        flow.Die();
        Assert.Equal([DeathScreen.ObjectName], flow.ScreensShown);

        flow.Press(DeathScreen.ShareGameButtonName);

        Assert.Equal(GameManager.ShareGameMessage + "https://play.google.com/store/apps/details?id=com.quorvane.vorpelo", flow.Arena.Clipboard.Text);
        Assert.Equal(SharePlugin.CopiedToast, flow.Game.toast!.Text);
        Assert.False(Directory.Exists(Path.Combine(flow.Arena.Data.Path, "Pictures", SharePlugin.SubfolderName)));
    }

    /// <summary>
    /// Index of a pixel's first byte, red, from bottom-left coordinates. In a picture 4 wide and 3
    /// high, (1, 0) is row 2, column 1: (2 * 4 + 1) * 4 = 36.
    /// </summary>
    private static int Offset(Picture picture, int xFromLeft, int yFromBottom) => (((picture.Height - 1 - yFromBottom) * picture.Width) + xFromLeft) * 4;

    /// <summary>
    /// Keeps the largest value seen and returns true every time, so it can stand before &amp;&amp;
    /// in a wait condition without affecting the outcome.
    /// </summary>
    private static bool Track(ref float peak, float value)
    {
        peak = Math.Max(peak, value);
        return true;
    }

    /// <summary>
    /// Starts a stage, for a returning player unless told otherwise, and returns it in a fresh
    /// match; the caller disposes it.
    /// </summary>
    private static FlowStage Playing(Platform.Sdk.Mediation.MediationSimulation ads, Platform.Preferences.MemoryPreferences? preferences = null)
    {
        var flow = new FlowStage(ads, preferences ?? FlowStage.Returning());

        // The run's first ad requests (6 s and 8 s in) have loaded before the match and its 3 s begin.
        flow.Step(ads.FillRate > 0f ? 9 : 0.2);
        // A returning player starts at the death screen. If its play button is covered, the other
        // panel is closed first, and play is pressed afterwards unless that already started the
        // match.
        flow.Press(flow.Shown(DeathScreen.PlayButtonName) ? DeathScreen.PlayButtonName : DeathScreen.StartBiggerCloseButtonName);
        if (!flow.InMatch)
        {
            flow.Press(DeathScreen.PlayButtonName);
        }

        Assert.True(flow.InMatch);
        return flow;
    }
}
