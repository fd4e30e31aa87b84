using Vorpelo.Analytics;
using Vorpelo.Persistence;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Rendering;
using Vorpelo.Skins;

namespace Vorpelo.Arena;

/// <summary>
/// A knight's skin and colour. A bot rolls a skin (now and then with a new name) or wears the plain
/// look in a fresh colour; the player wears the skin on trial, or the equipped one, or the plain
/// look in the chosen colour.
/// </summary>
public sealed class KnightLook(Knight knight, ArenaRules rules)
{
    /// <summary>A respawning bot takes a new name (and a new skin roll) when a draw from [0, 100) is at most this: five lives in a hundred.</summary>
    public const int RenameChance = 4;

    /// <summary>The bots' skin roll: a number drawn from the roll table (wider during the Christmas event) and the skin it lands on.</summary>
    public void RollSkin()
    {
        var looks = rules.Looks;
        knight.randomId = SkinRoll.Draw(knight.Random, looks.ChristmasSkins);
        var pick = SkinRoll.Map(knight.randomId);
        knight.equippedSkin = looks.Skins[SkinRoll.Resolve(looks.Catalog, pick).Index];
        knight.isSkinEquipped = pick.IsSkinEquipped;
    }

    /// <summary>Now and then a respawning bot takes a name no bot has had and rolls its skin again.</summary>
    public void MaybeRename()
    {
        var names = rules.NickNames;
        if (names.Count == 0 || knight.Random.Range(0, 100) > RenameChance)
        {
            return;
        }

        knight.SetName(knight.Random.PickAndTake(names));
        RollSkin();
    }

    public void WearBotLook()
    {
        var head = knight.headAnim;
        if (knight.isSkinEquipped)
        {
            var skin = knight.equippedSkin;
            knight.knightColor = skin.skinColor;
            head.SetSkin(skin.animationSkinName);
            knight.spearSprite.ArtId = skin.spearSprite;
        }
        else
        {
            knight.knightColor = ColorOtherThanPlayers();
            head.SetSkin(SkinCatalog.PlainAnimationSkinName);
            knight.spearSprite.ArtId = rules.Looks.Skins[0].spearSprite;
        }

        head.SetSlotsToSetupPose();
    }

    // A bot in the player's exact colour would read as the player at a glance: it draws again.
    private Color ColorOtherThanPlayers()
    {
        const int maxDraws = 16;
        var color = rules.Looks.RandomColor(knight.Random);
        var player = rules.Presence.Knight;
        for (var tries = 0; player is not null && player != knight && color == player.knightColor && tries < maxDraws; tries++)
        {
            color = rules.Looks.RandomColor(knight.Random);
        }

        return color;
    }

    public void WearPlayerLook()
    {
        var looks = rules.Looks;
        var skin = looks.IsInTryMode && looks.TrySkin is not null ? looks.TrySkin : EquippedPlayerSkin();
        var head = knight.headAnim;
        knight.equippedSkin = skin;
        if (skin.IsPlain)
        {
            var colorId = rules.Preferences.Get(PrefKeys.PlayerColorId);
            knight.knightColor = looks.SelectedColor(colorId);
            AnalyticUtility.SendEvent(AnalyticEventNames.GD_PLAYER_COLOR_ID, colorId);
            head.SetSkin(SkinCatalog.PlainAnimationSkinName);
            knight.isSkinEquipped = false;
        }
        else
        {
            knight.knightColor = skin.skinColor;
            head.SetSkin(skin.animationSkinName);
            knight.isSkinEquipped = true;
        }

        knight.spearSprite.ArtId = skin.spearSprite;
        head.SetSlotsToSetupPose();
    }

    private SkinController EquippedPlayerSkin()
    {
        var skins = rules.Looks.Skins;
        var stored = rules.Preferences.Get(PrefKeys.EquippedSkinName);
        foreach (var skin in skins)
        {
            if (skin.ObjectName.Contains(stored, StringComparison.Ordinal))
            {
                return skin;
            }
        }

        DebugLog.Warning($"The equipped skin \"{stored}\" is not in the catalogue; the player wears \"{skins[0].ObjectName}\".");
        return skins[0];
    }
}
