using Vorpelo.Platform.Sdk.DirectAds;

namespace Vorpelo.Tests.Ads;

/// <summary>A direct network placement holding an ad; the test ends its show with the result it chooses.</summary>
public sealed class FakePlacement : IPlacementContent
{
    private Action<ShowResult>? _completed;

    public bool IsShowableAd { get; set; } = true;

    public int Shows { get; private set; }

    /// <summary>The network's show call throws, as an outside SDK can.</summary>
    public bool ShowThrows { get; set; }

    public void Show(Action<ShowResult> completed)
    {
        Shows++;
        if (ShowThrows)
        {
            throw new InvalidOperationException("the player broke");
        }

        _completed = completed;
    }

    public void End(ShowResult result) => _completed!(result);
}
