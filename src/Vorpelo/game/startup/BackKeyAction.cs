namespace Vorpelo.Game.Startup;

/// <summary>What a frame of the back-key rule asks the screen to do.</summary>
public enum BackKeyAction
{
    None = 0,
    ShowToast = 1,
    Quit = 2,
}
