using Vorpelo.Platform.Randomness;

namespace Quorvane.Moritane.Development;

/// <summary>
/// The simulated direct network: ready whenever it is switched on, and each show answers at once:
/// an interstitial closes (one in twenty fails), a rewarded video rewards four times in five.
/// </summary>
public sealed class DirectAdsManager(IRandomSource random) : IDirectAdsManager
{
    private string interstitialPlacement = "";
    private string rewardedPlacement = "";
    private bool isEnabled;
    private string? rewardedShowFrom;

    public event Action<string, AdResult>? OnInterstitialShowEvent;

    public event Action<string, string, AdResult>? OnRewardedShowEvent;

    public void Initialize(string gameId, string interstitialPlacement, string rewardedPlacement)
    {
        this.interstitialPlacement = interstitialPlacement;
        this.rewardedPlacement = rewardedPlacement;
    }

    public bool IsInitialized() => true;

    public void SetStatus(bool enabled) => isEnabled = enabled;

    public bool IsInterstitialReady() => isEnabled;

    public bool IsRewardedReady() => isEnabled;

    public void ShowInterstitial()
    {
        if (!isEnabled)
        {
            return;
        }

        OnInterstitialShowEvent?.Invoke(interstitialPlacement, random.Range(0, 100) > 94 ? AdResult.ERROR : AdResult.CLOSE);
    }

    public void ShowRewarded(string from)
    {
        if (!isEnabled)
        {
            return;
        }

        rewardedShowFrom = from;
        var r = random.Range(0, 100);
        var result = r < 80 ? AdResult.REWARD : r < 95 ? AdResult.CLOSE : AdResult.ERROR;
        OnRewardedShowEvent?.Invoke(rewardedPlacement, rewardedShowFrom, result);
    }
}
