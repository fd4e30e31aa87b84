using System.Globalization;
using Vorpelo.Platform.Logging;

namespace Quorvane.Moritane.Production;

/// <summary>What both ad sources report: analytics events named with the source's label, and attribution events for ad starts.</summary>
internal static class AdReporting
{
    private static readonly AnalyticPlatform[] AllPlatforms = [AnalyticPlatform.GameAnalytics, AnalyticPlatform.Firebase, AnalyticPlatform.Facebook];

    /// <summary>Sends the event, joined with the source's label, to the three analytics services.</summary>
    public static void SendAnalyticEvent(string eventName, string sourceLabel) =>
        Send(string.Format(CultureInfo.InvariantCulture, "{0}_{1}", eventName, sourceLabel));

    /// <summary>Sends the event as named to the three analytics services; a failing send is logged and ignored.</summary>
    public static void Send(string eventName)
    {
        try
        {
            Moritane.AnalyticManager.SendEvent(eventName, AllPlatforms);
        }
        catch (Exception)
        {
            DebugLog.Warning("Send Analytic exception - AdManager");
        }
    }

    /// <summary>Tracks an ad start with the attribution service, marked with the source; a failure is logged and ignored.</summary>
    public static void SendAppTrackingAnalyticEvent(string eventToken, string mediation)
    {
        try
        {
            var started = new AppTrackingEvent(eventToken);
            started.addCallbackParameter("mediation", mediation);
            started.addCallbackParameter("network", "na");
            started.addCallbackParameter("lineItem", "na");
            Moritane.AppTrackingManager.TrackEvent(started);
        }
        catch (Exception)
        {
            DebugLog.Warning("Send App Tracking Analytic exception - AdManager");
        }
    }
}
