using System.Globalization;

namespace Quorvane.Moritane.Production;

/// <summary>
/// One ad source's analytics event names, each ending in the source's label: a base name alone
/// ("AD_INT_START_Mopub") or joined with a load status or a show result ("AD_INT_REQ_FILLED_Mopub").
/// All are built with the table, so no load or show, not even a source's first, builds a string.
/// </summary>
internal sealed class AdEventNames
{
    private readonly string[] _plain;
    private readonly string[,] _byStatus;
    private readonly string[,] _byResult;

    public AdEventNames(string sourceLabel)
    {
        // The enums number their members from 0 without gaps, so a member's value is its index.
        var events = Enum.GetValues<AdAnalyticEvents>();
        var statuses = Enum.GetValues<AdRequestStatus>();
        var results = Enum.GetValues<AdResult>();
        _plain = new string[events.Length];
        _byStatus = new string[events.Length, statuses.Length];
        _byResult = new string[events.Length, results.Length];
        foreach (var name in events)
        {
            _plain[(int)name] = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", name, sourceLabel);
            foreach (var status in statuses)
            {
                _byStatus[(int)name, (int)status] = Joined(name, status, sourceLabel);
            }

            foreach (var result in results)
            {
                _byResult[(int)name, (int)result] = Joined(name, result, sourceLabel);
            }
        }
    }

    public string Of(AdAnalyticEvents name) => _plain[(int)name];

    public string Of(AdAnalyticEvents baseName, AdRequestStatus status) => _byStatus[(int)baseName, (int)status];

    public string Of(AdAnalyticEvents baseName, AdResult result) => _byResult[(int)baseName, (int)result];

    private static string Joined<T>(AdAnalyticEvents baseName, T outcome, string sourceLabel)
        where T : struct, Enum => string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", baseName, outcome, sourceLabel);
}
