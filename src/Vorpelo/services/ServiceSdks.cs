/*
 * Groups the nine SDK objects of one run so that they travel as a single argument.
 * ServiceHost.Start builds them, keeps the group in its Sdks property and hands the same instance
 * to ProductionManagerFactory. The properties have no setters, so the set stays fixed after
 * construction. Nothing is disposed here: the logs and the leaderboard store that some of these
 * SDKs were given are closed by ServiceHost.Dispose.
 */
using Vorpelo.Platform.Sdk.Analytics;
using Vorpelo.Platform.Sdk.Attribution;
using Vorpelo.Platform.Sdk.DirectAds;
using Vorpelo.Platform.Sdk.GamesService;
using Vorpelo.Platform.Sdk.Mediation;
using Vorpelo.Platform.Sdk.Push;
using Vorpelo.Platform.Sdk.Share;

namespace Quorvane.Moritane;

/// <summary>The outside SDKs the production managers drive.</summary>
public sealed class ServiceSdks
{
    public ServiceSdks(MediationSdk mediation, DirectAdsSdk directAds, PushSdk push, GameAnalyticsSdk gameAnalytics, FirebaseAnalyticsSdk firebase, FacebookSdk facebook, AttributionSdk attribution, GamesServiceSdk gamesService, SharePlugin share)
    {
        Mediation = mediation;
        DirectAds = directAds;
        Push = push;
        GameAnalytics = gameAnalytics;
        Firebase = firebase;
        Facebook = facebook;
        Attribution = attribution;
        GamesService = gamesService;
        Share = share;
    }

    public MediationSdk Mediation { get; }

    public DirectAdsSdk DirectAds { get; }

    public PushSdk Push { get; }

    public GameAnalyticsSdk GameAnalytics { get; }

    public FirebaseAnalyticsSdk Firebase { get; }

    public FacebookSdk Facebook { get; }

    public AttributionSdk Attribution { get; }

    public GamesServiceSdk GamesService { get; }

    public SharePlugin Share { get; }
}
