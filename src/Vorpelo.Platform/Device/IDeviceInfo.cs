using Vorpelo.Platform.Network;

namespace Vorpelo.Platform.Device;

/// <summary>What the platform tells about the device and the application running on it.</summary>
public interface IDeviceInfo
{
    string DeviceUniqueIdentifier { get; }

    string DeviceModel { get; }

    string OperatingSystem { get; }

    string ApplicationVersion { get; }

    string EngineVersion { get; }

    NetworkReachability InternetReachability { get; }

    /// <summary>
    /// Asks for the advertising identifier; the answer (identifier or none, tracking allowed, error
    /// text) comes on the main thread on a later frame.
    /// </summary>
    void RequestAdvertisingIdentifier(Action<string?, bool, string?> answer);
}
