using Vorpelo.Platform.Preferences;

namespace Vorpelo.Skins;

/// <summary>What a catalogue entry needs of the game around it: the store, its fellow entries, the online status and the panels its controls open.</summary>
public interface ISkinsHost
{
    IPreferences Preferences { get; }

    /// <summary>Every entry, in catalogue order.</summary>
    IReadOnlyList<SkinController> Entries { get; }

    bool IsOnline { get; }

    /// <summary>The skin advert panel for a video skin.</summary>
    void OpenSkinAdPanel(SkinController skin);

    /// <summary>The try-a-skin wheel for a locked skin.</summary>
    void OpenTrySkinPanel(SkinController skin);

    /// <summary>The social action a social skin asks for, which unlocks it.</summary>
    void RunSocialAction(SkinController skin);
}
