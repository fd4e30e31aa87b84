using Quorvane.Moritane;
using Quorvane.Security;
using Vorpelo.Persistence;
using Vorpelo.Platform.Preferences;
using Vorpelo.Platform.Sdk.Mediation;

namespace Vorpelo.Desktop.Tests.WindowTesting;

/// <summary>Data folders for window runs.</summary>
internal static class PlayerData
{
    /// <summary>A folder whose player already answered the consent question, so the game itself shows at once.</summary>
    public static string ConsentAnswered(string folder)
    {
        Directory.CreateDirectory(folder);
        new ConsentStore(Path.Combine(folder, ServiceHost.ConsentFile)).Save(ConsentStatus.Consented);
        return folder;
    }

    /// <summary>A player who has answered the consent question and seen the tutorial: play on the main menu starts a match.</summary>
    public static string TutorialSeen(string folder)
    {
        ConsentAnswered(folder);
        using var preferences = new SqlitePreferences(Path.Combine(folder, "preferences.db"));
        preferences.Set(PrefKeys.TutorialSeen, true);
        return folder;
    }

    /// <summary>A player who has chosen to see the on-screen stick and boost button always, not only after using the mouse.</summary>
    public static string ControlsAlwaysDrawn(string folder)
    {
        Directory.CreateDirectory(folder);
        using var preferences = new SqlitePreferences(Path.Combine(folder, "preferences.db"));
        preferences.Set(OptionKeys.OnScreenControls, (int)Vorpelo.Game.Options.ControlsVisibility.Always);
        return folder;
    }

    /// <summary>Remote settings in the folder that switch both ad sources off, so a death leads straight to the death screen.</summary>
    public static string WithoutAds(string folder)
    {
        Directory.CreateDirectory(folder);
        var key = MoritaneConfiguration.LoadBuiltIn().securityKey;
        var settings = QuorvaneSecurity.EncryptStringAES("""{"adManager":{"mopubEnabledForAndroid":false,"unityAdsEnabledForAndroid":false}}""", key);
        File.WriteAllText(Path.Combine(folder, "remote-settings.json"), $$"""{"moritane_settings":"{{settings}}"}""");
        return folder;
    }
}
