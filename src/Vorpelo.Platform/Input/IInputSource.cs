namespace Vorpelo.Platform.Input;

/// <summary>Writes one frame of raw input (the window's devices, or a test's script) into the state.</summary>
public interface IInputSource
{
    void Poll(InputState state);
}
