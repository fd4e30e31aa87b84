namespace Vorpelo.Game.Sound;

/// <summary>The game's sound effects.</summary>
public enum SoundEffect
{
    Boost,
    Pickup,
    Kill,
    Death,
    Button,
    CountdownTick,
    WheelTick,
}
