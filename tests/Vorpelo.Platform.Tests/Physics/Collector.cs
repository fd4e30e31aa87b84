using Vorpelo.Platform.Physics;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.Tests.Physics;

/// <summary>Sends every object it touches back to its pool (switches it off) and counts them, allocating nothing.</summary>
internal sealed class Collector : Behaviour
{
    public int Collected { get; private set; }

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        other.Owner.SetActive(false);
        Collected++;
    }
}
