namespace Quorvane.Moritane;

public sealed class RatingSystemConfig
{
    /// <summary>The application's id in Apple's store; not read on this platform.</summary>
    public string appleAppID = "";
}
