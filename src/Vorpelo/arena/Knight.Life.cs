using System.Numerics;
using Vorpelo.Analytics;
using Vorpelo.Game;
using Vorpelo.Persistence;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Routines;
using Vorpelo.Platform.Scenes;
using Vorpelo.Skins;

namespace Vorpelo.Arena;

/// <summary>What every activation does: a look, reset values, a place on the field and the start of the knight's routines.</summary>
public sealed partial class Knight
{
    /// <summary>A respawning bot takes a new name (and a new skin roll) when a draw from [0, 100) is at most this: five lives in a hundred.</summary>
    public const int RenameChance = 4;

    /// <summary>Placements keep this far from every edge.</summary>
    public const float SpawnMargin = 10f;

    // A bot never lands where both axes are this close to the living player.
    private const float BotPlayerClearance = 15f;

    // The player lands this far from every bot when it can, then bots this close are moved away.
    private const float PlayerClearance = 12f;
    private const float PlayerFallbackClearance = 7f;
    private const float PlayerMovesBotsWithin = 15f;
    private const int PlayerFallbackTry = 76;
    private const int PlayerLastTry = 151;

    // Ends the search for a place clear of the player on a field too small to have one; the last candidate is taken.
    private const int BotPlacementTries = 1000;

    /// <summary>Working values of the player's placement: the candidate, its distance to the nearest bot, and the tries.</summary>
    public Vector2 newPosition;

    public float dist;

    public int tryCount;

    public bool canSpawn;

    /// <summary>The bots' skin roll: a number drawn from the roll table (wider during the Christmas event) and the skin it lands on.</summary>
    public void getRandomSkin()
    {
        var game = Game;
        randomId = SkinRoll.Draw(Random, game.activeGameEvent == GameManager.GameEvent.Christmas);
        var pick = SkinRoll.Map(randomId);
        equippedSkin = game.skinsList[SkinRoll.Resolve(game.skinCatalog, pick).Index];
        isSkinEquipped = pick.IsSkinEquipped;
    }

    /// <summary>Sets <see cref="dist"/> to the distance from <paramref name="position"/> to the nearest bot, active or not; with no bots it changes nothing.</summary>
    public void findClosestKnight(Vector2 position)
    {
        var bots = Game.knights;
        if (bots.Count == 0)
        {
            return;
        }

        var nearest = float.MaxValue;
        for (var i = 0; i < bots.Count; i++)
        {
            nearest = MathF.Min(nearest, Vector2.Distance(bots[i].Transform.Position2D, position));
        }

        dist = nearest;
    }

    private void BeginLife(GameManager game)
    {
        if (pController is null)
        {
            MaybeRename(game);
            WearBotLook(game);
        }
        else if (!pController.isStartingFromRevive)
        {
            WearPlayerLook(game);
        }

        boostTrail.Enabled = false;
        boostTrail.StartColor = knightColor.WithAlpha(0.7f);
        boostTrail.EndColor = knightColor.WithAlpha(0f);
        _spearRetiring = false;
        spearSprite.Enabled = true;
        spear.Owner.SetActive(true);
        boosting = false;
        dieEffect.SetActive(true);
        headAnim.Owner.SetActive(true);
        shadowAnim.Owner.SetActive(true);
        PaintParts();

        headAnim.TimeScale = 1f;
        shadowAnim.TimeScale = 1f;
        dieEffect.SetActive(false);
        playerName.Color = nameColor;
        resetValues();

        if (pController is null)
        {
            PlaceBot(game);
        }
        else
        {
            PlacePlayer(game);
        }

        playerName.Color = nameColor;
        StartRoutine(courutineStarter(Random.Range(0f, 2f)));
        playerTargetter = DrawPlayerTargetter(game.playerDieTime);
    }

    private void MaybeRename(GameManager game)
    {
        var names = game.pNames;
        if (names.Count == 0 || Random.Range(0, 100) > RenameChance)
        {
            return;
        }

        var index = Random.Range(0, names.Count);
        var name = names[index];
        names.RemoveAt(index);
        SetName(name);
        getRandomSkin();
    }

    private void WearBotLook(GameManager game)
    {
        if (isSkinEquipped)
        {
            knightColor = equippedSkin.skinColor;
            headAnim.SetSkin(equippedSkin.animationSkinName);
            spearSprite.ArtId = equippedSkin.spearSprite;
        }
        else
        {
            knightColor = game.getRandomKnightColor();
            headAnim.SetSkin(SkinCatalog.PlainAnimationSkinName);
            spearSprite.ArtId = game.skinsList[0].spearSprite;
        }

        headAnim.SetSlotsToSetupPose();
    }

    private void WearPlayerLook(GameManager game)
    {
        var skin = game.isInTryMode && game.trySkin is not null ? game.trySkin : EquippedPlayerSkin(game);
        equippedSkin = skin;
        if (skin.IsPlain)
        {
            var colorId = game.Preferences.Get(PrefKeys.PlayerColorId);
            knightColor = game.getSelectedKnightColor(colorId);
            AnalyticUtility.SendEvent(AnalyticEventNames.GD_PLAYER_COLOR_ID, colorId);
            headAnim.SetSkin(SkinCatalog.PlainAnimationSkinName);
            isSkinEquipped = false;
        }
        else
        {
            knightColor = skin.skinColor;
            headAnim.SetSkin(skin.animationSkinName);
            isSkinEquipped = true;
        }

        spearSprite.ArtId = skin.spearSprite;
        headAnim.SetSlotsToSetupPose();
    }

    private static SkinController EquippedPlayerSkin(GameManager game)
    {
        var stored = game.Preferences.Get(PrefKeys.EquippedSkinName);
        foreach (var skin in game.skinsList)
        {
            if (skin.ObjectName.Contains(stored, StringComparison.Ordinal))
            {
                return skin;
            }
        }

        DebugLog.Warning($"The equipped skin \"{stored}\" is not in the catalogue; the player wears \"{game.skinsList[0].ObjectName}\".");
        return game.skinsList[0];
    }

    private void PaintParts()
    {
        for (var i = 0; i < _sprites.Count; i++)
        {
            var sprite = _sprites[i];
            if (!IsShown(sprite.Owner))
            {
                continue;
            }

            var name = sprite.Owner.Name;
            if (name == KnightParts.Spear)
            {
                sprite.Color = isSkinEquipped ? Color.White : knightColor;
            }
            else if (name == KnightParts.DieEffect)
            {
                sprite.Color = knightColor;
            }
        }

        if (!isSkinEquipped)
        {
            _guySlot.Color = knightColor;
            _handSlot.Color = knightColor;
        }
    }

    // During activation the children are not yet active in the hierarchy; what counts is that each is switched on.
    private bool IsShown(SceneObject part)
    {
        for (var o = part; o is not null && o != Owner; o = o.Parent)
        {
            if (!o.ActiveSelf)
            {
                return false;
            }
        }

        return true;
    }

    private void PlacePlayer(GameManager game)
    {
        newPosition = DrawSpawnPoint(game);
        tryCount = 0;
        findClosestKnight(newPosition);
        canSpawn = false;
        while (!canSpawn)
        {
            tryCount++;
            if (dist < PlayerClearance)
            {
                newPosition = DrawSpawnPoint(game);
                findClosestKnight(newPosition);
            }
            else
            {
                canSpawn = true;
            }

            if (tryCount >= PlayerFallbackTry)
            {
                if (dist < PlayerFallbackClearance)
                {
                    newPosition = DrawSpawnPoint(game);
                    findClosestKnight(newPosition);
                }
                else
                {
                    canSpawn = true;
                }
            }

            if (tryCount >= PlayerLastTry)
            {
                canSpawn = true;
            }
        }

        Transform.Position = new Vector3(newPosition, 0f);
        var pools = PoolManager.Instance;
        var bots = game.knights;
        for (var i = 0; i < bots.Count; i++)
        {
            var bot = bots[i];
            if (pools is not null && bot.ActiveInHierarchy && Vector2.Distance(bot.Transform.Position2D, newPosition) <= PlayerMovesBotsWithin)
            {
                pools.Despawn(bot);
            }
        }
    }

    private void PlaceBot(GameManager game)
    {
        if (Random.Range(0, 10) <= 3)
        {
            gainScore(null, true, Random.Range(1.75f, 10f));
            if (score >= 400)
            {
                gainScore(null, true, Random.Range(10f, 15f));
            }
        }

        var candidate = DrawSpawnPoint(game);
        var player = game.player;
        if (player is not null && player.Owner.ActiveInHierarchy)
        {
            var playerAt = player.Transform.Position2D;
            for (var tries = 1; tries < BotPlacementTries && IsNearPlayer(candidate, playerAt); tries++)
            {
                candidate = DrawSpawnPoint(game);
            }
        }

        Transform.Position = new Vector3(candidate, 0f);
    }

    private static bool IsNearPlayer(Vector2 candidate, Vector2 player) =>
        MathF.Abs(candidate.X - player.X) < BotPlayerClearance && MathF.Abs(candidate.Y - player.Y) < BotPlayerClearance;

    private Vector2 DrawSpawnPoint(GameManager game)
    {
        var x = Random.Range(game.min_x_position + SpawnMargin, game.max_x_position - SpawnMargin);
        var y = Random.Range(game.min_y_position + SpawnMargin, game.max_y_position - SpawnMargin);
        return new Vector2(x, y);
    }

    private bool DrawPlayerTargetter(float survivalTime)
    {
        if (survivalTime < 25f)
        {
            return false;
        }

        var draw = Random.Range(0, 100);
        return survivalTime < 50f ? draw <= 10 : draw <= 15;
    }

    /// <summary>The label turns white and fades out over <paramref name="time"/> seconds.</summary>
    private RoutineBody fadeOutCourutine(float time)
    {
        _nameFade.Time = time;
        return _nameFade;
    }

    /// <summary>Each frame the label loses as much alpha as the frame's time, until the time is spent.</summary>
    private sealed class NameFade(Knight knight) : RoutineBody(knight)
    {
        private bool _started;
        private float _left;
        private Color _color;

        public float Time { get; set; }

        protected override void Begin() => _started = false;

        protected override bool Step(out Wait next)
        {
            var label = knight.playerName;
            if (!_started)
            {
                _started = true;
                _left = Time;
                _color = Color.White;
                label.Color = _color;
            }

            if (_left > 0f)
            {
                var step = knight.Clock.DeltaTime;
                _left -= step;
                _color = _color.WithAlpha(_color.A - step);
                label.Color = _color;
                next = Wait.ForSeconds(step);
                return true;
            }

            next = default;
            return false;
        }
    }
}
