using System.Numerics;
using Vorpelo.Arena;
using Vorpelo.Platform.Input;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Game;

/// <summary>The arena side of the game controller: tunables, colours, names, registries, match counters and the set-up, all kept in the arena's rules.</summary>
public sealed partial class GameManager
{
    /// <summary>Bots created at set-up.</summary>
    public const int NUMBER_OF_KNIGHTS = ArenaContent.DefaultBotCount;

    /// <summary>Pieces placed at set-up.</summary>
    public const int NUMBER_OF_BOOSTPIECES = 30;

    /// <summary>Seconds between the end of the player's death effect and the end of the match.</summary>
    public const float DeadSceneDelay = 0.5f;

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    public ArenaTunables tunables => Rules.Tunables;

    /// <summary>The knights' colours, in order.</summary>
    public List<Color> colorList => Rules.Looks.Colors;

    /// <summary>Nick names not yet given to a bot; a name given is removed, so bots' names are unique.</summary>
    public List<string> pNames => Rules.NickNames;

    /// <summary>The bots' objects in creation order (the player is not among them).</summary>
    public List<SceneObject> knights => Rules.Bots;

    /// <summary>The player's knight and its controller, set on the scene.</summary>
    public Knight? player
#pragma warning restore IDE1006
    {
        get => Rules.Presence.Knight;
        set => Rules.Presence.Knight = value;
    }

    public PlayerController? playerController;

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>Mirror of the player knight's score.</summary>
    public int playerScore
#pragma warning restore IDE1006
    {
        get => Rules.Match.PlayerScore;
        set => Rules.Match.PlayerScore = value;
    }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    public int playerKillCount
#pragma warning restore IDE1006
    {
        get => Rules.Match.PlayerKillCount;
        set => Rules.Match.PlayerKillCount = value;
    }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>Seconds the player's knight has survived in this match.</summary>
    public float playerDieTime
#pragma warning restore IDE1006
    {
        get => Rules.Match.PlayerSurvivalTime;
        set => Rules.Match.PlayerSurvivalTime = value;
    }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    public float playerSpearSize
#pragma warning restore IDE1006
    {
        get => Rules.Match.PlayerSpearSize;
        set => Rules.Match.PlayerSpearSize = value;
    }

    /// <summary>The player's place in the top list, from 1.</summary>
    public int playerRank;

    /// <summary>A placeholder rank has been drawn in this match.</summary>
    public bool firstRankFlag;

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    public float min_x_position => tunables.MinXPosition;

    public float max_x_position => tunables.MaxXPosition;

    public float min_y_position => tunables.MinYPosition;

    public float max_y_position => tunables.MaxYPosition;

    public float initialMoveSpeed => tunables.InitialMoveSpeed;

    public float initialRotateSpeed => tunables.InitialRotateSpeed;

    public float initialSpearSize => tunables.InitialSpearSize;

    public float maxSpearSize => tunables.MaxSpearSize;

    public float moveSpeedDivider => tunables.MoveSpeedDivider;

    public float rotateSpeedDivider => tunables.RotateSpeedDivider;

    /// <summary>A colour drawn from the whole list.</summary>
    public Color getRandomKnightColor() => Rules.Looks.RandomColor(Random);

    /// <summary>The player's chosen colour; an id the list does not have (stored by an older list) gives the first colour.</summary>
    public Color getSelectedKnightColor(int colorId) => Rules.Looks.SelectedColor(colorId);
#pragma warning restore IDE1006

    /// <summary>Places <paramref name="spawnCount"/> pieces at random on the field; none for 0 or less.</summary>
    public void SpawnBoostPieces(int spawnCount)
    {
        var pools = PoolManager.Instance;
        for (var i = 0; i < spawnCount && pools is not null; i++)
        {
            pools.Spawn(PoolManager.BoostPiecePool, new Vector3(Rules.PointInField(Random), 1f), Quaternion.Identity);
        }
    }

    /// <summary>Creates the bots, each with a name of its own, and enters them in the registries.</summary>
    public void SpawnKnights()
    {
        var pools = PoolManager.Instance;
        var registry = AIManager.Instance;
        var count = Rules.BotCount;
        for (var i = 0; i < count && pools is not null; i++)
        {
            // The pool activates the bot, which places itself; the set-up's place overrides that.
            var bot = pools.Spawn(PoolManager.KnightPool, new Vector3(Rules.PointInField(Random), 1f), Quaternion.Identity);
            if (bot is null)
            {
                DebugLog.Warning($"The \"{PoolManager.KnightPool}\" pool ran out after {i} of {count} bots.");
                return;
            }

            knights.Add(bot);
            bot.GetBehaviour<Knight>()?.SetName(TakeNickName(i));
            registry?.Register(bot.Transform);
        }
    }

    /// <summary>
    /// What a match start needs of the arena, in order: the counters start from nothing, the
    /// in-match display shows, the controls are at rest, the knight takes the name, and its
    /// activation places and resets it. False when a match is already running.
    /// </summary>
    public bool ActivatePlayerKnight(string playerName)
    {
        if (player is null || player.Owner.ActiveSelf)
        {
            return false;
        }

        playerDieTime = 0f;
        playerKillCount = 0;
        playerScore = 0;
        playerSpearSize = tunables.InitialSpearSize;
        firstRankFlag = false;
        inGameScene?.SetActive(true);
        var controls = Engine.Controls;
        controls.ResetAxis(VirtualInput.HorizontalAxis);
        controls.ResetAxis(VirtualInput.VerticalAxis);
        controls.ResetButton(VirtualInput.ActionButton);
        player.SetName(playerName);
        player.Owner.SetActive(true);
        return true;
    }

    private void SetUpArena()
    {
        pNames.AddRange(Rules.Content.NickNames);
        if (pNames.Count < Rules.BotCount)
        {
            DebugLog.Warning($"The nick names hold {pNames.Count} names for {Rules.BotCount} bots; the rest are numbered.");
        }

        SpawnBoostPieces(NUMBER_OF_BOOSTPIECES);
        SpawnKnights();
        if (player is not null)
        {
            AIManager.Instance?.Register(player.Transform);
        }
    }

    private string TakeNickName(int botIndex) => pNames.Count == 0 ? $"Knight {botIndex + 1}" : Random.PickAndTake(pNames);
}
