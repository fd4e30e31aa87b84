namespace Vorpelo.Analytics;

/// <summary>The parameters of the game's button events and their values.</summary>
public static class AnalyticButtons
{
    // Parameter names.
    public const string BUTTON_NAME = "ButtonName";
    public const string FROM = "From";
    public const string GAME_MODE = "GameMode";

    // "ButtonName" values.
    public const string PLAY = "Play";
    public const string REVIVE = "Revive";
    public const string START_BIGGER = "StartBigger";
    public const string WATCH_AD_SKIN = "WatchAdSkin";
    public const string TRY_SKIN = "TrySkin";
    public const string RATE = "Rate";
    public const string SHARE = "Share";

    // "From" values of the share button.
    public const string FROM_SCREENSHOT = "Screenshot";
    public const string FROM_SKIN_UNLOCK = "SkinUnlock";
    public const string FROM_MAIN_MENU = "MainMenu";
}
