using Vorpelo.Platform.Device;
using Vorpelo.Platform.Network;
using Vorpelo.Platform.Preferences;
using Vorpelo.Platform.Timing;

namespace Quorvane.Moritane;

/// <summary>What the cross-promotion client needs of the platform, and the promotion server's address.</summary>
/// <param name="RootUrl">The server's base address: https, or http on a loopback address.</param>
/// <param name="OpenUrl">The system's URL opener.</param>
public sealed record CrossPromotionPlatform(
    IHttpClient Http,
    IDeviceInfo Device,
    IPreferences Preferences,
    IClock Clock,
    Action<string> OpenUrl,
    string RootUrl,
    string PackageIdentifier);
