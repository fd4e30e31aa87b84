/*
 * Checks the two identifiers a desktop device answers. The device identifier is kept with the data
 * folder, so a second device on the same folder repeats its 32 characters and another folder gives
 * different ones.
 */
using Vorpelo.Platform.Device;
using Vorpelo.Platform.Tests.Preferences;
using Vorpelo.Platform.Threading;

namespace Vorpelo.Platform.Tests.Device;

public sealed class DesktopDeviceTests
{
    [Fact]
    public void The_identifier_is_made_once_per_data_folder_and_the_advertising_identifier_answers_none_on_a_later_frame()
    {
        using var first = new TempFolder();
        using var second = new TempFolder();
        var dispatcher = new MainThreadDispatcher();
        var device = new DesktopDevice(first.Path, dispatcher, "1.2.3");

        Assert.Equal(32, device.DeviceUniqueIdentifier.Length);
        Assert.Equal(device.DeviceUniqueIdentifier, new DesktopDevice(first.Path, dispatcher, "1.2.3").DeviceUniqueIdentifier);
        Assert.NotEqual(device.DeviceUniqueIdentifier, new DesktopDevice(second.Path, dispatcher, "1.2.3").DeviceUniqueIdentifier);
        Assert.Equal("1.2.3", device.ApplicationVersion);

        var answers = new List<string?>();
        device.RequestAdvertisingIdentifier((identifier, tracking, _) => answers.Add(identifier));
        // The request only queues its callback; Drain runs it with a null identifier and rethrows
        // what a callback throws, so failures reach the test.
        Assert.Empty(answers);
        dispatcher.Drain(e => throw e);
        Assert.Equal([null], answers);
    }
}
