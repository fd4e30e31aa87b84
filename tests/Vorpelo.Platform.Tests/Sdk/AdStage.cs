using Vorpelo.Platform.Sdk.Mediation;
using Vorpelo.Platform.UI;

namespace Vorpelo.Platform.Tests.Sdk;

/// <summary>
/// The desktop mediation SDK on a headless engine with an event system, its units prepared, and
/// every notification written down with the frame it arrived on.
/// </summary>
internal sealed class AdStage
{
    public const string Interstitial = "int-unit";
    public const string Rewarded = "rew-unit";
    public const string Banner = "ban-unit";

    public AdStage(float fillRate = 1f, MediationSimulation? simulation = null)
    {
        Engine = HeadlessEngine.Create();
        UiBuilder.EventSystem(Engine.Scene);
        var consent = new MediationConsent(
            new ConsentStore(Path.Combine(Path.GetTempPath(), "vorpelo-unused-consent.json")),
            new ConsentDialogText("Title", "Body", "Yes", "No"),
            gdprApplies: false,
            Engine.Dispatcher);
        Sdk = new MediationSdk(Engine, consent, (simulation ?? MediationSimulation.Default) with { FillRate = fillRate });
        Sdk.LoadPluginsForAdUnits([Interstitial, Rewarded, Banner]);
        Listen();
    }

    public Engine Engine { get; }

    public MediationSdk Sdk { get; }

    /// <summary>Each notification as "Name unit [arguments]", in order.</summary>
    public List<string> Heard { get; } = [];

    /// <summary>The frame each entry of <see cref="Heard"/> arrived on.</summary>
    public List<long> Frames { get; } = [];

    public long Frame => Engine.Clock.FrameCount;

    /// <summary>Runs frames until the slowest load has answered.</summary>
    public void WaitForLoads() => Engine.StepFrames(LoadFrames);

    public void LoadAll()
    {
        Sdk.RequestInterstitialAd(Interstitial, "", "");
        Sdk.RequestRewardedVideo(Rewarded);
        WaitForLoads();
        Heard.Clear();
        Frames.Clear();
    }

    /// <summary>Frames covering <paramref name="seconds"/> of real time at the test clock's frame length.</summary>
    public static int FramesFor(float seconds) => (int)MathF.Ceiling(seconds / HeadlessEngine.SixteenthSecond);

    private static int LoadFrames => FramesFor(MediationSimulation.Default.MaxLoadSeconds) + 1;

    private void Listen()
    {
        Sdk.InterstitialLoaded += u => Note($"InterstitialLoaded {u}");
        Sdk.InterstitialFailed += (u, e) => Note($"InterstitialFailed {u} {e}");
        Sdk.InterstitialShown += u => Note($"InterstitialShown {u}");
        Sdk.InterstitialDismissed += u => Note($"InterstitialDismissed {u}");
        Sdk.InterstitialExpired += u => Note($"InterstitialExpired {u}");
        Sdk.RewardedVideoLoaded += u => Note($"RewardedVideoLoaded {u}");
        Sdk.RewardedVideoFailed += (u, e) => Note($"RewardedVideoFailed {u} {e}");
        Sdk.RewardedVideoExpired += u => Note($"RewardedVideoExpired {u}");
        Sdk.RewardedVideoShown += u => Note($"RewardedVideoShown {u}");
        Sdk.RewardedVideoFailedToPlay += (u, e) => Note($"RewardedVideoFailedToPlay {u} {e}");
        Sdk.RewardedVideoReceivedReward += (u, label, amount) => Note($"RewardedVideoReceivedReward {u} {label} {amount}");
        Sdk.RewardedVideoClosed += u => Note($"RewardedVideoClosed {u}");
        Sdk.BannerLoaded += (u, height) => Note($"BannerLoaded {u} {height}");
        Sdk.BannerFailed += (u, e) => Note($"BannerFailed {u} {e}");
    }

    private void Note(string what)
    {
        Heard.Add(what);
        Frames.Add(Frame);
    }
}
