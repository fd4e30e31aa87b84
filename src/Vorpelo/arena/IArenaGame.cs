using Vorpelo.Platform.Routines;

namespace Vorpelo.Arena;

/// <summary>What the arena tells the game that hosts it.</summary>
public interface IArenaGame
{
    /// <summary>The player has piked a knight wearing the gift skin.</summary>
    void ShowGift();

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>The routine that ends the player's match once its death effect is over; the player's knight hosts it.</summary>
    IEnumerator<Wait> getDeadSceneCourutine();
#pragma warning restore IDE1006
}
