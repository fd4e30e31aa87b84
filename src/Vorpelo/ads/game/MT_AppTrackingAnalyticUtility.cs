using Quorvane.Moritane;
using Vorpelo.Persistence;
using Vorpelo.Platform.Preferences;

namespace Vorpelo.Ads;

/// <summary>
/// Turns ad starts into points and sends an attribution event each time the points reach the next
/// configured goal. The points and the number of goals reported persist, so each goal is reported
/// once per installation. It reads its goals from <see cref="MoritaneUtilityManager"/>.
/// </summary>
public static class MT_AppTrackingAnalyticUtility
{
    public enum AppTrackingAdGoalEventType
    {
        AD_Goal_1 = 0,
        AD_Goal_2 = 1,
        AD_Goal_3 = 2,
    }

    /// <summary>Ad starts through the ad utility.</summary>
    public static int MT_AD_INT_COUNT
    {
        get => Preferences.Get(PrefKeys.MtAdIntCount);
        set => Preferences.Set(PrefKeys.MtAdIntCount, value);
    }

    /// <summary>The same stored count as <see cref="MT_AD_INT_COUNT"/>: rewarded starts count into that one key.</summary>
    public static int MT_AD_REW_COUNT
    {
        get => Preferences.Get(PrefKeys.MtAdIntCount);
        set => Preferences.Set(PrefKeys.MtAdIntCount, value);
    }

    /// <summary>Goals already reported.</summary>
    public static int AppTrackingAdGoalIndex
    {
        get => Preferences.Get(PrefKeys.AppTrackingAdGoalIndex);
        set => Preferences.Set(PrefKeys.AppTrackingAdGoalIndex, value);
    }

    public static int AppTrackingAdGoalPoints
    {
        get => Preferences.Get(PrefKeys.AppTrackingAdGoalPoints);
        set => Preferences.Set(PrefKeys.AppTrackingAdGoalPoints, value);
    }

    public static void SetInterstitialAdCount()
    {
        MT_AD_INT_COUNT++;
        AddAppTrackingAdGoalPoints(Goals.Config.InterstitialPoint);
        CheckAndSendAppTrackingAdGoalEvent();
    }

    public static void SetRewardedAdCount()
    {
        MT_AD_REW_COUNT++;
        AddAppTrackingAdGoalPoints(Goals.Config.RewardedPoint);
        CheckAndSendAppTrackingAdGoalEvent();
    }

    /// <summary>Reports, in order, every goal from the next unreported one whose threshold the points have reached.</summary>
    public static void CheckAndSendAppTrackingAdGoalEvent()
    {
        var thresholds = Goals.Config.GoalThresholdArray;
        for (var i = GetAppTrackingAdGoalIndex(); i < thresholds.Length; i++)
        {
            if (GetAppTrackingAdGoalPoints() >= thresholds[i])
            {
                AdGoalEvent(i);
                AddAppTrackingAdGoalIndex();
            }
        }
    }

    public static void AdGoalEvent(int goalIndex) =>
        Moritane.AppTrackingManager.TrackEvent(new AppTrackingEvent(Goals.GoalToken((AppTrackingAdGoalEventType)goalIndex)));

    public static int GetAppTrackingAdGoalIndex() => AppTrackingAdGoalIndex;

    public static int GetAppTrackingAdGoalPoints() => AppTrackingAdGoalPoints;

    public static void AddAppTrackingAdGoalIndex() => Preferences.Add(PrefKeys.AppTrackingAdGoalIndex, 1);

    public static void AddAppTrackingAdGoalPoints(int points) => Preferences.Add(PrefKeys.AppTrackingAdGoalPoints, points);

    private static IPreferences Preferences => Moritane.Platform.Preferences;

    private static MoritaneUtilityManager Goals =>
        MoritaneUtilityManager.Instance ?? throw new InvalidOperationException("The ad goals are read from the MoritaneUtilityManager, which is not in the scene.");
}
