namespace Quorvane.Moritane;

/// <summary>The analytics services' keys and ids.</summary>
public sealed class AnalyticsKeys
{
    public string gameAnalyticsGameKey = "";
    public string gameAnalyticsSecretKey = "";
    public string facebookAppId = "";
}
