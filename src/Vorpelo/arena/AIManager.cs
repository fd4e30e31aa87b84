using System.Numerics;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Arena;

/// <summary>
/// The registry of every knight and its last reported position, in two parallel lists: the bots in
/// creation order, then the player. Knights are matched by their object's name.
/// </summary>
public sealed class AIManager : Behaviour
{
    private static AIManager? instance;

    public static AIManager? Instance => instance;

    public readonly List<Transform> knights = [];

    /// <summary>Parallel to <see cref="knights"/>: each one's last reported position.</summary>
    public readonly List<Vector3> locations = [];

    /// <summary>Appends a knight with its current position.</summary>
    public void Register(Transform knight)
    {
        knights.Add(knight);
        locations.Add(knight.Position);
    }

    /// <summary>Records the knight's position at every entry that has its name.</summary>
    public void updatePosition(Transform myPudge)
    {
        var name = myPudge.Owner.Name;
        for (var i = 0; i < knights.Count; i++)
        {
            if (string.Equals(knights[i].Owner.Name, name, StringComparison.Ordinal))
            {
                locations[i] = myPudge.Position;
            }
        }
    }

    protected override void Awake() => Singleton.Claim(ref instance, this);

    protected override void OnDestroy() => Singleton.Release(ref instance, this);
}
