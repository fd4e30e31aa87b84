using Quorvane.Moritane;
using Vorpelo.Platform.Context;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Ads;

/// <summary>
/// The services' companion in the game's scene, one for the whole run: it holds the ad goals,
/// passes the ads facade's show answers to <see cref="MT_AdUtility"/>, and makes the run's first
/// ad requests a moment after start-up.
/// </summary>
public sealed class MoritaneUtilityManager : Behaviour
{
    public const string ObjectName = "MoritaneUtilityManager";

    private static readonly ContextSlot<MoritaneUtilityManager> InstanceSlot = new(nameof(MoritaneUtilityManager));

    private Dictionary<MT_AppTrackingAnalyticUtility.AppTrackingAdGoalEventType, string>? _goalTokens;

    public MoritaneUtilityManager(MT_AppTrackingConfig config)
    {
        config.Validate();
        Config = config;
    }

    public static MoritaneUtilityManager? Instance => InstanceSlot.Find();

    public MT_AppTrackingConfig Config { get; }

    /// <summary>The attribution token of a goal; the map is built at the first goal reported.</summary>
    public string GoalToken(MT_AppTrackingAnalyticUtility.AppTrackingAdGoalEventType goal)
    {
        _goalTokens ??= new()
        {
            [MT_AppTrackingAnalyticUtility.AppTrackingAdGoalEventType.AD_Goal_1] = Config.AdGoal1ID,
            [MT_AppTrackingAnalyticUtility.AppTrackingAdGoalEventType.AD_Goal_2] = Config.AdGoal2ID,
            [MT_AppTrackingAnalyticUtility.AppTrackingAdGoalEventType.AD_Goal_3] = Config.AdGoal3ID,
        };
        return _goalTokens[goal];
    }

    protected override void Awake()
    {
        if (!Singleton.Claim(InstanceSlot, this))
        {
            return;
        }

        Moritane.AdManager.OnRewardedVideoShowEvent += MT_AdUtility.HandleRewardedAdShow;
        Moritane.AdManager.OnInterstitialShowEvent += MT_AdUtility.HandleInterstitialAdShow;
    }

    protected override void Start() => StartRoutine(MT_AdUtility.InitialAdRequestRoutine());

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(Instance, this))
        {
            return;
        }

        Moritane.AdManager.OnRewardedVideoShowEvent -= MT_AdUtility.HandleRewardedAdShow;
        Moritane.AdManager.OnInterstitialShowEvent -= MT_AdUtility.HandleInterstitialAdShow;
        Singleton.Release(InstanceSlot, this);
    }
}
