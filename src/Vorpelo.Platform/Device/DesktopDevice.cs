using System.Net.NetworkInformation;
using System.Reflection;
using System.Runtime.InteropServices;
using Vorpelo.Platform.Network;
using Vorpelo.Platform.Threading;

namespace Vorpelo.Platform.Device;

/// <summary>
/// The desktop as a device: an identifier made once and kept in the player's data folder, the
/// processor architecture as the model, the system's own description, and no advertising
/// identifier (a desktop has none, so the answer is always none).
/// </summary>
public sealed class DesktopDevice : IDeviceInfo
{
    public const string IdentifierFile = "device-id";

    private readonly MainThreadDispatcher _dispatcher;

    public DesktopDevice(string dataFolder, MainThreadDispatcher dispatcher, string applicationVersion)
    {
        _dispatcher = dispatcher;
        ApplicationVersion = applicationVersion;
        DeviceUniqueIdentifier = ReadOrMakeIdentifier(Path.Combine(dataFolder, IdentifierFile));
    }

    public string DeviceUniqueIdentifier { get; }

    public string DeviceModel { get; } = "Desktop " + RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant();

    public string OperatingSystem { get; } = RuntimeInformation.OSDescription;

    public string ApplicationVersion { get; }

    public string EngineVersion { get; } = "Vorpelo.Platform " + (typeof(DesktopDevice).Assembly.GetName().Version?.ToString(3) ?? "0.0.0");

    // The same watcher as the game's online check, so the two never disagree.
    public NetworkReachability InternetReachability =>
        NetworkWatcher.System.IsOnline ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    public void RequestAdvertisingIdentifier(Action<string?, bool, string?> answer) =>
        _dispatcher.Enqueue(() => answer(null, false, "no advertising identifier on a desktop"));

    /// <summary>The version text of an assembly: its informational version without build metadata.</summary>
    public static string VersionOf(Assembly assembly)
    {
        var text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        var plus = text.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? text : text[..plus];
    }

    private static string ReadOrMakeIdentifier(string path)
    {
        try
        {
            if (File.Exists(path) && Guid.TryParse(File.ReadAllText(path).Trim(), out var kept))
            {
                return kept.ToString("N");
            }

            var made = Guid.NewGuid().ToString("N");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, made);
            return made;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be written still gets an identifier, one per run.
            return Guid.NewGuid().ToString("N");
        }
    }
}
