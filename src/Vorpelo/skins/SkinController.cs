using Vorpelo.Arena.Art;
using Vorpelo.Persistence;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Skins;

/// <summary>
/// One catalogue entry in the scene: its object carries the entry's object name, which keys the
/// stored unlock state and the equipped skin. Knights read their look from it; on the skins screen
/// it shows its card as locked (with the goal and progress), unlocked, or worn.
/// </summary>
public sealed class SkinController : Behaviour
{
    public SkinController(SkinEntry entry)
    {
        Entry = entry;
        spearSprite = ArtIds.KnightSpear(entry.AnimationSkinName);
        bodySprite = ArtIds.KnightPortrait(entry.AnimationSkinName);
    }

    public SkinEntry Entry { get; }

    /// <summary>What the entry asks of the game; set when the catalogue is built.</summary>
    public ISkinsHost? Host { get; set; }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>Skin name of the knight's head rig; "0" is the plain look tinted in the knight's colour.</summary>
    public string animationSkinName => Entry.AnimationSkinName;

    /// <summary>The knight's colour while this skin is worn.</summary>
    public Color skinColor => Entry.SkinColor;

    public bool isDefaultSkin => Entry.IsDefaultSkin;

    public bool isWatchAdSkin => Entry.IsWatchAdSkin;

    public int adWatchCount => Entry.AdWatchCount;
#pragma warning restore IDE1006

    /// <summary>The overlay of a locked entry.</summary>
    public SceneObject? CurrentLockedPanel => lockedPanel;

    /// <summary>The art id of the skin's spear.</summary>
    public readonly string spearSprite;

    /// <summary>The art id of the whole figure, for panels.</summary>
    public readonly string bodySprite;

    /// <summary>The player wears this skin.</summary>
    public bool isEquipped;

    /// <summary>Not yet unlocked.</summary>
    public bool isLocked = true;

    public SceneObject? lockedPanel;
    public SceneObject? equipButton;
    public SceneObject? equippedPanel;
    public SceneObject? doActionButton;
    public SceneObject? tryButton;
    public UiText? progressText;
    public UiText? skinName;

    /// <summary>The skin's display name, which keys the with-skin progress counters.</summary>
    public string DisplayName => Entry.DisplayName;

    /// <summary>The entry's object name, which keys its unlock state and the equipped skin.</summary>
    public string ObjectName => Owner.Name;

    public bool IsPlain => Entry.IsPlain;

    /// <summary>Unlocked by a social action.</summary>
    public bool IsSocialSkin => Entry.IsLikeFacebookSkin || Entry.IsFollowTwitterSkin || Entry.IsYoutubeSkin || Entry.IsInstagramSkin;

    private bool HasAction => IsSocialSkin || Entry.IsWatchAdSkin;

    /// <summary>Unlocked once stored so, and the default skin always.</summary>
    public void ReadLockedState() => isLocked = !(Entry.IsDefaultSkin || (Host?.Preferences.Get(PrefKeys.SkinStatus(ObjectName)) ?? false));

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>Shows the entry in its current state.</summary>
    public void initializeSkin()
    {
        if (Entry.IsDefaultSkin)
        {
            isLocked = false;
        }

        if (isLocked)
        {
            ShowLocked();
            return;
        }

        Show(CurrentLockedPanel, false);
        Show(equipButton, !isEquipped);
        Show(equippedPanel, isEquipped);
        Show(doActionButton, false);
        Show(tryButton, false);
    }

    /// <summary>Wears this skin: every other entry is taken off and the choice is stored by object name.</summary>
    public void equipSkin()
    {
        isEquipped = true;
        Show(CurrentLockedPanel, false);
        Show(equipButton, false);
        Show(doActionButton, false);
        Show(tryButton, false);
        Show(equippedPanel, true);
        if (Host is not { } host)
        {
            return;
        }

        foreach (var other in host.Entries)
        {
            if (other.ObjectName != ObjectName)
            {
                other.unEquipSkin();
            }
        }

        host.Preferences.Set(PrefKeys.EquippedSkinName, ObjectName);
    }

    public void unEquipSkin()
    {
        isEquipped = false;
        if (isLocked)
        {
            ShowLocked();
            return;
        }

        Show(CurrentLockedPanel, false);
        Show(equipButton, true);
        Show(equippedPanel, false);
        if (HasAction)
        {
            Show(doActionButton, false);
        }
    }

    /// <summary>Stores the unlock and wears the skin.</summary>
    public void unlockSkin()
    {
        Host?.Preferences.Set(PrefKeys.SkinStatus(ObjectName), true);
        isLocked = false;
        equipSkin();
    }

    /// <summary>A lifetime goal shows its counter against its amount; other goals show nothing.</summary>
    public void updateProgressText()
    {
        if (progressText is null)
        {
            return;
        }

        var text = Host is { } host ? SkinGoalCheck.ProgressText(Entry.Goals, host.Preferences) : null;
        progressText.Owner.SetActive(text is not null);
        progressText.Text = text ?? "";
    }

    /// <summary>The try button shows exactly while online.</summary>
    public void CheckInternet(bool isOnline)
    {
        if (tryButton is not null && isLocked)
        {
            tryButton.SetActive(isOnline);
        }
    }

    /// <summary>The action control: a social skin runs its social action, a video skin opens its advert panel.</summary>
    public void doSkinAction()
    {
        if (IsSocialSkin)
        {
            Host?.RunSocialAction(this);
        }
        else if (Entry.IsWatchAdSkin)
        {
            Host?.OpenSkinAdPanel(this);
        }
    }

    /// <summary>The action control without the video case.</summary>
    public void doSkinActionWeb()
    {
        if (IsSocialSkin)
        {
            Host?.RunSocialAction(this);
        }
    }

    public void GetTrySkinPanel() => Host?.OpenTrySkinPanel(this);
#pragma warning restore IDE1006

    private void ShowLocked()
    {
        Show(CurrentLockedPanel, true);
        Show(equipButton, false);
        Show(equippedPanel, false);
        Show(doActionButton, HasAction);
        updateProgressText();
        if (tryButton is not null)
        {
            tryButton.SetActive(Host?.IsOnline ?? false);
        }
    }

    private static void Show(SceneObject? element, bool shown) => element?.SetActive(shown);
}
