using System.Numerics;
using Vorpelo.Platform.Context;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Arena;

/// <summary>
/// The registry of every knight and its last reported position, in two parallel lists: the bots in
/// creation order, then the player. Knights are matched by their object's name. It answers the
/// bots' two questions: the nearest other knight by the reported positions, and the nearest piece
/// out of the pool. The working fields are shared by every caller and hold only during one call.
/// </summary>
public sealed class AIManager : Behaviour
{
    private static readonly ContextSlot<AIManager> InstanceSlot = new(nameof(AIManager));

    public static AIManager? Instance => InstanceSlot.Find();

    public readonly List<Transform> knights = [];

    /// <summary>Parallel to <see cref="knights"/>: each one's last reported position.</summary>
    public readonly List<Vector3> locations = [];

    /// <summary>Working values of the nearest-knight query.</summary>
    public string myName = string.Empty;

    public float xlocation;

    public float ylocation;

    /// <summary>Squared distance to <see cref="nearestPudge"/>.</summary>
    public float nearestDistance;

    public Transform? nearestPudge;

    /// <summary>Working values of the nearest-piece query.</summary>
    public List<Transform> actives = [];

    public float xlocation1;

    public float ylocation1;

    public float nearestDistance1;

    /// <summary>The last piece any knight was given; the answer again while no piece is out.</summary>
    public Transform? nearestBoostPiece;

    /// <summary>Appends a knight with its current position.</summary>
    public void Register(Transform knight)
    {
        knights.Add(knight);
        locations.Add(knight.Position);
    }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>Records the knight's position at every entry that has its name.</summary>
    public void updatePosition(Transform myPudge)
#pragma warning restore IDE1006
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

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>
    /// The nearest other active knight to <paramref name="myKnight"/>'s live position, measured to
    /// the positions last reported. The first entry not named like the caller is the first
    /// candidate and is kept even when inactive; ties keep the earlier entry. Null only when the
    /// registry has no other entry.
    /// </summary>
    public Transform? requestCloserPudge(SceneObject myKnight)
#pragma warning restore IDE1006
    {
        myName = myKnight.Name;
        var here = myKnight.Transform.Position;
        xlocation = here.X;
        ylocation = here.Y;

        var first = knights.Count > 0 && SameName(knights[0], myName) ? 1 : 0;
        if (first >= knights.Count)
        {
            nearestPudge = null;
            return null;
        }

        nearestPudge = knights[first];
        nearestDistance = SquaredDistance(locations[first], xlocation, ylocation);
        for (var i = 1; i < knights.Count; i++)
        {
            var candidate = knights[i];
            if (SameName(candidate, myName) || !candidate.Owner.ActiveInHierarchy)
            {
                continue;
            }

            var distance = SquaredDistance(locations[i], xlocation, ylocation);
            if (distance < nearestDistance)
            {
                nearestDistance = distance;
                nearestPudge = candidate;
            }
        }

        return nearestPudge;
    }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>
    /// The piece out of the pool nearest to <paramref name="myKnight"/>; ties keep the piece taken
    /// out first. With none out, the last answer given to anyone, which may be a piece that has
    /// gone back to the pool since (null before the first answer).
    /// </summary>
    public Transform? requestClosestBoostPiece(SceneObject myKnight)
#pragma warning restore IDE1006
    {
        var pools = PoolManager.Instance;
        if (pools is null)
        {
            return nearestBoostPiece;
        }

        actives = pools.activeList;
        if (actives.Count == 0)
        {
            return nearestBoostPiece;
        }

        var here = myKnight.Transform.Position;
        xlocation1 = here.X;
        ylocation1 = here.Y;
        var nearest = actives[0];
        nearestDistance1 = Distance(nearest.Position, xlocation1, ylocation1);
        for (var i = 1; i < actives.Count; i++)
        {
            var distance = Distance(actives[i].Position, xlocation1, ylocation1);
            if (distance < nearestDistance1)
            {
                nearestDistance1 = distance;
                nearest = actives[i];
            }
        }

        nearestBoostPiece = nearest;
        return nearest;
    }

    protected override void Awake() => Singleton.Claim(InstanceSlot, this);

    protected override void OnDestroy() => Singleton.Release(InstanceSlot, this);

    private static bool SameName(Transform knight, string name) => string.Equals(knight.Owner.Name, name, StringComparison.Ordinal);

    private static float SquaredDistance(Vector3 from, float x, float y)
    {
        var dx = from.X - x;
        var dy = from.Y - y;
        return dx * dx + dy * dy;
    }

    private static float Distance(Vector3 from, float x, float y) => MathF.Sqrt(SquaredDistance(from, x, y));
}
