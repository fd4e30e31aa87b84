using System.Numerics;
using Vorpelo.Platform.Rendering.Rig;
using Vorpelo.Platform.Scenes;
using Vorpelo.Skins;

namespace Vorpelo.Game.Screens;

/// <summary>
/// The skins' screens and the places on the others that lead to them: the skins screen, the skin
/// advert panel, the try wheel, the skin-unlocked screen, the corners of the main menu and the
/// death screen with the figure worn, and the gift counter of the match.
/// </summary>
public sealed record SkinScreens(
    SkinsScreen Skins,
    SkinAdPanel AdPanel,
    TrySkinPanel TryPanel,
    SkinUnlockedScreen Unlocked,
    SkinCorner MainMenuCorner,
    SkinCorner DeathCorner,
    GiftCounter Gifts)
{
    public const string MainMenuSkinsButtonName = "MainSkinsButton";
    public const string DeathSkinsButtonName = "DeadSkinsButton";

    /// <param name="head">The knight's head rig, which draws every preview.</param>
    public static SkinScreens Build(Scene scene, GameScreens screens, SceneObject inGameDisplay, IReadOnlyList<SkinController> skins, RigDefinition head)
    {
        SkinScreenArt.RegisterAll(scene.Engine.Art);
        var mainCorner = SkinCorner.Build(screens.MainMenu.Root, MainMenuSkinsButtonName, new Vector2(-440f, -95f), head);
        screens.MainMenu.Scope.Add(mainCorner.Button);
        var deathCorner = SkinCorner.Build(screens.Death.Root, DeathSkinsButtonName, new Vector2(-480f, -60f), head);
        screens.Death.Scope.Add(deathCorner.Button);
        return new SkinScreens(
            SkinsScreen.Build(scene, skins, head),
            SkinAdPanel.Build(scene),
            TrySkinPanel.Build(scene),
            SkinUnlockedScreen.Build(scene),
            mainCorner,
            deathCorner,
            GiftCounter.Build(inGameDisplay));
    }
}
