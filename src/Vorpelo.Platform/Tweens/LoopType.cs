namespace Vorpelo.Platform.Tweens;

public enum LoopType
{
    /// <summary>Every loop plays start → end again.</summary>
    Restart,

    /// <summary>Loops alternate start → end and end → start (played backwards, ease mirrored).</summary>
    Yoyo,
}
