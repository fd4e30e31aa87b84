using System.Net;

namespace Quorvane.Moritane;

/// <summary>
/// Which addresses the client talks to and opens. The server must be https, except on a loopback
/// address (a development server on this machine); store pages and pictures must be http or https.
/// </summary>
public static class CrossPromotionAddress
{
    public static bool TryServer(string rootUrl, out Uri root, out string problem)
    {
        if (!Uri.TryCreate(rootUrl, UriKind.Absolute, out root!) || (root.Scheme != Uri.UriSchemeHttps && root.Scheme != Uri.UriSchemeHttp))
        {
            problem = $"'{rootUrl}' is not an http or https address";
            return false;
        }

        if (root.Scheme == Uri.UriSchemeHttp && !IsLoopback(root))
        {
            problem = $"'{rootUrl}' is plain http; the server must be https unless it is on this machine (a loopback address)";
            return false;
        }

        problem = "";
        return true;
    }

    public static bool TryWeb(string? url, out Uri address) =>
        Uri.TryCreate(url, UriKind.Absolute, out address!) && (address.Scheme == Uri.UriSchemeHttps || address.Scheme == Uri.UriSchemeHttp);

    private static bool IsLoopback(Uri address) =>
        address.IsLoopback || (IPAddress.TryParse(address.DnsSafeHost, out var ip) && IPAddress.IsLoopback(ip));
}
