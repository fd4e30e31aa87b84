namespace Quorvane.Moritane;

/// <summary>The outcome of an ad show.</summary>
public enum AdResult
{
    NONE = 0,
    CLOSE = 1,
    ERROR = 2,
    REWARD = 3,
}
