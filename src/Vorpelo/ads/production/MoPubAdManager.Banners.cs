namespace Quorvane.Moritane.Production;

/// <summary>Banners: no request routine; the SDK's banner notifications move their status.</summary>
public sealed partial class MoPubAdManager
{
    public void SetupBanner(string[]? bannerAdUnits) =>
        Register(bannerAdUnits, bannerAdUnitRequestMapping, unit => bannerAdUnitShownMapping.TryAdd(unit, true));

    public void CreateBanner(string adUnitId, AdPosition position, BannerType bannerType)
    {
        if (isEnabled && bannerAdUnitRequestMapping.ContainsKey(adUnitId))
        {
            _sdk.CreateBanner(adUnitId, (int)position);
        }
    }

    public bool IsBannerReady(string adUnitId) =>
        bannerAdUnitRequestMapping.TryGetValue(adUnitId, out var data) && data.requestStatus == AdRequestStatus.FILLED;

    public bool IsBannerShown(string adUnitId) =>
        IsBannerReady(adUnitId) && bannerAdUnitShownMapping.TryGetValue(adUnitId, out var shown) && shown;

    public void ShowBanner(string adUnitId)
    {
        if (isEnabled)
        {
            _sdk.ShowBanner(adUnitId, true);
        }

        if (IsBannerReady(adUnitId))
        {
            bannerAdUnitShownMapping[adUnitId] = true;
        }
    }

    public void HideBanner(string adUnitId)
    {
        _sdk.ShowBanner(adUnitId, false);
        if (IsBannerReady(adUnitId))
        {
            bannerAdUnitShownMapping[adUnitId] = false;
        }
    }

    public void RefreshBanner(string adUnitId, string keywords) => _sdk.RefreshBanner(adUnitId, keywords, string.Empty);

    public void DestroyBanner(string adUnitId)
    {
        if (bannerAdUnitRequestMapping.TryGetValue(adUnitId, out var data))
        {
            if (data.requestStatus != AdRequestStatus.NONE)
            {
                _sdk.DestroyBanner(adUnitId);
            }

            data.requestStatus = AdRequestStatus.NONE;
        }

        // Shown is the default for the unit's next banner.
        if (bannerAdUnitShownMapping.ContainsKey(adUnitId))
        {
            bannerAdUnitShownMapping[adUnitId] = true;
        }
    }

    public void RestartBanner()
    {
        foreach (var unit in bannerAdUnitRequestMapping.Keys)
        {
            StopRoutine(bannerAdUnitRequestMapping[unit]);
            DestroyBanner(unit);
        }
    }

    public void DisableBanner()
    {
        RestartBanner();
        bannerAdUnitRequestMapping.Clear();
        bannerAdUnitShownMapping.Clear();
    }

    public void EnableBanner(string[]? bannerAdUnits)
    {
        if (bannerAdUnits is not null)
        {
            AddUnits(bannerAdUnits, bannerAdUnitRequestMapping, unit => bannerAdUnitShownMapping.TryAdd(unit, true));
        }
    }

    public bool IsBannerEnabled() => bannerAdUnitRequestMapping.Count > 0;
}
