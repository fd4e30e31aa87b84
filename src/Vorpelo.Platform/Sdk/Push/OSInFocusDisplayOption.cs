namespace Vorpelo.Platform.Sdk.Push;

/// <summary>How the SDK shows a notification that arrives while the game is in front.</summary>
public enum OSInFocusDisplayOption
{
    None = 0,
    InAppAlert = 1,
    Notification = 2,
}
