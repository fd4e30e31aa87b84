using Vorpelo.Persistence;

namespace Quorvane.Moritane;

/// <summary>The stored flag "SocialPlatformLoggedin" (1 when signed in at the last pause or sign-in).</summary>
internal static class SocialPlatformLogin
{
    public static bool Read() => Moritane.Platform.Preferences.Get(PrefKeys.SocialPlatformLoggedin) == 1;

    public static void Write(bool loggedIn) => Moritane.Platform.Preferences.Set(PrefKeys.SocialPlatformLoggedin, loggedIn ? 1 : 0);
}
