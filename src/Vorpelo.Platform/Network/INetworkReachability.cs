namespace Vorpelo.Platform.Network;

/// <summary>Whether the device has a way to the internet, read from the state of its network interfaces; reading it sends nothing.</summary>
public interface INetworkReachability
{
    bool IsOnline { get; }
}
