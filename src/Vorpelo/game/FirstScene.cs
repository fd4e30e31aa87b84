/*
 * Assembles the game's opening scene in code: Load applies the tunables and options to the engine,
 * prepares the knight template, then fills the scene inside a callback. One ArenaRules instance
 * goes to the knights, display, game controller, cameras and sounds, which is how they share match
 * state. Order matters in the callback: the pool and AI managers come before the game controller
 * that uses them, the player before the controller that refers to it, and the screens before the
 * skin screens. The camera and on-screen controls are written into the player's controller near
 * the end.
 */
using Quorvane.Moritane;
using Vorpelo.Ads;
using Vorpelo.Arena;
using Vorpelo.Arena.Art;
using Vorpelo.Game.Hud;
using Vorpelo.Game.Options;
using Vorpelo.Game.Screens;
using Vorpelo.Game.Screenshots;
using Vorpelo.Game.Sharing;
using Vorpelo.Game.Sound;
using Vorpelo.Game.Settings;
using Vorpelo.Platform;
using Vorpelo.Platform.Input;
using Vorpelo.Platform.Preferences;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Sdk.GamesService;
using Vorpelo.Platform.Sdk.Mediation;
using Vorpelo.Platform.UI;
using Vorpelo.Skins;

namespace Vorpelo.Game;

/// <summary>
/// The scene the game starts in: the services facade, the pools, the registry, the skin entries,
/// the player's knight, the game controller, the field, the camera and the player's controls. The
/// window and the headless host load it the same way, and so do the game's flow tests.
/// </summary>
public static class FirstScene
{
    public const string FacadeObjectName = "Moritane";
    public const string EventSystemObjectName = "EventSystem";
    public const string PoolManagerObjectName = "PoolManager";
    public const string AIManagerObjectName = "AIManager";
    public const string SkinsObjectName = "Skins";
    public const string PlayerObjectName = "Player";
    public const string GameManagerObjectName = "GameManager";
    public const string CameraObjectName = "GameCamera";
    public const string DeviceControlsObjectName = "DeviceControls";

    /// <summary>
    /// Reads the arena content itself; a caller that already holds content passes it to the other
    /// overload.
    /// </summary>
    public static void Load(Engine engine, IPreferences preferences, ServiceHost services) =>
        Load(engine, preferences, services, ArenaContent.Load());

    public static void Load(Engine engine, IPreferences preferences, ServiceHost services, ArenaContent content)
    {
        var tunables = content.Tunables;
        var rules = new ArenaRules(content, preferences);
        var options = new GameOptions(preferences);
        options.AttachTo(engine);
        // The option is a percentage, so 125 becomes a factor of 1.25; the float divisor keeps the
        // fraction.
        engine.InterfaceScale = options.InterfaceScale / 100f;
        engine.Rendering.SortingLayers.Configure(ArenaLayers.BackToFront);
        ArenaArt.RegisterAll(engine.Art, content.Skins);
        var head = KnightRig.Head(content.Skins);
        // One template serves both uses: the pool makes the bots from it and BuildPlayer the
        // player's knight, so a change here reaches both.
        var knight = new KnightTemplate(
            rules,
            head,
            KnightRig.Shadow(),
            tunables.TrailWidth,
            ArtIds.KnightSpear(content.Skins.Default.AnimationSkinName),
            tunables.BotDifficulty,
            tunables.MovementDecisionRate);

        engine.Scene.Load(scene =>
        {
            scene.CreateObject(FacadeObjectName).AddBehaviour(services.CreateFacade());
            scene.CreateObject(MoritaneUtilityManager.ObjectName).AddBehaviour(new MoritaneUtilityManager(MT_AppTrackingConfig.LoadBuiltIn()));
            UiBuilder.EventSystem(scene, EventSystemObjectName);
            ConsentDialogView.Create(scene, services.ConsentDialog);
            // GameManager spawns through PoolManager.Instance and places nothing, without an
            // error, while that is null. The knight capacity has to cover Rules.BotCount: when
            // Spawn returns null, SpawnKnights logs a warning and stops, leaving the match with
            // fewer bots.
            scene.CreateObject(PoolManagerObjectName).AddBehaviour(new PoolManager(
            rules.Looks,
            [
                new PoolManager.ObjectPool(PoolManager.KnightPool, knight, tunables.KnightPoolCapacity),
                new PoolManager.ObjectPool(PoolManager.BoostPiecePool, new BoostPieceTemplate(tunables.PieceMass, tunables.PieceLinearDamping), tunables.BoostPiecePoolCapacity),
            ]));
            // The arena set-up registers the bots and the player through AIManager.Instance; with
            // no instance, registration is skipped silently.
            scene.CreateObject(AIManagerObjectName).AddBehaviour(new AIManager());

            var skins = scene.CreateObject(SkinsObjectName);
            var skinEntries = new List<SkinController>(content.Skins.Count);
            foreach (var entry in content.Skins.Entries)
            {
                skinEntries.Add(scene.CreateObject(entry.ObjectName, skins).AddBehaviour(new SkinController(entry)));
            }

            // Built directly, not spawned from the pool, and before the game controller, whose
            // initializer fetches its Knight and PlayerController.
            var player = knight.BuildPlayer(scene, PlayerObjectName);
            var display = InGameDisplay.Build(scene, rules);
            // The initializer runs before AddBehaviour receives the object, so these references
            // are set by the time the controller is attached. Setting player writes to
            // Rules.Presence.Knight; were it null, set-up would not register the player and
            // ActivatePlayerKnight would return false.
            var game = scene.CreateObject(GameManagerObjectName).AddBehaviour(new GameManager(rules)
            {
                remoteConfig = RemoteConfig.LoadBuiltIn(),
                securityKey = services.Configuration.securityKey,
                skinsParent = skins,
                player = player.GetBehaviour<Knight>(),
                playerController = player.GetBehaviour<PlayerController>(),
                inGameScene = display.Root,
                leaderBoard = display.LeaderBoard,
                leaderboardPlayerArea = display.PlayerArea,
                leaderBoardPlayerNameText = display.PlayerRowName,
                leaderBoardPlayerScoreText = display.PlayerRowScore,
                playerScoreText = display.Score,
                playerSurviveTimeText = display.SurviveTime,
                playerKillText = display.Kills,
            });
            var screens = GameScreens.Build(scene, ArtIds.KnightPortrait(content.Skins.Default.AnimationSkinName));
            game.BindScreens(screens);
            game.BindSkinScreens(SkinScreens.Build(scene, screens, display.Root, skinEntries, head));
            // The canvas is read from the game controller at this moment; without one, cs is left
            // null.
            scene.CreateObject(CaptureScreenshot.ObjectName).AddBehaviour(new CaptureScreenshot { cs = game.canvas?.Owner.GetBehaviour<CanvasScaler>() });
            scene.CreateObject(Utils.ObjectName).AddBehaviour(new Utils(SocialPages.LoadBuiltIn(), services.Configuration.packageIdentifier, services.OpenUrl));
            LeaderboardView.Create(scene, services.Sdks.GamesService);
            services.Sdks.Share.ToastShown += game.ShowToast;

            ArenaField.Build(scene, tunables);

            // After the game controller, so the arena is populated when the camera picks what to show.
            var camera = scene.CreateObject(CameraObjectName);
            var view = camera.AddBehaviour(new Camera { OrthographicSize = tunables.InitialZoomFactor, BackgroundColor = tunables.OutsideFieldColor });
            camera.AddBehaviour(new WatchCamera(rules));
            camera.AddBehaviour(new KillerCamera(rules));

            scene.CreateObject(DeviceControlsObjectName).AddBehaviour<DeviceControls>();
            scene.CreateObject(GameSounds.ObjectName).AddBehaviour(new GameSounds(rules, options));
            // The null-forgiving mark checks nothing: if BuildPlayer stopped adding a
            // PlayerController, the next line would throw. The camera and controls are assigned
            // only now because neither existed when the player was built.
            var controller = player.GetBehaviour<PlayerController>()!;
            controller.gameCamera = view;
            controller.controls = OnScreenControls.Create(scene);
            controller.controls.Owner.AddBehaviour(new ControlsVisibilityRule(rules, options, controller.controls));
            FpsCounter.Build(scene, options);
        });
    }
}
