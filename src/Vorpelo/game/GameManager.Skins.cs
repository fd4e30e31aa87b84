using Vorpelo.Ads;
using Vorpelo.Game.Screens;
using Vorpelo.Persistence;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Preferences;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Routines;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.Tweens;
using Vorpelo.Platform.UI;
using Vorpelo.Skins;

namespace Vorpelo.Game;

/// <summary>
/// The skin catalogue on the game controller: its start-up, the goal evaluations that queue
/// unlocks, the skins screen with its first-time slide and "new" badge, and the preview of the
/// equipped skin on the menus.
/// </summary>
public sealed partial class GameManager : ISkinsHost
{
    /// <summary>Pixels a press must move before it drags while the skins screen is open, so that swiping the list presses nothing.</summary>
    public const float SkinsDragThreshold = 200f;

    /// <summary>The first-time slide of the skins list: its delay, its length and how far it goes, in canvas widths.</summary>
    public const float SkinsSlideDelay = 0.2f;

    public const float SkinsSlideSeconds = 1f;

    public const float SkinsSlideCanvasWidths = -1.74f;

    /// <summary>The preferences key of the "new" badge on the skins buttons.</summary>
    public string skinsNewIconPrefId = PrefKeys.SkinsNewIconPrefId;

    /// <summary>Catalogue indexes whose goal has been met and whose skin-unlocked screen is still to come, oldest first.</summary>
    public List<int> unlockedSkinList = [];

    public SceneObject? skinsScene;

    /// <summary>The scrolling content of the skins screen.</summary>
    public RectTransform? skinsSlider;

    /// <summary>The skins screen's list of cards, which the advert and try panels replace while they are open.</summary>
    public SceneObject? skinsListView;

    public UiScrollView? skinsScrollView;
    public SceneObject? skinsExitButton;

    /// <summary>The "new" badges on the skins buttons.</summary>
    public List<SceneObject> skinsButtonNewIcon = [];

    /// <summary>Width of the root canvas in canvas units, which scales the first-time slide.</summary>
    public float canvasWidth = 1280f;

    /// <summary>The figures of the equipped skin on the menus.</summary>
    public List<SkinPreview> skinPreviews = [];

    private bool _skinsFromMainMenu;
    private Tween? _skinsSlide;

    IPreferences ISkinsHost.Preferences => Preferences;

    IReadOnlyList<SkinController> ISkinsHost.Entries => skinsList;

    bool ISkinsHost.IsOnline => hasInternetConnection;

    /// <summary>The entry the player wears: the first whose object name contains the stored name.</summary>
    public SkinController EquippedSkin => IndexOfStoredName(Preferences.Get(PrefKeys.EquippedSkinName)) is { } index ? skinsList[index] : skinsList[0];

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>Opens the skins screen over the menu it was opened from.</summary>
    public void getSkinsScene()
#pragma warning restore IDE1006
    {
        if (EventSystem.For(Engine) is { } events)
        {
            events.DragThreshold = SkinsDragThreshold;
        }

        _skinsFromMainMenu = IsShown(mainScene);
        Show(mainScene, false);
        Show(deadScene, false);
        MT_AdUtility.RequestRewardedAd();
        foreach (var skin in skinsList)
        {
            skin.initializeSkin();
        }

        DressSkinCards();

        var slide = PrefKeys.SlideToPosition(skinsNewIconPrefId);
        _skinsSlide?.Kill();
        if (skinsSlider is not null)
        {
            skinsSlider.AnchoredPosition = System.Numerics.Vector2.Zero;
            if (!Preferences.Get(slide))
            {
                Preferences.Set(slide, true);
                _skinsSlide = Engine.Tweens.MoveAnchoredXTo(skinsSlider, SkinsSlideCanvasWidths * canvasWidth, SkinsSlideSeconds)
                    .SetDelay(SkinsSlideDelay)
                    .SetEase(Ease.OutCubic)
                    .SetUnscaled();
            }
        }

        _skinsScreen?.FocusFirst(EquippedSkin);
        Show(skinsScene, true);
        var badge = PrefKeys.SkinsNewIcon(skinsNewIconPrefId);
        if (!Preferences.Get(badge))
        {
            Preferences.Set(badge, true);
            ShowSkinsBadges(false);
        }
    }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>Closes the skins screen back to the menu it came from, the preview in the skin now worn.</summary>
    public void closeSkinsScene()
#pragma warning restore IDE1006
    {
        if (EventSystem.For(Engine) is { } events)
        {
            events.DragThreshold = MatchDragThreshold;
        }

        _skinsSlide?.Kill();
        RefreshSkinPreview();
        ShowPlayVariant(MT_AdUtility.HasRewardedVideo());
        Show(_skinsFromMainMenu ? mainScene : deadScene, true);
        Show(skinsScene, false);
    }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>Redraws the menus' figures in <paramref name="equippedSkin"/>, the plain skin in the chosen colour.</summary>
    public IEnumerator<Wait> changeSkinBody(SkinController equippedSkin)
#pragma warning restore IDE1006
    {
        yield return Wait.Until(() => skinPreviews.Count > 0);
        var color = getSelectedKnightColor(Preferences.Get(PrefKeys.PlayerColorId));
        foreach (var preview in skinPreviews)
        {
            preview.Wear(equippedSkin, color);
        }
    }

    /// <summary>Starts the redraw of the menus' figures in the equipped skin.</summary>
    public void RefreshSkinPreview()
    {
        if (IsActiveAndEnabled)
        {
            StartRoutine(changeSkinBody(EquippedSkin));
        }
    }

    /// <summary>Queues, by catalogue index in ascending order, every locked skin whose goal is met; a skin already queued is not queued again.</summary>
    public void EvaluateSkinGoals(SkinGoalForm form, MatchResult match = default)
    {
        foreach (var skin in skinsList)
        {
            var index = skin.Entry.Index;
            if (skin.isLocked && !unlockedSkinList.Contains(index) && SkinGoalCheck.IsMet(skin.Entry.Goals, Preferences, form, match))
            {
                unlockedSkinList.Add(index);
            }
        }
    }

    void ISkinsHost.OpenSkinAdPanel(SkinController skin) => getSkinAdPanel(skin.ObjectName, skin.adWatchCount, skin);

    void ISkinsHost.OpenTrySkinPanel(SkinController skin) => OpenTrySkinPanel(skin);

    void ISkinsHost.RunSocialAction(SkinController skin) => RunSocialAction(skin.Entry);

    private int? IndexOfStoredName(string storedName)
    {
        for (var i = 0; i < skinsList.Count; i++)
        {
            if (skinsList[i].ObjectName.Contains(storedName, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return null;
    }

    /// <summary>Every entry's locked state from the store, its try button on the online status, and the stored skin worn.</summary>
    private void BuildSkinCatalogue()
    {
        foreach (var skin in skinsList)
        {
            skin.Host = this;
            skin.ReadLockedState();
            OnMobileNetworkChanged += skin.CheckInternet;
        }

        var stored = Preferences.Get(PrefKeys.EquippedSkinName);
        if (IndexOfStoredName(stored) is not { } index)
        {
            DebugLog.Warning($"The equipped skin \"{stored}\" is not in the catalogue; \"{skinsList[0].ObjectName}\" is worn instead.");
            index = 0;
        }

        skinsList[index].equipSkin();
        unlockedSkinList.Clear();
    }

    private void ReleaseSkinCatalogue()
    {
        foreach (var skin in skinsList)
        {
            OnMobileNetworkChanged -= skin.CheckInternet;
        }
    }

    /// <summary>Every card's figure in its skin, the plain one in the player's colour.</summary>
    public void DressSkinCards()
    {
        var color = getSelectedKnightColor(Preferences.Get(PrefKeys.PlayerColorId));
        foreach (var card in _skinsScreen?.Cards ?? [])
        {
            card.Dress(color);
        }
    }

    private void ShowSkinsBadges(bool shown)
    {
        foreach (var badge in skinsButtonNewIcon)
        {
            badge.SetActive(shown);
        }
    }

    /// <summary>The player's knight before its first match: the chosen colour with the plain skin, the skin's colour otherwise.</summary>
    private void ApplyPlayerColor()
    {
        if (player is not null)
        {
            player.knightColor = EquippedSkin.IsPlain ? getSelectedKnightColor(Preferences.Get(PrefKeys.PlayerColorId)) : EquippedSkin.skinColor;
        }
    }
}
