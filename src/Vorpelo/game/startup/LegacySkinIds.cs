using Vorpelo.Persistence;
using Vorpelo.Platform.Preferences;

namespace Vorpelo.Game.Startup;

/// <summary>
/// Older versions stored the equipped skin as a number; this version stores its object name. The
/// table gives the name of each old number; numbers outside it are the default skin.
/// </summary>
public static class LegacySkinIds
{
    public const string DefaultSkin = "DefaultSkin";

    /// <summary>An old number whose skin is no longer worn: it migrates to the default skin.</summary>
    public const int RetiredSkinId = 15;

    private static readonly string[] Names =
    [
        DefaultSkin, "RainbowSkin", "IceSkin", "FlameSkin", "StrawberrySkin", "MoltenSkin", "KnightSkin",
        "JediSkin", "CaptainSkin", "MadMaxSkin", "BatmanSkin", "FlashSkin", "ZombieSkin", "VikingSkin",
        "ComputerSkin", "NewKnightSkin", "SpartanSkin", "NewSkin1", "NewSkin2", "NewSkin3", "NewSkin4",
    ];

    /// <summary>The object name of an old skin number.</summary>
    public static string SkinName(int skinId) => skinId >= 0 && skinId < Names.Length ? Names[skinId] : DefaultSkin;

    /// <summary>Moves a stored old number to the name key and clears the number; nothing when none is stored.</summary>
    public static void Migrate(IPreferences preferences)
    {
        if (preferences.Get(PrefKeys.EquippedSkinId) == 0)
        {
            return;
        }

        if (preferences.Get(PrefKeys.EquippedSkinId) == RetiredSkinId)
        {
            preferences.Set(PrefKeys.EquippedSkinId, 0);
        }

        preferences.Set(PrefKeys.EquippedSkinName, SkinName(preferences.Get(PrefKeys.EquippedSkinId)));
        preferences.Set(PrefKeys.EquippedSkinId, 0);
    }
}
