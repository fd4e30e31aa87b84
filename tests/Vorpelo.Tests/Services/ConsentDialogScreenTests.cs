/*
 * Drives the consent dialog through real button presses in the game's whole first scene. One test
 * declines and restarts on the same preferences to see that the answer lasts; the other checks
 * that the open dialog blocks a button behind it until the player accepts.
 */
using Quorvane.Moritane;
using Vorpelo.Persistence;
using Vorpelo.Platform.Sdk.Mediation;
using Vorpelo.Platform.UI;

namespace Vorpelo.Tests.Services;

public sealed class ConsentDialogScreenTests
{
    [Fact]
    public void First_launch_shows_the_dialog_on_screen_and_the_players_decline_is_kept_across_launches()
    {
        using var services = new HostedServices(firstScene: true);
        var view = services.Engine.Scene.FindBehaviour<ConsentDialogView>()!;
        Assert.False(view.IsShown);

        // The dialog is not up when the scene loads; it opens within these frames.
        services.Engine.StepFrames(10);
        Assert.True(view.IsShown);
        Assert.True(services.Host.ConsentDialog.IsOpen);

        UiDriver.PressButton(services.Engine, ConsentDialogView.DeclineButtonName);
        Assert.False(view.IsShown);
        // A decline is stored as 0.
        Assert.Equal(0, services.Preferences.Get(PrefKeys.MtGdprConsent));
        Assert.False(Moritane.AnalyticManager.IsEnabled());

        services.Restart();
        services.Engine.StepFrames(10);
        // Looked up again, because the restart built a new engine and scene.
        Assert.False(services.Engine.Scene.FindBehaviour<ConsentDialogView>()!.IsShown);
    }

    [Fact]
    public void The_dialog_covers_the_game_so_nothing_behind_it_can_be_pressed()
    {
        using var services = new HostedServices(firstScene: true);
        services.Engine.StepFrames(10);
        // Above the game's menus, below the dialog.
        var behind = UiBuilder.Canvas(services.Engine.Scene, "Behind", sortOrder: 1_000);
        UiBuilder.Button(behind.Owner, "BehindButton", RectPlacement.Centered(System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200f, 80f)), null);
        services.Engine.StepFrames(1);

        var refused = Assert.Throws<UiDriverException>(() => UiDriver.PressButton(services.Engine, "BehindButton"));
        Assert.Contains("cover", refused.Message, StringComparison.OrdinalIgnoreCase);

        UiDriver.PressButton(services.Engine, ConsentDialogView.AcceptButtonName);
        Assert.True(Moritane.AnalyticManager.IsEnabled());
        // The same press now passes without an exception, which shows that only the dialog was in
        // the way.
        UiDriver.PressButton(services.Engine, "BehindButton");
    }
}
