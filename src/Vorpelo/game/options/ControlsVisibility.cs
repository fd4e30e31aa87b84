namespace Vorpelo.Game.Options;

/// <summary>When a match shows the on-screen stick, bar and boost button.</summary>
public enum ControlsVisibility
{
    /// <summary>Once the mouse or a touch has been used in a match; a keyboard or gamepad player never sees them.</summary>
    AfterPointerUse = 0,
    Always = 1,
    Never = 2,
}
