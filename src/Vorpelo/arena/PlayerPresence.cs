namespace Vorpelo.Arena;

/// <summary>Whether the player's knight is on the field and alive, as the bots see it.</summary>
public static class PlayerPresence
{
    /// <summary>The player's knight while its controller's object is active and the knight lives; null otherwise.</summary>
    public static Knight? LivingPlayer()
    {
        var controller = PlayerController.Instance;
        if (controller is null || !controller.Owner.ActiveInHierarchy)
        {
            return null;
        }

        return controller.playerKnight is { isDead: false } player ? player : null;
    }
}
