using Vorpelo.Persistence;
using Vorpelo.Skins;

namespace Vorpelo.Arena;

/// <summary>A kill by the player's knight counts for the match and toward the skin goals; a gift carrier's kill opens the gift.</summary>
public static class PlayerKillProgress
{
    public static void Count(ArenaRules rules, Knight player, Knight victim)
    {
        var prefs = rules.Preferences;
        rules.Match.PlayerKillCount++;
        prefs.Add(PrefKeys.KillProgressCount, 1);
        prefs.Add(PrefKeys.KillWithSkinProgressCount(player.equippedSkin.DisplayName), 1);
        prefs.Set(PrefKeys.ScoreWithSkinProgressCount(player.equippedSkin.DisplayName), player.score);
        prefs.Add(PrefKeys.SkinKillProgressCount(victim.equippedSkin.DisplayName), 1);
        if (victim.equippedSkin.DisplayName == SkinCatalog.GiftSkinDisplayName)
        {
            rules.Game?.ShowGift();
        }
    }
}
