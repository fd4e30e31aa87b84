namespace Quorvane.Moritane;

/// <summary>How a share reaches the service: through the system chooser, or straight to one of its screens.</summary>
public enum TwitterShareType
{
    CHOOSER = 0,
    TWEET = 1,
    DM = 2,
}
