namespace Vorpelo.Platform.Scenes;

/// <summary>
/// The single-instance rule: the first behaviour to claim a slot keeps it; a later claimant
/// destroys its own object.
/// </summary>
public static class Singleton
{
    /// <summary>Call from Awake. Returns false when another instance holds the slot (this one's object is destroyed).</summary>
    public static bool Claim<T>(ref T? slot, T candidate)
        where T : Behaviour
    {
        if (slot is not null && !ReferenceEquals(slot, candidate) && !slot.IsDestroyed)
        {
            candidate.Owner.Destroy();
            return false;
        }

        slot = candidate;
        return true;
    }

    /// <summary>Call from OnDestroy: frees the slot if this instance holds it.</summary>
    public static void Release<T>(ref T? slot, T leaving)
        where T : Behaviour
    {
        if (ReferenceEquals(slot, leaving))
        {
            slot = null;
        }
    }
}
