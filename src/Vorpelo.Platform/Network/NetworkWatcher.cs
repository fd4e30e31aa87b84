using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Vorpelo.Platform.Network;

/// <summary>
/// The system's reachability: online while some interface other than loopback or a tunnel is up
/// with a routable address and a gateway. The interfaces are read once, then again only when the
/// system reports an address or availability change, so reading <see cref="IsOnline"/> each frame
/// costs nothing and sends nothing.
/// </summary>
public sealed class NetworkWatcher : INetworkReachability
{
    private static readonly Lazy<NetworkWatcher> SystemInstance = new(() => new NetworkWatcher());

    private volatile bool _isOnline;

    private NetworkWatcher()
    {
        NetworkChange.NetworkAddressChanged += (_, _) => Refresh();
        NetworkChange.NetworkAvailabilityChanged += (_, _) => Refresh();
        Refresh();
    }

    /// <summary>The one watcher of the machine's interfaces.</summary>
    public static NetworkWatcher System => SystemInstance.Value;

    public bool IsOnline => _isOnline;

    private void Refresh() => _isOnline = HasRoute(NetworkInterface.GetAllNetworkInterfaces());

    private static bool HasRoute(NetworkInterface[] interfaces)
    {
        foreach (var candidate in interfaces)
        {
            if (candidate.OperationalStatus != OperationalStatus.Up ||
                candidate.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel)
            {
                continue;
            }

            var properties = candidate.GetIPProperties();
            if (properties.GatewayAddresses.Count > 0 && HasRoutableAddress(properties.UnicastAddresses))
            {
                return true;
            }
        }

        return false;
    }

    private static bool HasRoutableAddress(UnicastIPAddressInformationCollection addresses)
    {
        foreach (var address in addresses)
        {
            var ip = address.Address;
            if (ip.AddressFamily == AddressFamily.InterNetwork || (ip.AddressFamily == AddressFamily.InterNetworkV6 && !ip.IsIPv6LinkLocal))
            {
                return true;
            }
        }

        return false;
    }
}
