namespace Quorvane.Moritane;

/// <summary>How a share reaches the service: through the system chooser, or straight to one of its screens.</summary>
public enum FacebookShareType
{
    CHOOSER = 0,
    POST = 1,
    STORY = 2,
}
