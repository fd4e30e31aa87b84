/*
 * Drives the skins through the real game by way of FlowStage: unlocking by social follow, score,
 * video or gift, wearing, trying for one match, and moving about the skins screen. Tests act by
 * pressing named buttons or keys, step the manual clock, then compare the screens shown, the skin
 * objects and the stored preferences. Preferences outlive a stage, so a test that needs a second
 * launch disposes the first stage and builds another on the same preferences. InMatch, WatchVideo
 * and FrameAt hold the sequences whose order matters.
 */
using Quorvane.Moritane;
using Vorpelo.Ads;
using Vorpelo.Game;
using Vorpelo.Game.Screens;
using Vorpelo.Game.Screenshots;
using Vorpelo.Persistence;
using Vorpelo.Platform.Input;
using Vorpelo.Platform.Network;
using Vorpelo.Platform.Pictures;
using Vorpelo.Platform.Preferences;
using Vorpelo.Platform.Sdk.Mediation;
using Vorpelo.Platform.Sdk.Share;
using Vorpelo.Platform.Timing;
using Vorpelo.Platform.UI;
using Vorpelo.Skins;
using Vorpelo.Tests.Sdk;

namespace Vorpelo.Tests.Flow;

/// <summary>The skins as a player meets them: goals met by matches, the skins screen by mouse and keys, videos a day apart, gifts, a try for one match.</summary>
public sealed class SkinsFlowTests
{
    /// <summary>
    /// Game time stepped from the start of a video until its close button is pressed as a fully
    /// watched one.
    /// </summary>
    private const double VideoSeconds = 10.1;

    [Fact]
    public void A_social_skins_follow_runs_the_social_action_and_its_unlocked_screen_shares_a_stamped_picture_of_itself()
    {
        using var flow = new FlowStage(preferences: FlowStage.Returning());
        flow.Step(0.2);
        var game = flow.Game;
        // Single also asserts that exactly one skin in the list is tied to this social action.
        var salty = game.skinsList.Single(s => s.Entry.IsLikeFacebookSkin);
        flow.Press(SkinScreens.DeathSkinsButtonName);
        flow.Press(SkinCard.ActionName(salty));

        // The same action as the menus' Facebook button: the page, the flag and the rotation moved on.
        Assert.True(flow.Preferences.Get(PrefKeys.FacebookLiked));
        Assert.Equal(GameManager.TwitterButtonId, flow.Preferences.Get(PrefKeys.SocialButtonNextId));
        Assert.Equal(["fb://page/104871464275631"], flow.Arena.OpenedUrls);
        // The press only starts the action; the skin stays locked until the unlock delay has run,
        // which the next step covers.
        Assert.True(salty.isLocked);

        flow.Step(GameManager.SocialUnlockDelay + 0.05);
        // The unlocked screen comes up with the skins screen still open beneath it, so closing it
        // later returns there.
        Assert.Equal([SkinsScreen.ObjectName, SkinUnlockedScreen.ObjectName], flow.ScreensShown);
        Assert.Same(salty, game.UnlockedSkin);
        Assert.False(salty.isLocked);
        Assert.Equal(salty.ObjectName, flow.Preferences.Get(PrefKeys.EquippedSkinName));
        var picture = game.skinScreenshotImage!;
        Assert.True(picture.Owner.ActiveSelf);
        // The very same object, not an equal copy: what the player sees on this screen is the
        // picture that is shared and later destroyed.
        Assert.Same(CaptureScreenshot.instance!.ScreenshotWithLogoForSkinTexture, picture.Picture);

        flow.Press(SkinUnlockedScreen.TwitterButtonName);
        Assert.True(flow.Shown(ShareVeil.ObjectName));
        Assert.Equal(GameManager.SkinShareMessage + "https://play.google.com/store/apps/details?id=com.quorvane.vorpelo", flow.Arena.Clipboard.Text);
        var file = Assert.Single(Directory.GetFiles(Path.Combine(flow.Arena.Data.Path, "Pictures", SharePlugin.SubfolderName), "*.png"));
        Assert.True(PictureCodec.TryDecode(File.ReadAllBytes(file), new PictureLimits(64 << 20, 4096), out var saved, out var problem), problem);
        // The file carries the size of the picture shown, not necessarily that of the whole
        // window.
        Assert.Equal((picture.Picture!.Width, picture.Picture.Height), (saved.Width, saved.Height));

        // The veil lifts; the screen closes to the skins, the new skin worn.
        flow.Step(GameManager.ShareFilterSeconds + 0.1);
        Assert.False(flow.Shown(ShareVeil.ObjectName));
        // Kept in a local because closing the screen clears the image, and the destroyed texture
        // must still be reachable for the check.
        var stamped = picture.Picture!;
        flow.Key(Key.Escape);
        Assert.Equal([SkinsScreen.ObjectName], flow.ScreensShown);
        Assert.True(salty.isEquipped);
        Assert.True(stamped.IsDestroyed);
        Assert.Null(CaptureScreenshot.instance.ScreenshotWithLogoForSkinTexture);
        Assert.Null(picture.Picture);
    }

    [Fact]
    public void A_score_equal_to_its_goal_unlocks_nothing_at_the_death_screen_but_the_next_launch_queues_the_skin()
    {
        var preferences = FlowStage.Returning();
        // The first stage ends with this block, so the second one below is a true new launch that
        // shares nothing but the preferences.
        using (var flow = InMatch(FlowStage.NoAds, preferences))
        {
            // 1500 is exactly the skin's goal. A match must beat the goal to unlock it, so the
            // death screen appears with no unlock and nothing stored.
            flow.Die(score: 1500);
            flow.Until(() => flow.Shown(DeathScreen.ObjectName), 3, "the death screen");

            Assert.False(flow.Shown(SkinUnlockedScreen.ObjectName));
            Assert.False(preferences.Get(PrefKeys.SkinStatus("MoltenSkin")));
        }

        // At start-up the stored best need only reach the goal.
        using var next = new FlowStage(preferences: preferences);
        next.Step(0.2);
        // Closing the screens returns the display names they showed. The skin is called Lava Lump
        // on screen but is stored under its object name, MoltenSkin.
        Assert.Equal(["Lava Lump"], next.CloseSkinUnlocks());
        Assert.True(preferences.Get(PrefKeys.SkinStatus("MoltenSkin")));
        Assert.Equal("MoltenSkin", preferences.Get(PrefKeys.EquippedSkinName));
    }

    [Fact]
    public void Several_skins_met_by_one_match_are_shown_one_after_another_each_unlocked_and_the_last_worn()
    {
        var preferences = FlowStage.Returning();
        using var flow = InMatch(FlowStage.NoAds, preferences);

        // One match that meets the goals of four skins at once, so that the queue of unlocked
        // screens is put to work.
        flow.Die(kills: 10, score: 100, seconds: 95.5f);
        flow.Until(() => flow.Shown(SkinUnlockedScreen.ObjectName), 3, "the skin-unlocked screen");

        Assert.True(flow.Shown(DeathScreen.ObjectName));
        // The order of the names is part of the check, since the skin shown last is the one left
        // equipped.
        Assert.Equal(["Ember", "Sir Steel", "Stripe Cat", "Spike Riot"], flow.CloseSkinUnlocks());
        Assert.False(flow.Shown(SkinUnlockedScreen.ObjectName));
        Assert.All(new[] { "FlameSkin", "KnightSkin", "NewSkin2", "PunkSkin" }, name => Assert.True(preferences.Get(PrefKeys.SkinStatus(name)), name));
        Assert.Equal("PunkSkin", preferences.Get(PrefKeys.EquippedSkinName));
        Assert.Empty(flow.Game.unlockedSkinList);

        // The worn skin shows on the death screen, and the next match wears it.
        flow.Arena.StepFrames(2);
        // Two frames have passed so the previews can take up the new skin; each of them must show
        // it, not just the first.
        Assert.All(flow.Game.skinPreviews, preview => Assert.Equal("40", preview.Rig.Skin));
        flow.Press(DeathScreen.PlayButtonName);
        Assert.Equal("PunkSkin", flow.Player.equippedSkin.ObjectName);
    }

    [Fact]
    public void A_video_skin_waits_a_day_after_each_video_and_its_last_video_unlocks_it()
    {
        // The test keeps this clock so it can move the wall time by hours without playing the
        // frames in between.
        var clock = new ManualClock();
        var preferences = FlowStage.Returning();
        using var flow = new FlowStage(FlowStage.AllAds, preferences, clock: clock);
        flow.Step(9);
        var skin = flow.Game.skinsList.Single(s => s.ObjectName == "ComputerSkin");
        // Three videos are needed, which is why the panel counts (0/3), (1/3), (2/3) and the third
        // unlocks the skin.
        Assert.Equal(3, skin.adWatchCount);
        flow.Press(SkinScreens.DeathSkinsButtonName);

        // After the first opening's slide, the list is dragged to the skin.
        flow.Step(1.5);
        // The card must be scrolled into view before its button can be pressed as a player would
        // press it.
        flow.Game.skinsScrollView!.ShowChild(skin.doActionButton!);
        flow.Press(SkinCard.ActionName(skin));
        Assert.Equal("(0/3)", flow.Game.skinAdWatchCountText!.Text);
        Assert.True(flow.Shown(SkinAdPanel.WatchButtonName));

        WatchVideo(flow);
        Assert.Equal("(1/3)", flow.Game.skinAdWatchCountText.Text);
        Assert.False(flow.Shown(SkinAdPanel.WatchButtonName));
        Assert.Equal(GameManager.SkinAdWaitingText, flow.Game.skinAdWaitDescriptionText!.Text);
        // The prefix accepts 23:59:50 to 23:59:59, leaving room for the moments that pass between
        // the video being recorded and the text being read.
        Assert.StartsWith("23:59:5", flow.Game.skinAdCooldownText!.Text);
        // The stored time of the last video is the start of the wait; the boundary checks below
        // are measured from it, not from the time the panel was opened.
        var last = SkinAdCooldown.Decode(preferences.Get(PrefKeys.AdTime("ComputerSkin")))!.Value;

        // Closed by Enter, as the hint now says, and opened again an hour later: the wait goes on from where it was.
        flow.Arena.StepFrames(1);
        Assert.Equal(SkinAdPanel.WaitingHint, flow.Arena.Engine.Scene.Find(SkinAdPanel.HintName)!.GetBehaviour<UiText>()!.Text);
        flow.Key(Key.Enter);
        Assert.False(flow.Shown(SkinAdPanel.ObjectName));
        // Only the wall clock moves, with the panel closed, so the wait must come from the stored
        // time and not from a countdown that runs while the panel is open.
        clock.AdvanceWallClock(TimeSpan.FromHours(1));
        flow.Press(SkinCard.ActionName(skin));
        Assert.StartsWith("22:59:5", flow.Game.skinAdCooldownText.Text);

        // The next video has loaded meanwhile; the wait alone holds it back.
        flow.Until(MT_AdUtility.HasRewardedVideo, 30, "the next video");

        // One second short of a full day the button must still be hidden; the next frame, at
        // exactly 24 hours, must show it. Together they fix the boundary as inclusive.
        FrameAt(flow, clock, last + new TimeSpan(23, 59, 59));
        Assert.False(flow.Shown(SkinAdPanel.WatchButtonName));
        FrameAt(flow, clock, last.AddDays(1));
        Assert.True(flow.Shown(SkinAdPanel.WatchButtonName));

        WatchVideo(flow);
        Assert.Equal("(2/3)", flow.Game.skinAdWatchCountText.Text);
        flow.Until(MT_AdUtility.HasRewardedVideo, 30, "the third video");
        // The second video stored a new time, so it is read again; the earlier value would put
        // this frame at a moment already past.
        FrameAt(flow, clock, SkinAdCooldown.Decode(preferences.Get(PrefKeys.AdTime("ComputerSkin")))!.Value.AddDays(1));
        WatchVideo(flow);

        Assert.True(flow.Shown(SkinUnlockedScreen.ObjectName));
        Assert.Equal("Bit Bot", flow.Game.unlockedSkinName!.Text);
        Assert.False(flow.Shown(SkinAdPanel.ObjectName));
        Assert.Equal(3, preferences.Get(PrefKeys.AdWatchCount("ComputerSkin")));
        Assert.True(preferences.Get(PrefKeys.SkinStatus("ComputerSkin")));
        Assert.Equal("ComputerSkin", preferences.Get(PrefKeys.EquippedSkinName));
        var design = EventFile.Read(flow.Arena.Data.File(ServiceHost.GameAnalyticsFile)).Where(l => l.GetProperty("type").GetString() == "design").Select(EventFile.Describe);
        // The unlock is reported once, on the third video, while the showing is reported for each
        // of the three.
        Assert.Equal(1, design.Count(e => e == "GD_Ad_Skin_Unlocked3"));
        Assert.Equal(3, design.Count(e => e == "AD_UnlockSkin_Showed"));
    }

    /// <summary>
    /// The third value is the message expected, null for none. Counts 3 and 7 announce a skin, 5
    /// lies between goals, 12 is the last goal and has its own text, and 13 is past it, so neither
    /// the counter nor the animation appears.
    /// </summary>
    [Theory]
    [InlineData(3, "3/12", GameManager.GiftSkinUnlockedText)]
    [InlineData(5, "5/12", null)]
    [InlineData(7, "7/12", GameManager.GiftSkinUnlockedText)]
    [InlineData(12, "12/12", GameManager.GiftsAllOpenedText)]
    [InlineData(13, null, null)]
    public void A_gift_shows_the_gifts_opened_against_the_largest_gift_goal(int opened, string? counter, string? info)
    {
        using var flow = InMatch(FlowStage.NoAds, FlowStage.Returning());
        // Writing the count directly spares the test from opening the gifts, and ShowGift is then
        // called on its own.
        flow.Preferences.Set(PrefKeys.SkinKillProgressCount(SkinCatalog.GiftSkinDisplayName), opened);

        flow.Game.ShowGift();

        Assert.Equal(counter is not null, flow.Shown(GiftCounter.ObjectName));
        Assert.Equal(counter is not null, flow.Shown("GiftAnimation"));
        if (counter is not null)
        {
            Assert.Equal(counter, flow.Game.giftCounterText!.Text);
        }

        Assert.Equal(info is not null, flow.Shown("GiftInfoText"));
        // With no message the text must be emptied as well as hidden.
        Assert.Equal(info ?? "", flow.Game.giftInfoText!.Text);
    }

    [Fact]
    public void A_tried_skin_is_worn_for_one_match_only_and_never_stored()
    {
        var preferences = FlowStage.Returning();
        using var flow = new FlowStage(FlowStage.NoAds, preferences);
        // Try buttons are shown only while the game is online, so the network is replaced by one
        // the test controls before the first frame.
        flow.Game.reachability = new Reachability { IsOnline = true };
        flow.Step(0.2);
        var ember = flow.Game.skinsList.Single(s => s.ObjectName == "FlameSkin");
        flow.Press(SkinScreens.DeathSkinsButtonName);
        flow.Press(SkinCard.TryName(ember));
        Assert.True(flow.Shown(TrySkinPanel.ObjectName));

        // Without a video the wheel lands on a free slot: spin, stop, glow, then the match.
        flow.Until(() => flow.InMatch, 10, "the try match");
        Assert.Same(ember, flow.Player.equippedSkin);
        Assert.False(flow.Shown(SkinsScreen.ObjectName));
        // The player wears the tried skin while the stored one stays the default; the two are kept
        // apart for the whole try.
        Assert.Equal("DefaultSkin", preferences.Get(PrefKeys.EquippedSkinName));

        flow.Die();
        flow.Until(() => flow.Shown(DeathScreen.ObjectName), 3, "the death screen");
        Assert.False(flow.Game.isInTryMode);
        Assert.Null(flow.Game.trySkin);
        Assert.Equal("DefaultSkin", preferences.Get(PrefKeys.EquippedSkinName));
        Assert.False(preferences.Get(PrefKeys.SkinStatus("FlameSkin")));

        flow.Press(DeathScreen.PlayButtonName);
        // A second match proves that the try was dropped from the player too, not only from the
        // preferences.
        Assert.Equal("DefaultSkin", flow.Player.equippedSkin.ObjectName);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_a_video_loaded_the_wheel_lands_on_a_video_slot_and_only_a_watched_video_starts_the_try(bool watched)
    {
        using var flow = new FlowStage(FlowStage.AllAds, FlowStage.Returning());
        flow.Game.reachability = new Reachability { IsOnline = true };
        // Nine seconds let a rewarded video load, which is what steers the wheel to a video slot;
        // the tests without ads get a free one.
        flow.Step(9);
        var ember = flow.Game.skinsList.Single(s => s.ObjectName == "FlameSkin");
        flow.Press(SkinScreens.DeathSkinsButtonName);
        flow.Press(SkinCard.TryName(ember));

        // Either button tells that the video is on screen, since which of them is offered depends
        // on how far it has played.
        flow.Until(() => flow.Shown(FullScreenAdView.CloseButtonName) || flow.Shown(FullScreenAdView.SkipButtonName), 10, "the video");
        Assert.False(flow.Game.trySkinJackpot!.isFreeTry);
        if (watched)
        {
            flow.Step(VideoSeconds);
            flow.Press(FullScreenAdView.CloseButtonName);
        }
        else
        {
            flow.Press(FullScreenAdView.SkipButtonName);
        }

        // A few frames let the video's result reach the game before its effect is read.
        flow.Arena.StepFrames(3);
        // The one flag gives both outcomes: a watched video leads into the match in try mode, a
        // skipped one back to the skins screen with the try cancelled.
        Assert.Equal(watched, flow.InMatch);
        Assert.Equal(watched, flow.Game.isInTryMode);
        Assert.False(flow.Shown(TrySkinPanel.ObjectName));
        if (watched)
        {
            Assert.Same(ember, flow.Player.equippedSkin);
        }
        else
        {
            Assert.True(flow.Shown(SkinsScreen.ObjectName));
        }
    }

    [Fact]
    public void Closing_the_wheel_mid_spin_ends_the_try_and_the_next_match_wears_the_equipped_skin()
    {
        using var flow = new FlowStage(FlowStage.NoAds, FlowStage.Returning());
        flow.Game.reachability = new Reachability { IsOnline = true };
        flow.Step(0.2);
        var ember = flow.Game.skinsList.Single(s => s.ObjectName == "FlameSkin");
        flow.Press(SkinScreens.DeathSkinsButtonName);
        flow.Press(SkinCard.TryName(ember));
        // Two seconds in, the wheel is still turning and try mode is already on, so closing now
        // must undo it.
        flow.Step(2);
        Assert.True(flow.Game.isInTryMode);

        flow.Key(Key.Escape);
        // Long enough for a wheel that was still running to land and start the match, which must
        // not happen.
        flow.Step(6);
        Assert.False(flow.InMatch);
        Assert.False(flow.Game.isInTryMode);
        Assert.True(flow.Shown(SkinsScreen.ObjectName));

        flow.Press(SkinsScreen.ExitButtonName);
        flow.Press(DeathScreen.PlayButtonName);
        Assert.Equal("DefaultSkin", flow.Player.equippedSkin.ObjectName);
    }

    [Fact]
    public void A_stored_skin_that_the_catalogue_no_longer_has_gives_way_to_the_default_skin()
    {
        var preferences = FlowStage.Returning();
        preferences.Set(PrefKeys.EquippedSkinName, "RetiredSkin");
        using var flow = new FlowStage(preferences: preferences);
        flow.Step(0.2);

        // The default is written back to the preferences, so the unknown name is gone at the next
        // launch too.
        Assert.Equal("DefaultSkin", preferences.Get(PrefKeys.EquippedSkinName));
        Assert.True(flow.Game.skinsList[0].isEquipped);
        // The first entry is the default skin, and no other may be marked as equipped beside it.
        Assert.Single(flow.Game.skinsList, s => s.isEquipped);
        flow.Press(DeathScreen.PlayButtonName);
        // Wearing the default counts as having no skin equipped, even though the stored name is
        // not empty.
        Assert.False(flow.Player.isSkinEquipped);
    }

    [Fact]
    public void The_skins_screen_by_keys_moves_across_the_grid_equips_and_goes_back()
    {
        var preferences = FlowStage.Returning();
        // Unlocked beforehand so that Enter on its card equips it; it is the third entry, one step
        // right of the first.
        preferences.Set(PrefKeys.SkinStatus("IceSkin"), true);
        using var flow = new FlowStage(preferences: preferences);
        flow.Step(0.2);
        var game = flow.Game;
        flow.Press(SkinScreens.DeathSkinsButtonName);
        flow.Arena.StepFrames(1);
        // The skins screen sets its own drag threshold, and leaving must bring back the match's,
        // as checked after Escape.
        Assert.Equal(GameManager.SkinsDragThreshold, EventSystem.For(flow.Arena.Engine)!.DragThreshold);
        var scope = UiNavigator.For(flow.Arena.Engine)!.Top!;
        Assert.Equal(SkinCard.CardName(game.skinsList[0]), scope.Focused!.Name);

        // Cards go down the columns: right is two entries on, down the next one.
        flow.Key(Key.Right);
        // With two cards to a column, entries 0 and 1 share the first and 2 and 3 the second.
        // Right goes 0 to 2, down 2 to 3, left 3 to 1.
        Assert.Equal(SkinCard.CardName(game.skinsList[2]), scope.Focused!.Name);
        flow.Key(Key.Enter);
        Assert.Equal("IceSkin", preferences.Get(PrefKeys.EquippedSkinName));
        Assert.True(game.skinsList[2].isEquipped);
        Assert.False(game.skinsList[0].isEquipped);
        flow.Key(Key.Down);
        Assert.Equal(SkinCard.CardName(game.skinsList[3]), scope.Focused!.Name);
        flow.Key(Key.Left);
        Assert.Equal(SkinCard.CardName(game.skinsList[1]), scope.Focused!.Name);

        // Far along the list, the focus takes the list with it.
        for (var i = 0; i < 12; i++)
        {
            flow.Key(Key.Right);
        }

        flow.Arena.StepFrames(1);
        // Twelve steps right from entry 1, two entries each, give 1 + 24 = 25.
        Assert.Equal(SkinCard.CardName(game.skinsList[25]), scope.Focused!.Name);
        Assert.True(game.skinsSlider!.AnchoredPosition.X < -1000f);

        flow.Key(Key.Escape);
        Assert.True(flow.Shown(DeathScreen.ObjectName));
        Assert.False(flow.Shown(SkinsScreen.ObjectName));
        Assert.Equal(GameManager.MatchDragThreshold, EventSystem.For(flow.Arena.Engine)!.DragThreshold);
        flow.Arena.StepFrames(2);
        Assert.All(game.skinPreviews, preview => Assert.Equal("2", preview.Rig.Skin));
    }

    [Fact]
    public void The_list_slides_on_the_first_opening_only_and_the_new_badge_goes_for_good()
    {
        var preferences = FlowStage.Returning();
        using (var flow = new FlowStage(preferences: preferences))
        {
            flow.Step(0.2);
            Assert.True(flow.Shown("NewIcon"));
            flow.Press(SkinScreens.DeathSkinsButtonName);
            flow.Step(0.1);
            // Just after opening, the list has not moved yet; the slide starts later and has ended
            // 1.4 s after the press.
            Assert.Equal(0f, flow.Game.skinsSlider!.AnchoredPosition.X);
            flow.Step(1.3);
            Assert.Equal(GameManager.SkinsSlideCanvasWidths * flow.Game.canvasWidth, flow.Game.skinsSlider.AnchoredPosition.X, 1f);

            flow.Press(SkinsScreen.ExitButtonName);
            Assert.False(flow.Shown("NewIcon"));
            flow.Press(SkinScreens.DeathSkinsButtonName);
            flow.Step(1.5);
            // On the second opening the same wait leaves the list at its start, so the slide
            // really was skipped and not merely late.
            Assert.Equal(0f, flow.Game.skinsSlider.AnchoredPosition.X);
        }

        // A new launch on the same preferences shows that the badge's removal was stored.
        using var later = new FlowStage(preferences: preferences);
        later.Step(0.2);
        Assert.False(later.Shown("NewIcon"));
    }

    [Fact]
    public void Going_offline_hides_every_try_button_at_the_next_frame_and_coming_back_shows_them()
    {
        using var flow = new FlowStage(preferences: FlowStage.Returning());
        var network = new Reachability { IsOnline = true };
        flow.Game.reachability = network;
        flow.Step(0.2);
        flow.Press(SkinScreens.DeathSkinsButtonName);
        var tries = flow.Game.skinsList.Where(s => s.tryButton is not null).Select(s => SkinCard.TryName(s)).ToArray();
        // Assert.All passes on an empty list, so without this line the checks below could succeed
        // while testing nothing.
        Assert.NotEmpty(tries);
        Assert.All(tries, name => Assert.True(flow.Shown(name), name));

        network.IsOnline = false;
        // One frame is enough because the open screen follows the network state as it runs,
        // without being reopened.
        flow.Arena.StepFrames(1);
        Assert.All(tries, name => Assert.False(flow.Shown(name), name));

        network.IsOnline = true;
        flow.Arena.StepFrames(1);
        Assert.All(tries, name => Assert.True(flow.Shown(name), name));
    }

    /// <summary>
    /// Starts a launch and plays into its first match, returning a stage the caller disposes. Skins
    /// already earned by the stored figures may be announced at start-up, so their screens are
    /// closed before play is pressed.
    /// </summary>
    private static FlowStage InMatch(MediationSimulation ads, MemoryPreferences preferences)
    {
        var flow = new FlowStage(ads, preferences);
        flow.Step(0.2);
        flow.CloseSkinUnlocks();
        flow.Press(DeathScreen.PlayButtonName);
        Assert.True(flow.InMatch);
        return flow;
    }

    /// <summary>
    /// Needs the skin's video panel open, its wait over and a video loaded. It watches to the end,
    /// closes, and gives the game three frames to credit the video.
    /// </summary>
    private static void WatchVideo(FlowStage flow)
    {
        Assert.True(MT_AdUtility.HasRewardedVideo());
        flow.Press(SkinAdPanel.WatchButtonName);
        flow.Step(VideoSeconds);
        flow.Press(FullScreenAdView.CloseButtonName);
        flow.Arena.StepFrames(3);
    }

    /// <summary>Runs one frame that ends at the local time <paramref name="local"/>.</summary>
    private static void FrameAt(FlowStage flow, ManualClock clock, DateTime local)
    {
        // The clock stops one frame short because the frame that follows adds its own length. With
        // frames of 0.02 s, going from 10:00:00 to 11:00:00 advances 59 min 59.98 s and the frame
        // supplies the rest.
        clock.AdvanceWallClock(local - clock.LocalNow - TimeSpan.FromSeconds(clock.FrameSeconds));
        flow.Arena.StepFrames(1);
    }

    /// <summary>
    /// A network state that tests switch by hand; the game holds the same instance, so a change is
    /// seen without assigning it again.
    /// </summary>
    private sealed class Reachability : INetworkReachability
    {
        public bool IsOnline { get; set; }
    }
}
