/*
 * Keeps contacts in order of arrival, repeats included, so that tests can count re-entries.
 * Timeline and OnContact are optional, and one timeline list can be given to several logs to
 * compare the order of their events.
 */
using Vorpelo.Platform.Physics;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.Tests.Physics;

/// <summary>Records every trigger contact its object is told about, and can act on one.</summary>
internal sealed class TriggerLog : Behaviour
{
    private readonly List<Collider2D> _contacts = [];

    public IReadOnlyList<Collider2D> Contacts => _contacts;

    public List<string>? Timeline { get; set; }

    public Action<TriggerLog, Collider2D>? OnContact { get; set; }

    public int CountOf(Collider2D other) => _contacts.Count(c => c == other);

    protected internal override void Update() => Timeline?.Add($"update {Owner.Name} @{Clock.FrameCount}");

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        // Recorded before the callback runs, so an exception thrown by OnContact loses neither
        // entry.
        _contacts.Add(other);
        Timeline?.Add($"trigger {Owner.Name}<-{other.Owner.Name} @{Clock.FrameCount}");
        OnContact?.Invoke(this, other);
    }
}
