using Vorpelo.Arena;
using Vorpelo.Platform.Input;

namespace Vorpelo.Bench.Pace;

/// <summary>Plays the player's knight through the on-screen controls, one frame at a time.</summary>
internal interface IPilot
{
    string Name { get; }

    /// <summary>A fresh life begins.</summary>
    void Begin();

    /// <summary>Sets the stick and the boost button for the frame about to run.</summary>
    void Steer(Knight player, ArenaTunables field, VirtualInput controls, float deltaTime);
}
