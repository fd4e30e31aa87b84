namespace Quorvane.Moritane;

/// <summary>Where a banner sits; the numbers are the mediation SDK's own.</summary>
public enum AdPosition
{
    TopLeft = 0,
    TopCenter = 1,
    TopRight = 2,
    Centered = 3,
    BottomLeft = 4,
    BottomCenter = 5,
    BottomRight = 6,
}
