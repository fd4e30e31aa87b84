namespace Quorvane.Moritane;

/// <summary>Banner sizes; the numbers are the mediation SDK's own.</summary>
public enum BannerType
{
    Size320x50 = 0,
    Size300x250 = 1,
    Size728x90 = 2,
    Size160x600 = 3,
}
