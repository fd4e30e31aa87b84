/*
 * Hands the skin screens' controls to the fields that the controller's other methods show, hide
 * and fill, and subscribes those methods to the buttons. Binding must happen once per controller:
 * handlers and list entries are added, not replaced, so a second run would make one click act
 * twice.
 */
using Vorpelo.Game.Screens;

namespace Vorpelo.Game;

/// <summary>The skins' screens bound to the operations they stand for.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// Null until bound; DressSkinCards then finds no cards to dress.
    /// </summary>
    private SkinsScreen? _skinsScreen;

    public void BindSkinScreens(SkinScreens screens)
    {
        var skins = screens.Skins;
        _skinsScreen = skins;
        skinsScene = skins.Root;
        skinsListView = skins.List;
        skinsScrollView = skins.ScrollView;
        // The first-time slide moves this content to -1.74 canvas widths, -2227.2 units at the
        // default width of 1280.
        skinsSlider = skins.ScrollView.Content;
        skinsExitButton = skins.Exit.Owner;
        skins.Exit.Clicked += closeSkinsScene;
        skins.Scope.Back = closeSkinsScene;

        var ad = screens.AdPanel;
        watchSkinAdPanel = ad.Root;
        skinAdReadyPanel = ad.ReadyPanel;
        skinAdWaitingPanel = ad.WaitingPanel;
        skinAdWaitDescriptionText = ad.WaitDescription;
        skinAdCooldownText = ad.Cooldown;
        skinAdWatchCountText = ad.WatchCount;
        skinAdCharacterImage = ad.Character;
        skinAdSkinNameText = ad.SkinName;
        ad.Watch.Clicked += ShowOutOfFlowIncentivizedAd;
        ad.Close.Clicked += closeSkinAdPanel;
        ad.Scope.Back = closeSkinAdPanel;

        var tryPanel = screens.TryPanel;
        trySkinPanel = tryPanel.Root;
        trySkinImage = tryPanel.SkinImage;
        trySkinName = tryPanel.SkinName;
        tryPanel.Close.Clicked += CloseTrySkinPanelAndTry;
        tryPanel.Scope.Back = CloseTrySkinPanelAndTry;
        BindTryWheel(tryPanel.Jackpot);

        var unlocked = screens.Unlocked;
        skinUnlockedScreen = unlocked.Root;
        unlockedSkinImage = unlocked.SkinImage;
        unlockedSkinName = unlocked.SkinName;
        skinScreenshotImage = unlocked.Picture;
        // Closing shows the next pending unlock, and hides the screen only once unlockedSkinList
        // is empty.
        unlocked.Close.Clicked += closeSkinUnlockedScreen;
        unlocked.Facebook.Clicked += shareSkinOnFacebook;
        unlocked.Twitter.Clicked += shareSkinOnTwitter;
        unlocked.Scope.Back = closeSkinUnlockedScreen;

        // One handler serves both corners, as getSkinsScene itself records which menu to return
        // to. The first preview added also ends changeSkinBody's wait for a non-empty list.
        foreach (var corner in new[] { screens.MainMenuCorner, screens.DeathCorner })
        {
            corner.Button.Clicked += getSkinsScene;
            skinsButtonNewIcon.Add(corner.NewIcon);
            skinPreviews.Add(corner.Preview);
        }

        giftAnimation = screens.Gifts.Animation;
        giftCounterText = screens.Gifts.CounterText;
        giftInfoText = screens.Gifts.InfoText;
    }
}
