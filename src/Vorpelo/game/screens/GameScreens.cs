using Vorpelo.Platform.Scenes;

namespace Vorpelo.Game.Screens;

/// <summary>Every screen and popup of the game, built hidden over the arena; the game controller switches them.</summary>
public sealed record GameScreens(
    MainMenuScreen MainMenu,
    DeathScreen Death,
    TutorialScreen Tutorial,
    SettingsScreen Settings,
    RevivePopup Revive,
    RatePopup Rate,
    PauseOverlay Pause,
    ToastView Toast,
    ScreenshotLayer ScreenshotLayer,
    ScreenshotScreen Screenshot,
    SceneObject ShareVeil)
{
    /// <param name="knightArt">The portrait of the knight the tutorial shows.</param>
    public static GameScreens Build(Scene scene, string knightArt)
    {
        ScreenArt.RegisterAll(scene.Engine.Art);
        SocialArt.RegisterAll(scene.Engine.Art);
        return new GameScreens(
            MainMenuScreen.Build(scene),
            DeathScreen.Build(scene),
            TutorialScreen.Build(scene, knightArt),
            SettingsScreen.Build(scene),
            RevivePopup.Build(scene),
            RatePopup.Build(scene),
            PauseOverlay.Build(scene),
            ToastView.Build(scene),
            ScreenshotLayer.Build(scene),
            ScreenshotScreen.Build(scene),
            Screens.ShareVeil.Build(scene));
    }
}
