namespace Quorvane.Moritane;

/// <summary>
/// Holds the library's last good remote settings. Writing <see cref="EncryptedString"/> decrypts and
/// parses the text and copies the ad parameters into <see cref="AdManagerParametersConfig"/>; a text
/// that fails leaves the last good settings (or a fresh record) and the parameters as they were.
/// </summary>
public sealed class RemoteSettingsManager
{
    private readonly string _securityKey;

    public RemoteSettingsManager(string securityKey)
    {
        _securityKey = securityKey;
    }

    /// <summary>The last successfully decoded settings; none before the first write.</summary>
    public RemoteSettingsData? RemoteSettingsData { get; private set; }

    /// <summary>The ad parameters a good text is copied into (the facade's).</summary>
    public AdManagerParametersConfig? AdManagerParametersConfig { get; set; }

    /// <summary>Decodes and applies an encrypted settings text; never throws.</summary>
    public string EncryptedString
    {
        set
        {
            var data = EncryptedDocument.TryDecode(value, _securityKey, "Remote settings", ServiceDocuments.Default.RemoteSettingsData);
            if (data is null)
            {
                RemoteSettingsData ??= new RemoteSettingsData();
                return;
            }

            data.adManager ??= new AdManagerRemoteData();
            var fresh = new AdManagerRemoteData();
            data.adManager.interstitialRequestWaitIntervals ??= fresh.interstitialRequestWaitIntervals;
            data.adManager.rewardedRequestWaitIntervals ??= fresh.rewardedRequestWaitIntervals;
            RemoteSettingsData = data;
            if (AdManagerParametersConfig is { } parameters)
            {
                parameters.interstitialRequestWaitIntervals = [.. data.adManager.interstitialRequestWaitIntervals];
                parameters.rewardedRequestWaitIntervals = [.. data.adManager.rewardedRequestWaitIntervals];
                parameters.directAdsEnabled = data.adManager.unityAdsEnabledForAndroid;
                parameters.mopubEnabled = data.adManager.mopubEnabledForAndroid;
            }
        }
    }
}
