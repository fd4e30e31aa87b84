using Vorpelo.Platform.Sdk.Analytics;
using Vorpelo.Platform.Sdk.Mediation;
using Vorpelo.Platform.Sdk.Push;

namespace Quorvane.Moritane;

/// <summary>The outside SDKs the production managers drive.</summary>
public sealed class ServiceSdks
{
    public ServiceSdks(MediationSdk mediation, PushSdk push, GameAnalyticsSdk gameAnalytics, FirebaseAnalyticsSdk firebase, FacebookSdk facebook)
    {
        Mediation = mediation;
        Push = push;
        GameAnalytics = gameAnalytics;
        Firebase = firebase;
        Facebook = facebook;
    }

    public MediationSdk Mediation { get; }

    public PushSdk Push { get; }

    public GameAnalyticsSdk GameAnalytics { get; }

    public FirebaseAnalyticsSdk Firebase { get; }

    public FacebookSdk Facebook { get; }
}
