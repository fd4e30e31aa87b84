using Vorpelo.Arena;
using Vorpelo.Persistence;
using Vorpelo.Platform.Preferences;
using Vorpelo.Platform.Routines;
using Vorpelo.Platform.Scenes;
using Vorpelo.Skins;

namespace Vorpelo.Game;

/// <summary>
/// The game controller: one per run. It holds the arena's tunables and match counters, the skin
/// catalogue and the player's data, and sets the arena up before the first frame.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    private static GameManager? instance;

    public GameManager(ArenaContent content, IPreferences preferences)
    {
        this.content = content;
        Preferences = preferences;
        tunables = content.Tunables;
        skinCatalog = content.Skins;
        colorList = [.. content.Colors];
        controllerType = preferences.Get(PrefKeys.ControllerId);
    }

    /// <summary>The seasonal event in force for this run.</summary>
    public enum GameEvent
    {
        None = 0,
        Christmas = 1,
    }

    public static GameManager? Instance => instance;

    /// <summary>The player's persisted data.</summary>
    public IPreferences Preferences { get; }

    public readonly SkinCatalog skinCatalog;

    /// <summary>The catalogue's entries in the scene, in catalogue order.</summary>
    public readonly List<SkinController> skinsList = [];

    /// <summary>The object whose children are the catalogue's entries.</summary>
    public SceneObject? skinsParent;

    /// <summary>The seasonal event in force for this run, fixed at creation.</summary>
    public GameEvent activeGameEvent;

    /// <summary>A locked skin is being tried for one match.</summary>
    public bool isInTryMode;

    public SkinController? trySkin;

    /// <summary>The gift counter after the player's last kill of a gift carrier; shown by the gift panel.</summary>
    public GiftProgress? LastGift { get; private set; }

    private readonly ArenaContent content;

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
        if (!Singleton.Claim(ref instance, this))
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

        ChangeMobileNetworkStatus(reachability.IsOnline);
        RunBackKeyRule();
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(instance, this))
        {
            return;
        }

        ReleaseCreationRules();
        Singleton.Release(ref instance, this);
    }
}
