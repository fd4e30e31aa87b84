using Vorpelo.Platform.Preferences;
using Vorpelo.Platform.RemoteSettings;
using Vorpelo.Platform.Timing;

namespace Quorvane.Moritane;

/// <summary>The engine facilities the services use: the preferences store, the clock and the remote settings.</summary>
public sealed class ServicePlatform
{
    public ServicePlatform(IPreferences preferences, IClock clock, IRemoteSettings remoteSettings)
    {
        Preferences = preferences;
        Clock = clock;
        RemoteSettings = remoteSettings;
    }

    public IPreferences Preferences { get; }

    public IClock Clock { get; }

    public IRemoteSettings RemoteSettings { get; }
}
