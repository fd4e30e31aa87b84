using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.Sdk.Attribution;

namespace Quorvane.Moritane.Production;

/// <summary>
/// The attribution tracker over the attribution SDK: started once with the application token in
/// the production environment and the SDK's log silenced; each event is passed on with its revenue
/// (only with a currency), its callback and partner parameters in order, and its ids when set.
/// </summary>
public sealed class AppTrackingManager : IAppTrackingManager
{
    public const string HostObjectName = "Adjust";

    private readonly AttributionSdk _sdk;
    private readonly Scene _scene;
    private AppTrackingManagerConfig _config = new();
    private bool _isInitialized;

    public AppTrackingManager(AttributionSdk sdk, Scene scene)
    {
        _sdk = sdk;
        _scene = scene;
    }

    public void Initialize(AppTrackingManagerConfig config)
    {
        if (_isInitialized)
        {
            DebugLog.Info("AppTrackingManager already initialized");
            return;
        }

        _config = config;
        _scene.CreateObject(HostObjectName).AddBehaviour(new AttributionHost(_sdk));
        var sdkConfig = new AttributionConfig(config.appToken, AttributionEnvironment.Production, allowSuppressLogLevel: true);
        sdkConfig.SetLogLevel(AttributionLogLevel.Suppress);
        _sdk.Start(sdkConfig);
        _isInitialized = true;
    }

    public void TrackEvent(AppTrackingEvent trackingEvent)
    {
        var sdkEvent = new AttributionEvent(trackingEvent.EventToken);
        if (!string.IsNullOrEmpty(trackingEvent.Currency) && trackingEvent.Revenue is { } revenue)
        {
            sdkEvent.SetRevenue(revenue, trackingEvent.Currency);
        }

        PassPairs(trackingEvent.CallbackList, sdkEvent.AddCallbackParameter);
        PassPairs(trackingEvent.PartnerList, sdkEvent.AddPartnerParameter);
        if (!string.IsNullOrEmpty(trackingEvent.TransactionId))
        {
            sdkEvent.SetTransactionId(trackingEvent.TransactionId);
        }

        if (!string.IsNullOrEmpty(trackingEvent.CallbackId))
        {
            sdkEvent.SetCallbackId(trackingEvent.CallbackId);
        }

        _sdk.TrackEvent(sdkEvent);
    }

    public string GetInterstitialEventId() => _config.interstitialEventId;

    public string GetRewardedEventId() => _config.rewardedEventId;

    // The lists are flat: key, value, key, value ...
    private static void PassPairs(IReadOnlyList<string>? flat, Action<string, string> add)
    {
        if (flat is null)
        {
            return;
        }

        for (var i = 0; i + 1 < flat.Count; i += 2)
        {
            add(flat[i], flat[i + 1]);
        }
    }
}
