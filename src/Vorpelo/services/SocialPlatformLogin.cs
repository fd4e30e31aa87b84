namespace Quorvane.Moritane;

/// <summary>The stored flag "SocialPlatformLoggedin" (1 when signed in at the last pause or sign-in).</summary>
internal static class SocialPlatformLogin
{
    public const string Key = "SocialPlatformLoggedin";

    public static bool Read() => Moritane.Platform.Preferences.GetInt(Key) == 1;

    public static void Write(bool loggedIn) => Moritane.Platform.Preferences.SetInt(Key, loggedIn ? 1 : 0);
}
