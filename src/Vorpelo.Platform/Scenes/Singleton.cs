using Vorpelo.Platform.Context;

namespace Vorpelo.Platform.Scenes;

/// <summary>
/// The single-instance rule, per engine: the first behaviour to claim a slot in its engine's
/// context keeps it; a later claimant in the same engine destroys its own object.
/// </summary>
public static class Singleton
{
    /// <summary>Call from Awake. Returns false when another instance holds the slot (this one's object is destroyed).</summary>
    public static bool Claim<T>(ContextSlot<T> slot, T candidate)
        where T : Behaviour
    {
        var context = candidate.Engine.Context;
        if (slot.In(context) is { } holder && !ReferenceEquals(holder, candidate) && !holder.IsDestroyed)
        {
            candidate.Owner.Destroy();
            return false;
        }

        slot.Set(context, candidate);
        return true;
    }

    /// <summary>Call from OnDestroy: frees the slot if this instance holds it.</summary>
    public static void Release<T>(ContextSlot<T> slot, T leaving)
        where T : Behaviour
    {
        var context = leaving.Engine.Context;
        if (ReferenceEquals(slot.In(context), leaving))
        {
            slot.Set(context, null);
        }
    }
}
