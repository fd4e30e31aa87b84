namespace Quorvane.Moritane;

/// <summary>Where the engine's remote settings come from: a file of the data folder, and optionally an address.</summary>
public sealed class RemoteSettingsSource
{
    /// <summary>The file name in the data folder.</summary>
    public string file = "remote-settings.json";

    /// <summary>An http or https address that serves the same document, or empty for none.</summary>
    public string url = "";
}
