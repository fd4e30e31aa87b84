using System.Numerics;
using Vorpelo.Persistence;
using Vorpelo.Platform.Physics;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Arena;

/// <summary>
/// The contact handler on a knight's body: another knight's spear kills it, a piece feeds its boost
/// bar. Spears and pieces touch only bodies, so nothing else arrives here but the knight's own
/// spear touching other bodies, which counts for the other side.
/// </summary>
public sealed class CollisionManager : Behaviour
{
    /// <summary>Replacement pieces keep this far from every edge.</summary>
    public const float ReplacementMargin = 15f;

    /// <summary>The knight's body collider: off from a kill until the next activation.</summary>
    public BoxCollider2D? thisCollider;

    public Knight? ownerKnight;

    /// <summary>Where the last replacement piece was placed.</summary>
    public Vector3 spawnPosition;

    protected override void Start()
    {
        thisCollider = GetBehaviour<BoxCollider2D>();
        ownerKnight = GetBehaviour<Knight>();
    }

    protected override void OnEnable()
    {
        if (thisCollider is not null)
        {
            thisCollider.Enabled = true;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var owner = ownerKnight;
        if (owner is null || owner.isDead)
        {
            return;
        }

        if (other.CompareTag(ContactTags.Spear))
        {
            Killed(owner, other);
        }
        else if (other.CompareTag(ContactTags.BoostPiece))
        {
            Collect(owner, other.Owner);
        }
    }

    private void Killed(Knight owner, Collider2D spear)
    {
        // The killer may have died in this same step (two spears reaching each other's bodies at
        // once): both kills stand. A knight dead since an earlier step has no spear to touch with.
        var killer = spear.Transform.Parent?.Parent?.Owner.GetBehaviour<Knight>();
        if (killer is null)
        {
            return;
        }

        if (thisCollider is not null)
        {
            thisCollider.Enabled = false;
        }

        owner.divideIntoPieces(killer.Transform.Position);
        owner.die(killer.Owner.Name);
        killer.gainScore(owner, false, 0f);
        owner.Rules.Reports.ReportKill(killer, owner);
    }

    private void Collect(Knight owner, SceneObject piece)
    {
        owner.boostPoint += 1f;
        owner.gainBoostScore();
        owner.boostPoint = MathF.Min(owner.boostPoint, 10f);
        owner.Rules.Reports.ReportPickup(owner);
        var controller = owner.pController;
        if (controller is not null)
        {
            controller.StartRoutine(controller.glowEffect());
            owner.Rules.Preferences.Add(PrefKeys.PieceCollectProgressCount, 1);
        }

        var pools = PoolManager.Instance;
        if (pools is null)
        {
            return;
        }

        pools.Despawn(piece);
        spawnPosition = new Vector3(owner.Rules.PointInField(Random, ReplacementMargin), 1f);
        pools.Spawn(PoolManager.BoostPiecePool, spawnPosition, Quaternion.Identity);
    }
}
