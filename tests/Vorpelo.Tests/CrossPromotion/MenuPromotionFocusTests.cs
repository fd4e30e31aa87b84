/*
 * Checks on the death screen and the main menu that Tab skips the promotion button until a
 * campaign arrives, then reaches it, and that Enter opens the store page. The constructor loads a
 * stage around a FakePromotionManager. The test builds one screen, walks its focus order, delivers
 * a picture through the fake and walks the order again.
 */
using Quorvane.Moritane;
using Vorpelo.Game.Screens;
using Vorpelo.Platform.Input;
using Vorpelo.Platform.Pictures;
using Vorpelo.Platform.UI;
using Vorpelo.Tests.Services;

namespace Vorpelo.Tests.CrossPromotion;

/// <summary>The promotion button on the menus takes the keyboard's focus while it is shown, and only then.</summary>
public sealed class MenuPromotionFocusTests : IDisposable
{
    private readonly FacadeStage _stage;
    private readonly FakePromotionManager _promotion = new();

    public MenuPromotionFocusTests()
    {
        _stage = new FacadeStage();
        // Set before Load so that the loaded game works with this fake.
        _stage.Factory.CrossPromotion = _promotion;
        _stage.Load();
        _stage.Engine.StepFrames(1);
        UiBuilder.EventSystem(_stage.Engine.Scene);
    }

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Tab_reaches_the_promotion_button_once_its_campaign_shows(bool deathScreen)
    {
        var scene = _stage.Engine.Scene;
        var (root, scope) = deathScreen ? Of(DeathScreen.Build(scene)) : Of(MainMenuScreen.Build(scene));
        root.SetActive(true);
        _stage.Engine.StepFrames(2);
        Assert.Same(scope, UiNavigator.For(_stage.Engine)!.Top);
        Assert.DoesNotContain(CrossPromotionButton.ObjectName, FocusRound(scope));

        _promotion.Deliver(new Picture(4, 4));
        _stage.Engine.StepFrames(60);
        Assert.Contains(CrossPromotionButton.ObjectName, FocusRound(scope));

        // Focused directly, so the Enter check does not depend on where the last round of Tab
        // stopped.
        scope.Focus(scope.Order.First(o => o.Name == CrossPromotionButton.ObjectName));
        UiDriver.PressKey(_stage.Engine, Key.Enter);
        Assert.Single(_promotion.StorePageSessions);
    }

    /// <summary>
    /// The two overloads reduce both screens to one shape, which lets a flag choose between them.
    /// </summary>
    private static (Platform.Scenes.SceneObject Root, UiFocusScope Scope) Of(DeathScreen screen) => (screen.Root, screen.Scope);

    private static (Platform.Scenes.SceneObject Root, UiFocusScope Scope) Of(MainMenuScreen screen) => (screen.Root, screen.Scope);

    // The names the focus stops at on one way round the screen by Tab.
    private List<string> FocusRound(UiFocusScope scope)
    {
        var seen = new List<string>();
        // One Tab for each entry in the order; a stop with nothing focused is recorded as an empty
        // name.
        for (var i = 0; i < scope.Order.Count; i++)
        {
            UiDriver.PressKey(_stage.Engine, Key.Tab);
            seen.Add(scope.Focused?.Name ?? "");
        }

        return seen;
    }
}
