using Vorpelo.Platform.RemoteSettings;

namespace Vorpelo.Tests.Services;

/// <summary>Remote settings a test writes directly; it counts fetch requests, raises the update when told, and can note its calls.</summary>
public sealed class FakeRemoteSettings : IRemoteSettings
{
    private Action? _updated;

    public Dictionary<string, string> Values { get; } = [];

    public int ForceUpdates { get; private set; }

    /// <summary>Where calls are noted as "Remote.Method(argument)", or nowhere.</summary>
    public CallRecorder? Recorder { get; set; }

    public event Action? Updated
    {
        add
        {
            Recorder?.Calls.Add("Remote.+Updated");
            _updated += value;
        }
        remove => _updated -= value;
    }

    public bool HasKey(string key)
    {
        Recorder?.Calls.Add($"Remote.HasKey({key})");
        return Values.ContainsKey(key);
    }

    public string GetString(string key)
    {
        Recorder?.Calls.Add($"Remote.GetString({key})");
        return Values.TryGetValue(key, out var value) ? value : "";
    }

    public void ForceUpdate()
    {
        Recorder?.Calls.Add("Remote.ForceUpdate()");
        ForceUpdates++;
    }

    public void RaiseUpdated() => _updated?.Invoke();
}
