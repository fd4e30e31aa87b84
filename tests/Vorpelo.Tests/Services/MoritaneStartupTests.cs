/*
 * Pins down the order in which the facade makes and starts its managers, and what it hands to
 * them. The constructor puts recording fakes into the stage's factory and encrypted default
 * settings on the facade. A test then creates the managers or loads the facade into a scene, and
 * compares the recorded calls or the resulting state. Fakes and settings must be in place before
 * that, because the managers are made only once. The remote settings note their calls only when a
 * test gives them the recorder.
 */
using Quorvane.Moritane;
using Quorvane.Security;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Tests.Services;

public sealed class MoritaneStartupTests : IDisposable
{
    /// <summary>
    /// The values can be told apart in the recorded calls: [2,20,40] arrives in
    /// SetInterstitialParameters, [3,30] in SetRewardedVideoParameters, the Unity flag as
    /// SetDirectAdsStatus(True) and the MoPub flag as SetMopubStatus(False).
    /// </summary>
    private const string DefaultJson = """
        {"adManager":{"interstitialRequestWaitIntervals":[2,20,40],"rewardedRequestWaitIntervals":[3,30],
        "mopubEnabledForAndroid":false,"unityAdsEnabledForAndroid":true}}
        """;

    private readonly FacadeStage _stage = new();
    /// <summary>
    /// The fakes share this one list, which is what makes the order of calls between different
    /// managers visible.
    /// </summary>
    private readonly CallRecorder _recorder = new();

    public MoritaneStartupTests()
    {
        var factory = _stage.Factory;
        factory.Ads = _recorder.Fake<IAdManager>("Ads");
        factory.Analytics = _recorder.Fake<IAnalyticManager>("Analytics");
        factory.CrossPromotion = _recorder.Fake<ICrossPromotionManager>("CrossPromotion");
        factory.Notifications = _recorder.Fake<INotificationManager>("Notifications");
        factory.AppTracking = _recorder.Fake<IAppTrackingManager>("AppTracking");
        factory.Social = _recorder.Fake<ISocialPlatformManager>("Social");
        factory.Gdpr = _recorder.Fake<IGDPRManager>("Gdpr");
        _stage.Facade.RemoteSettingsConfig.defaultSettings = QuorvaneSecurity.EncryptStringAES(DefaultJson, FacadeStage.Key);
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void The_managers_are_made_once_in_their_order()
    {
        _stage.CreateManagers();

        Assert.Equal(
            ["AdManager", "AnalyticManager", "CrossPromotionManager", "NotificationManager", "AppTrackingManager",
             "SocialPlatformManager", "ShareMediaManager", "NativeStore", "RemoteSettingsManager", "GDPRManager"],
            _stage.Factory.Made);
        // A second creation is refused with an exception, so managers already in use cannot be
        // swapped for new ones.
        Assert.Throws<InvalidOperationException>(() => Moritane.InitializeManagers(Moritane.Platform, _stage.Factory));
    }

    [Fact]
    public void First_launch_decodes_the_default_settings_before_the_ad_sources_and_requests_a_campaign_before_the_first_frame()
    {
        // Set before the managers are made, so that the remote calls land in the same list as the
        // others.
        _stage.Remote.Recorder = _recorder;
        _stage.CreateManagers();
        _stage.Engine.Scene.Load(scene =>
        {
            // The probe is added before the facade, yet both expected lists end with the probe.
            // The facade's place at the front therefore does not depend on the order in which the
            // objects are created.
            scene.CreateObject("Game").AddBehaviour(new GameProbe(_recorder));
            scene.CreateObject("Services").AddBehaviour(_stage.Facade);
        });
        // Copying and then clearing the list separates the calls made while the scene loads from
        // those of the first frame.
        var creation = _recorder.Calls.ToArray();
        // Read before any frame is stepped, so the key must have been written while the scene was
        // loading.
        var dayRuleRan = _stage.Preferences.HasKey("LastSessionDate");
        _recorder.Calls.Clear();

        _stage.Engine.StepFrames(1);

        Assert.Equal(
            [
                "Remote.HasKey(moritane_settings)",
                "AppTracking.Initialize(AppTrackingManagerConfig)",
                "Remote.+Updated",
                "Gdpr.+OnConsentStatusChanged",
                "Ads.+OnSdkInitializedEvent",
                "Notifications.+OnInitialized",
                "Game.Awake",
            ],
            creation);
        Assert.True(dayRuleRan);
        // The settings reach the ad manager only after both ad sources are initialised, and the
        // campaign request follows them. The question whether the player was logged in gets a
        // false answer, so no sign-in call comes after it.
        Assert.Equal(
            [
                "Ads.InitializeMoPub(TaskRunner, MoPubAdManagerConfig, True)",
                "Ads.InitializeDirectAds(TaskRunner, DirectAdsManagerConfig)",
                "Ads.SetInterstitialParameters([2,20,40])",
                "Ads.SetRewardedVideoParameters([3,30])",
                "Ads.SetDirectAdsStatus(True)",
                "Ads.SetMopubStatus(False)",
                "CrossPromotion.Initialize(TaskRunner, CrossPromotionConfig)",
                "Social.Initialize(False)",
                "Notifications.SetRequiresUserPrivacyConsent(True)",
                "Social.get_IsLoggedin()",
                "CrossPromotion.RequestAd(1)",
                "Ads.Restart()",
                "Remote.ForceUpdate()",
                "Game.Start",
            ],
            _recorder.Calls);
        Assert.Equal(1, SessionCounter.SessionCount);
    }

    [Fact]
    public void Creation_names_the_object_picks_the_android_configurations_and_makes_three_task_hosts()
    {
        var android = new MoPubAdManagerConfig { InterstitialAdUnits = [new MoPubAdManagerConfig.AdInfo { name = "i", id = "unit-1" }] };
        var direct = new DirectAdsManagerConfig { gameId = "42" };
        _stage.Facade.AndroidMoPubAdManagerConfig = android;
        _stage.Facade.AndroidDirectAdsManagerConfig = direct;

        _stage.Load();

        // The configurations are checked by reference, so the facade must pass on the very objects
        // it was given.
        Assert.Same(_stage.Facade, Moritane.Instance);
        Assert.Equal("Moritane", _stage.Facade.Owner.Name);
        Assert.Same(android, Moritane.MoPubAdManagerConfig);
        Assert.Same(direct, Moritane.DirectAdsManagerConfig);
        // The task hosts are child objects of the facade's own object, and the comparison of their
        // names also fixes their order.
        var hosts = _stage.Facade.Owner.Transform.Children.Select(c => c.Owner).ToArray();
        Assert.Equal(["CrossPromotionRoutineRunner", "DirectAdsRoutineRunner", "MoPubRoutineRunner"], hosts.Select(h => h.Name));
        Assert.All(hosts, h => Assert.NotNull(h.GetBehaviour<TaskRunner>()));
        Assert.NotNull(Moritane.RatingSystem);
    }

    [Fact]
    public void A_remote_value_is_used_in_place_of_the_default_settings()
    {
        // This value has only the interstitial intervals, and the resulting [5] shows that the
        // default [2,20,40] was not used.
        _stage.Remote.Values["moritane_settings"] = QuorvaneSecurity.EncryptStringAES("""{"adManager":{"interstitialRequestWaitIntervals":[5]}}""", FacadeStage.Key);

        _stage.Load();

        Assert.Equal([5], _stage.Facade.AdManagerParametersConfig.interstitialRequestWaitIntervals);
    }

    [Fact]
    public void An_empty_remote_value_at_start_up_falls_back_to_the_default_settings()
    {
        // The key exists here, so testing for its presence is not enough: an empty value has to
        // lead to the defaults as well.
        _stage.Remote.Values["moritane_settings"] = "";

        _stage.Load();

        Assert.Equal([2, 20, 40], _stage.Facade.AdManagerParametersConfig.interstitialRequestWaitIntervals);
    }

    [Fact]
    public void A_second_facade_object_destroys_itself_and_changes_nothing()
    {
        _stage.Load();
        _stage.Engine.StepFrames(1);
        // The count is taken once start-up has finished. An equal count later means that neither
        // the second facade nor the two extra frames called a recorded manager.
        var callsBefore = _recorder.Calls.Count;
        var ads = Moritane.AdManager;
        var second = new Moritane();

        _stage.Engine.Scene.Load(scene => scene.CreateObject("Later services").AddBehaviour(second));
        _stage.Engine.StepFrames(2);

        Assert.True(second.IsDestroyed);
        Assert.Same(_stage.Facade, Moritane.Instance);
        Assert.Same(ads, Moritane.AdManager);
        Assert.Equal(callsBefore, _recorder.Calls.Count);
        // The whole object goes, not just the behaviour on it.
        Assert.Null(_stage.Engine.Scene.Find("Later services"));
    }

    [Fact]
    public void The_game_reaches_no_manager_before_they_are_made()
    {
        // The stage is built but its managers are not, and the message must name the method that
        // has to be called first.
        var error = Assert.Throws<InvalidOperationException>(() => Moritane.AdManager);

        Assert.Contains("InitializeManagers", error.Message, StringComparison.Ordinal);
    }

    /// <summary>A game object of the first scene that notes when it is created and started.</summary>
    private sealed class GameProbe(CallRecorder recorder) : Behaviour
    {
        protected override void Awake() => recorder.Calls.Add("Game.Awake");

        protected override void Start() => recorder.Calls.Add("Game.Start");
    }
}
