namespace Quorvane.Moritane;

/// <summary>Where the library's encrypted settings are published, and the text used when there is none.</summary>
public sealed class RemoteSettingsConfig
{
    public string remoteSettingsKey = "";

    /// <summary>An encrypted settings text (Base64, the settings key).</summary>
    public string defaultSettings = "";
}
