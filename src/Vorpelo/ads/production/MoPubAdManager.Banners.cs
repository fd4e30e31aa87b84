/*
 * Tracks each banner unit in two maps under the same id: its request data, whose status says
 * whether a banner is filled, and a flag for whether it should be visible. Setup and enable add
 * units to both, and disable destroys the banners and empties both. A banner counts as shown only
 * when it is filled and its flag is true.
 */
namespace Quorvane.Moritane.Production;

/// <summary>Banners: no request routine; the SDK's banner notifications move their status.</summary>
public sealed partial class MoPubAdManager
{
    /// <summary>
    /// TryAdd leaves an existing flag alone, so registering a unit again does not mark a hidden
    /// banner as shown.
    /// </summary>
    public void SetupBanner(string[]? bannerAdUnits) =>
        Register(bannerAdUnits, _bannerAdUnitRequestMapping, unit => _bannerAdUnitShownMapping.TryAdd(unit, true));

    public void CreateBanner(string adUnitId, AdPosition position, BannerType bannerType)
    {
        if (_isEnabled && _bannerAdUnitRequestMapping.ContainsKey(adUnitId))
        {
            _sdk.CreateBanner(adUnitId, (int)position);
        }
    }

    public bool IsBannerReady(string adUnitId) =>
        _bannerAdUnitRequestMapping.TryGetValue(adUnitId, out var data) && data.requestStatus == AdRequestStatus.FILLED;

    public bool IsBannerShown(string adUnitId) =>
        IsBannerReady(adUnitId) && _bannerAdUnitShownMapping.TryGetValue(adUnitId, out var shown) && shown;

    public void ShowBanner(string adUnitId)
    {
        if (_isEnabled)
        {
            _sdk.ShowBanner(adUnitId, true);
        }

        if (IsBannerReady(adUnitId))
        {
            _bannerAdUnitShownMapping[adUnitId] = true;
        }
    }

    public void HideBanner(string adUnitId)
    {
        _sdk.ShowBanner(adUnitId, false);
        if (IsBannerReady(adUnitId))
        {
            _bannerAdUnitShownMapping[adUnitId] = false;
        }
    }

    public void RefreshBanner(string adUnitId, string keywords) => _sdk.RefreshBanner(adUnitId, keywords, string.Empty);

    public void DestroyBanner(string adUnitId)
    {
        if (_bannerAdUnitRequestMapping.TryGetValue(adUnitId, out var data))
        {
            // A status of NONE means there is no banner to destroy, so a second call in a row does
            // not reach the SDK.
            if (data.requestStatus != AdRequestStatus.NONE)
            {
                _sdk.DestroyBanner(adUnitId);
            }

            data.requestStatus = AdRequestStatus.NONE;
        }

        // Shown is the default for the unit's next banner.
        if (_bannerAdUnitShownMapping.ContainsKey(adUnitId))
        {
            _bannerAdUnitShownMapping[adUnitId] = true;
        }
    }

    public void RestartBanner()
    {
        foreach (var unit in _bannerAdUnitRequestMapping.Keys)
        {
            // DestroyBanner adds and removes no keys, which is what allows calling it while the
            // map's keys are enumerated.
            StopRoutine(_bannerAdUnitRequestMapping[unit]);
            DestroyBanner(unit);
        }
    }

    public void DisableBanner()
    {
        // Must come before the clearing, because the units to destroy are found through the map.
        RestartBanner();
        _bannerAdUnitRequestMapping.Clear();
        _bannerAdUnitShownMapping.Clear();
    }

    public void EnableBanner(string[]? bannerAdUnits)
    {
        if (bannerAdUnits is not null)
        {
            AddUnits(bannerAdUnits, _bannerAdUnitRequestMapping, unit => _bannerAdUnitShownMapping.TryAdd(unit, true));
        }
    }

    public bool IsBannerEnabled() => _bannerAdUnitRequestMapping.Count > 0;
}
