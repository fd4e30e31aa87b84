using Vorpelo.Platform.Randomness;

namespace Quorvane.Moritane.Development;

/// <summary>
/// The simulated direct network: ready whenever it is switched on, and each show answers at once:
/// an interstitial closes (one in twenty fails), a rewarded video rewards four times in five.
/// </summary>
public sealed class DirectAdsManager(IRandomSource random) : IDirectAdsManager
{
    private string _interstitialPlacement = "";
    private string _rewardedPlacement = "";
    private bool _isEnabled;
    private string? _rewardedShowFrom;

    public event Action<string, AdResult>? OnInterstitialShowEvent;

    public event Action<string, string, AdResult>? OnRewardedShowEvent;

    public void Initialize(string gameId, string interstitialPlacement, string rewardedPlacement)
    {
        _interstitialPlacement = interstitialPlacement;
        _rewardedPlacement = rewardedPlacement;
    }

    public bool IsInitialized() => true;

    public void SetStatus(bool enabled) => _isEnabled = enabled;

    public bool IsInterstitialReady() => _isEnabled;

    public bool IsRewardedReady() => _isEnabled;

    public void ShowInterstitial()
    {
        if (!_isEnabled)
        {
            return;
        }

        OnInterstitialShowEvent?.Invoke(_interstitialPlacement, random.Range(0, 100) > 94 ? AdResult.ERROR : AdResult.CLOSE);
    }

    public void ShowRewarded(string from)
    {
        if (!_isEnabled)
        {
            return;
        }

        _rewardedShowFrom = from;
        var r = random.Range(0, 100);
        var result = r < 80 ? AdResult.REWARD : r < 95 ? AdResult.CLOSE : AdResult.ERROR;
        OnRewardedShowEvent?.Invoke(_rewardedPlacement, _rewardedShowFrom, result);
    }
}
