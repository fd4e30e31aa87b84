using Vorpelo.Arena;
using Vorpelo.Persistence;
using Vorpelo.Platform.Context;
using Vorpelo.Platform.Preferences;
using Vorpelo.Platform.Routines;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;
using Vorpelo.Skins;

namespace Vorpelo.Game;

/// <summary>
/// The game controller: one per run. It feeds the arena's rules (tunables, looks, registries, match
/// counters, the player's data and control scheme) and is told of what the arena needs the game
/// for; it sets the arena up before the first frame.
/// </summary>
public sealed partial class GameManager : Behaviour, IArenaGame
{
    public const string GiftsAllOpenedText = "You have opened all the gifts!";
    public const string GiftSkinUnlockedText = "You have unlocked a skin!";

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

    /// <summary>The gift counter after the player's last kill of a gift carrier.</summary>
    public GiftProgress? LastGift { get; private set; }

    public SceneObject? giftAnimation;
    public UiText? giftCounterText;
    public UiText? giftInfoText;

    /// <summary>A gift carrier piked by the player: the gifts opened against the largest gift goal, and a line when a skin or the last gift is won.</summary>
    public void ShowGift()
    {
        var total = 0;
        var goals = new List<int>();
        foreach (var skin in skinsList)
        {
            var skinGoals = skin.Entry.Goals;
            if (skinGoals.SkinKillName == SkinCatalog.GiftSkinDisplayName)
            {
                total = Math.Max(total, skinGoals.SkinKillProgressCount);
                goals.Add(skinGoals.SkinKillProgressCount);
            }
        }

        var count = Preferences.Get(PrefKeys.SkinKillProgressCount(SkinCatalog.GiftSkinDisplayName));
        LastGift = new GiftProgress(count, total);
        var counterParent = giftCounterText?.Owner.Parent;
        if (count <= total)
        {
            giftAnimation?.SetActive(true);
            if (giftCounterText is not null)
            {
                giftCounterText.Text = FormattableString.Invariant($"{count}/{total}");
            }

            counterParent?.SetActive(true);
        }
        else
        {
            counterParent?.SetActive(false);
        }

        if (giftInfoText is null)
        {
            return;
        }

        var info = count == total ? GiftsAllOpenedText : goals.Contains(count) ? GiftSkinUnlockedText : null;
        giftInfoText.Text = info ?? "";
        giftInfoText.Owner.SetActive(info is not null);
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
        BuildSkinCatalogue();
        EvaluateSkinGoals(SkinGoalForm.StartUp);
        ShowSkinsBadges(!Preferences.Get(PrefKeys.SkinsNewIcon(skinsNewIconPrefId)));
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
        UpdateSkinAdCountdown();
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
        ReleaseSkinCatalogue();
        Singleton.Release(InstanceSlot, this);
    }
}
