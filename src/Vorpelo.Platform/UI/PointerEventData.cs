using System.Numerics;

namespace Vorpelo.Platform.UI;

/// <summary>The pointer as the event system reports it to handlers (one instance, reused every frame).</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels from the top-left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Mouse-wheel notches this frame, positive away from the player.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The press has become a drag.</summary>
    public bool IsDragging { get; internal set; }
}
