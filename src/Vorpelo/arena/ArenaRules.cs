using System.Numerics;
using Vorpelo.Platform.Preferences;
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Arena;

/// <summary>
/// Everything a knight and its helpers need of the world around them, handed to each one: the
/// tunables and the field, the looks, the nick names still free, the bots, the player's presence,
/// the match counters, the player's data and the control scheme, and the game to tell of a gift
/// carrier's kill and of the player's death. The game controller feeds it; nothing here knows the
/// game controller.
/// </summary>
public sealed class ArenaRules
{
    /// <summary>New pieces, bots and the player are placed at least this far from every edge.</summary>
    public const float SpawnMargin = 10f;

    public ArenaRules(ArenaContent content, IPreferences preferences)
    {
        Content = content;
        Preferences = preferences;
        Looks = new KnightLooks(content.Colors, content.Skins);
    }

    public ArenaContent Content { get; }

    public ArenaTunables Tunables => Content.Tunables;

    /// <summary>How many bots the set-up creates.</summary>
    public int BotCount => Content.BotCount;

    /// <summary>The player's persisted data.</summary>
    public IPreferences Preferences { get; }

    public KnightLooks Looks { get; }

    /// <summary>Nick names not yet given to a bot; a name given is removed, so bots' names are unique.</summary>
    public List<string> NickNames { get; } = [];

    /// <summary>The bots' objects in creation order (the player is not among them).</summary>
    public List<SceneObject> Bots { get; } = [];

    public PlayerPresence Presence { get; } = new();

    public MatchCounters Match { get; } = new();

    /// <summary>Kills, pickups and the player's boosts as they happen, for what the game shows and plays of them.</summary>
    public ArenaReports Reports { get; } = new();

    /// <summary>The control scheme in use (<see cref="ControlScheme"/>).</summary>
    public int ControllerType { get; set; }

    /// <summary>The game that hosts the arena; without one, a gift carrier's kill and the player's death tell no one.</summary>
    public IArenaGame? Game { get; set; }

    /// <summary>A point drawn uniformly on the field, <paramref name="margin"/> in from every edge: x first, then y.</summary>
    public Vector2 PointInField(IRandomSource random, float margin = SpawnMargin)
    {
        var field = Tunables;
        var x = random.Range(field.MinXPosition + margin, field.MaxXPosition - margin);
        var y = random.Range(field.MinYPosition + margin, field.MaxYPosition - margin);
        return new Vector2(x, y);
    }
}
