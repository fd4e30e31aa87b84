/*
 * Answers as a device with fixed identity strings and a reachability the test can set. The
 * identifier callback is held in one field until AnswerAdvertisingIdentifier runs it.
 */
using Vorpelo.Platform.Device;
using Vorpelo.Platform.Network;

namespace Vorpelo.Tests.CrossPromotion;

/// <summary>A device whose network a test switches, and whose advertising identifier answers when the test says.</summary>
public sealed class FakeDevice : IDeviceInfo
{
    private Action<string?, bool, string?>? _pending;

    public string DeviceUniqueIdentifier => "udid-1";

    public string DeviceModel => "Test Model";

    public string OperatingSystem => "TestOS 1.0";

    public string ApplicationVersion => "2.3.4";

    public string EngineVersion => "Engine 9";

    public NetworkReachability InternetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    public void RequestAdvertisingIdentifier(Action<string?, bool, string?> answer) => _pending = answer;

    public void AnswerAdvertisingIdentifier(string? identifier)
    {
        // A null identifier is passed on with false, any other with true.
        _pending?.Invoke(identifier, identifier is not null, null);
        // Cleared so that a second answer without a new request does nothing.
        _pending = null;
    }
}
