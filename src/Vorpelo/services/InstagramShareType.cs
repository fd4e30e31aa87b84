namespace Quorvane.Moritane;

/// <summary>How a share reaches the service: through the system chooser, or straight to one of its screens.</summary>
public enum InstagramShareType
{
    CHOOSER = 0,
    FEED = 1,
    STORY = 2,
}
