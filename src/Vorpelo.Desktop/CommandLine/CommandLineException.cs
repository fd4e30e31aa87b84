namespace Vorpelo.Desktop.CommandLine;

/// <summary>The command line cannot be understood; the message says why, for the person who typed it.</summary>
internal sealed class CommandLineException(string message) : Exception(message);
