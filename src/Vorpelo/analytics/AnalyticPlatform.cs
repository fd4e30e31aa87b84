namespace Quorvane.Moritane;

/// <summary>The analytics services an event can go to.</summary>
public enum AnalyticPlatform
{
    GameAnalytics = 0,
    Firebase = 1,
    Facebook = 2,
}
