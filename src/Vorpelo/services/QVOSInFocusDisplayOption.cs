namespace Quorvane.Moritane;

/// <summary>How the push SDK shows a notification that arrives while the game is in front.</summary>
public enum QVOSInFocusDisplayOption
{
    None = 0,
    InAppAlert = 1,
    Notification = 2,
}
