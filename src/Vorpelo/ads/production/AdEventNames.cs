using System.Globalization;

namespace Quorvane.Moritane.Production;

/// <summary>
/// One ad source's analytics event names, each ending in the source's label: a base name alone
/// ("AD_INT_START_Mopub") or joined with a load status or a show result ("AD_INT_REQ_FILLED_Mopub").
/// Each name is built at its first use and kept, so loads and shows report without building strings.
/// </summary>
internal sealed class AdEventNames
{
    private readonly string _sourceLabel;
    private readonly string?[] _plain;
    private readonly string?[,] _byStatus;
    private readonly string?[,] _byResult;

    public AdEventNames(string sourceLabel)
    {
        _sourceLabel = sourceLabel;

        // The enums number their members from 0 without gaps, so a member's value is its index.
        var events = Enum.GetValues<AdAnalyticEvents>().Length;
        _plain = new string?[events];
        _byStatus = new string?[events, Enum.GetValues<AdRequestStatus>().Length];
        _byResult = new string?[events, Enum.GetValues<AdResult>().Length];
    }

    public string Of(AdAnalyticEvents name) =>
        _plain[(int)name] ??= string.Format(CultureInfo.InvariantCulture, "{0}_{1}", name, _sourceLabel);

    public string Of(AdAnalyticEvents baseName, AdRequestStatus status) =>
        _byStatus[(int)baseName, (int)status] ??= Joined(baseName, status);

    public string Of(AdAnalyticEvents baseName, AdResult result) =>
        _byResult[(int)baseName, (int)result] ??= Joined(baseName, result);

    private string Joined<T>(AdAnalyticEvents baseName, T outcome)
        where T : struct, Enum => string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", baseName, outcome, _sourceLabel);
}
