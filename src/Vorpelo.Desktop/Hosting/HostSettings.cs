using Vorpelo.Desktop.CommandLine;

namespace Vorpelo.Desktop.Hosting;

/// <summary>
/// A run's settings once the command line is understood: the options, the data folder made
/// ready, the seed chosen, and when the process began (a <see cref="System.Diagnostics.Stopwatch"/> timestamp).
/// </summary>
internal sealed record HostSettings(CommandLineOptions Options, string DataFolder, int Seed, long StartedAt = 0);
