namespace Vorpelo.Arena;

/// <summary>The player's knight and its controller, as the bots see them.</summary>
public sealed class PlayerPresence
{
    /// <summary>The player's knight, set with the scene.</summary>
    public Knight? Knight { get; set; }

    /// <summary>The player's controller, from its waking on (the knight's first match).</summary>
    public PlayerController? Controller { get; private set; }

    /// <summary>The player's knight while its controller's object is active and the knight lives; null otherwise.</summary>
    public Knight? LivingPlayer()
    {
        var controller = Controller;
        if (controller is null || !controller.Owner.ActiveInHierarchy)
        {
            return null;
        }

        return controller.playerKnight is { isDead: false } player ? player : null;
    }

    internal void Wake(PlayerController controller) => Controller = controller;

    internal void Leave(PlayerController controller)
    {
        if (Controller == controller)
        {
            Controller = null;
        }
    }
}
