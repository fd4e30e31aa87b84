namespace Vorpelo.Desktop.Hosting;

/// <summary>What the process's exit code tells a script.</summary>
internal static class ExitCodes
{
    public const int Success = 0;

    /// <summary>The run went wrong: faults in the game, or the screenshot could not be written.</summary>
    public const int Failure = 1;

    /// <summary>The run could not start: a bad command line, no display, an unusable data folder.</summary>
    public const int CannotStart = 2;
}
