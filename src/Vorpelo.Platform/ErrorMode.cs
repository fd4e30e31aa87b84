namespace Vorpelo.Platform;

public enum ErrorMode
{
    /// <summary>A failing callback or routine is rethrown: tests see every fault.</summary>
    Throw,

    /// <summary>A failing callback or routine is logged and the game goes on, as players expect.</summary>
    Log,
}
