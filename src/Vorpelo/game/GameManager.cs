using Vorpelo.Arena;
using Vorpelo.Persistence;
using Vorpelo.Platform.Context;
using Vorpelo.Platform.Preferences;
using Vorpelo.Platform.Routines;
using Vorpelo.Platform.Scenes;
using Vorpelo.Skins;

namespace Vorpelo.Game;

/// <summary>
/// The game controller: one per run. It feeds the arena's rules (tunables, looks, registries, match
/// counters, the player's data and control scheme) and is told of what the arena needs the game
/// for; it sets the arena up before the first frame.
/// </summary>
public sealed partial class GameManager : Behaviour, IArenaGame
{
    private static readonly ContextSlot<GameManager> InstanceSlot = new(nameof(GameManager));

    private GameEvent _activeGameEvent;

    public GameManager(ArenaRules rules)
    {
        Rules = rules;
        rules.Game = this;
        rules.ControllerType = rules.Preferences.Get(PrefKeys.ControllerId);
        scores = new List<int>(rules.BotCount + 1);
        names = new List<string>(rules.BotCount + 1);
        _botKnights = new List<Knight>(rules.BotCount);
    }

    /// <summary>The seasonal event in force for this run.</summary>
    public enum GameEvent
    {
        None = 0,
        Christmas = 1,
    }

    public static GameManager? Instance => InstanceSlot.Find();

    /// <summary>What the arena plays by; this controller feeds it.</summary>
    public ArenaRules Rules { get; }

    /// <summary>The player's persisted data.</summary>
    public IPreferences Preferences => Rules.Preferences;

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    public SkinCatalog skinCatalog => Rules.Looks.Catalog;

    /// <summary>The catalogue's entries in the scene, in catalogue order.</summary>
    public List<SkinController> skinsList => Rules.Looks.Skins;
#pragma warning restore IDE1006

    /// <summary>The object whose children are the catalogue's entries.</summary>
    public SceneObject? skinsParent;

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>The seasonal event in force; during Christmas the bots' skin roll reaches the festive skins.</summary>
    public GameEvent activeGameEvent
#pragma warning restore IDE1006
    {
        get => _activeGameEvent;
        set
        {
            _activeGameEvent = value;
            Rules.Looks.ChristmasSkins = value == GameEvent.Christmas;
        }
    }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>A locked skin is being tried for one match.</summary>
    public bool isInTryMode
#pragma warning restore IDE1006
    {
        get => Rules.Looks.IsInTryMode;
        set => Rules.Looks.IsInTryMode = value;
    }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    public SkinController? trySkin
#pragma warning restore IDE1006
    {
        get => Rules.Looks.TrySkin;
        set => Rules.Looks.TrySkin = value;
    }

    /// <summary>The gift counter after the player's last kill of a gift carrier; shown by the gift panel.</summary>
    public GiftProgress? LastGift { get; private set; }

    /// <summary>Counts the gifts opened against the largest gift goal, for the gift panel.</summary>
    public void ShowGift()
    {
        var total = 0;
        foreach (var skin in skinsList)
        {
            var goals = skin.Entry.Goals;
            if (goals.SkinKillName == SkinCatalog.GiftSkinDisplayName)
            {
                total = Math.Max(total, goals.SkinKillProgressCount);
            }
        }

        LastGift = new GiftProgress(Preferences.Get(PrefKeys.SkinKillProgressCount(SkinCatalog.GiftSkinDisplayName)), total);
    }

    protected override void Awake()
    {
        if (!Singleton.Claim(InstanceSlot, this))
        {
            return;
        }

        RunCreationRules();
        if (skinsParent is not null)
        {
            foreach (var child in skinsParent.Transform.Children)
            {
                var skin = child.Owner.GetBehaviour<SkinController>();
                if (skin is not null)
                {
                    skinsList.Add(skin);
                }
            }
        }

        // Knights find their skin by catalogue index.
        if (skinsList.Count != skinCatalog.Count)
        {
            throw new InvalidOperationException($"The scene holds {skinsList.Count} skin entries; the catalogue has {skinCatalog.Count}.");
        }

        for (var i = 0; i < skinsList.Count; i++)
        {
            if (skinsList[i].Entry.Index != i)
            {
                throw new InvalidOperationException($"The skin entry '{skinsList[i].ObjectName}' is in place {i} of the scene but {skinsList[i].Entry.Index} of the catalogue.");
            }
        }

        BindTopList();
    }

    protected override void Start()
    {
        RunFirstFrameRules();
        SetUpArena();
        CountLaunch();
        ShowFirstScreens();
    }

    protected override void Update()
    {
        if (leaderBoard is { ActiveInHierarchy: true })
        {
            printScores();
        }

        UpdateScreenshot();
        ChangeMobileNetworkStatus(reachability.IsOnline);
        RunBackKeyRule();
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(Instance, this))
        {
            return;
        }

        ReleaseCreationRules();
        Singleton.Release(InstanceSlot, this);
    }
}
