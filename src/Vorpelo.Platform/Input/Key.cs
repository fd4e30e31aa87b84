/*
 * InputState indexes arrays sized by the member count with these values, so they must stay gapless
 * from zero.
 */
namespace Vorpelo.Platform.Input;

/// <summary>The keys the game reads.</summary>
public enum Key
{
    W,
    A,
    S,
    D,
    Up,
    Down,
    Left,
    Right,
    Space,
    LeftShift,
    RightShift,
    Escape,
    Enter,
    Backspace,
    Delete,
    Home,
    End,
    Tab,
    F11,
    F12,
    LeftAlt,
    RightAlt,
    LeftControl,
    RightControl,
    V,
    M,
}
