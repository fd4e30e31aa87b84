namespace Vorpelo.Platform.Sdk.Mediation;

/// <summary>Where a banner sits on the screen, by the number the SDK is given.</summary>
internal enum BannerPosition
{
    TopLeft = 0,
    TopCenter = 1,
    TopRight = 2,
    Centered = 3,
    BottomLeft = 4,
    BottomCenter = 5,
    BottomRight = 6,
}
