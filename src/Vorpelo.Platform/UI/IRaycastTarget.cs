namespace Vorpelo.Platform.UI;

/// <summary>A behaviour whose rectangle catches the pointer (and so hides what lies under it).</summary>
public interface IRaycastTarget
{
    bool IsRaycastTarget { get; }
}
