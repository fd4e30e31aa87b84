namespace Quorvane.Moritane;

/// <summary>The library's decrypted remote settings.</summary>
public sealed class RemoteSettingsData
{
    public AdManagerRemoteData adManager = new();
}
