using System.Numerics;
using Vorpelo.Platform.Context;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Arena;

/// <summary>
/// The named pools every knight and piece comes from. Objects are only ever activated ("out") and
/// deactivated; a despawned knight is activated again at once, which is how bots respawn.
/// </summary>
public sealed partial class PoolManager : Behaviour
{
    public const string KnightPool = "Knight";
    public const string BoostPiecePool = "BoostPiece";

    private static readonly ContextSlot<PoolManager> InstanceSlot = new(nameof(PoolManager));

    private readonly KnightLooks _looks;

    public PoolManager(KnightLooks looks, IReadOnlyList<ObjectPool> pools)
    {
        _looks = looks;
        this.pools = [.. pools];
    }

    public static PoolManager? Instance => InstanceSlot.Find();

    /// <summary>The pools in the order they were configured.</summary>
    public readonly List<ObjectPool> pools;

    /// <summary>The transforms of every piece out of the pool, in the order they were taken out.</summary>
    public readonly List<Transform> activeList = [];

    /// <summary>The first pool with exactly this name, or null.</summary>
    public ObjectPool? GetObjectPool(string poolName)
    {
        for (var i = 0; i < pools.Count; i++)
        {
            if (string.Equals(pools[i].PoolName, poolName, StringComparison.Ordinal))
            {
                return pools[i];
            }
        }

        return null;
    }

    /// <summary>Takes the pool's first free object out and activates it; null when there is no such pool or no free object.</summary>
    public SceneObject? Spawn(string poolName)
    {
        var spawned = GetObjectPool(poolName)?.GetNextObject();
        if (spawned is null)
        {
            return null;
        }

        spawned.SetActive(true);
        if (string.Equals(poolName, BoostPiecePool, StringComparison.Ordinal))
        {
            activeList.Add(spawned.Transform);
            var sprite = spawned.GetBehaviour<SpriteRenderer>();
            if (sprite is not null)
            {
                sprite.Color = _looks.RandomColor(Random);
            }
        }

        return spawned;
    }

    /// <summary>As <see cref="Spawn(string)"/>, then puts the object at a world position and rotation.</summary>
    public SceneObject? Spawn(string poolName, Vector3 position, Quaternion rotation)
    {
        var spawned = Spawn(poolName);
        if (spawned is not null)
        {
            spawned.Transform.Position = position;
            spawned.Transform.Rotation = rotation;
        }

        return spawned;
    }

    /// <summary>Returns a piece to its pool; a knight is switched off and on again, so it respawns; anything else is left alone.</summary>
    public void Despawn(SceneObject pooled)
    {
        if (pooled.CompareTag(ContactTags.BoostPiece) || pooled.CompareTag(ContactTags.NaturelPiece))
        {
            activeList.Remove(pooled.Transform);
            pooled.SetActive(false);
        }
        else if (pooled.CompareTag(ContactTags.Knight))
        {
            pooled.SetActive(false);
            pooled.SetActive(true);
        }
    }

    protected override void Awake()
    {
        if (!Singleton.Claim(InstanceSlot, this))
        {
            return;
        }

        for (var i = 0; i < pools.Count; i++)
        {
            pools[i].InitializePool(Scene);
        }

        // Room for every piece at once, so the list never grows during play.
        activeList.EnsureCapacity(GetObjectPool(BoostPiecePool)?.maximumInstances ?? 0);
    }

    protected override void OnDestroy() => Singleton.Release(InstanceSlot, this);
}
