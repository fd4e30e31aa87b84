using Vorpelo.Game.Startup;

namespace Vorpelo.Game;

/// <summary>Escape on the main menu and the death screen: a first press asks for a second with a toast, a second within the cooldown quits.</summary>
public sealed partial class GameManager
{
    private readonly BackKeyRule _backKey = new();
    private bool _backKeyDown;

    /// <summary>The menus' back action: the press counts in this frame's run of the rule.</summary>
    private void PressBackKey() => _backKeyDown = true;

    private void RunBackKeyRule()
    {
        var action = _backKey.Update(_backKeyDown, Clock.DeltaTime);
        _backKeyDown = false;
        if (action == BackKeyAction.ShowToast)
        {
            ShowToast(BackKeyRule.CloseToastText);
        }
        else if (action == BackKeyAction.Quit)
        {
            Engine.Quit();
        }
    }
}
