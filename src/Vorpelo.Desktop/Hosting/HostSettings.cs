using Vorpelo.Desktop.CommandLine;

namespace Vorpelo.Desktop.Hosting;

/// <summary>A run's settings once the command line is understood: the options, the data folder made ready and the seed chosen.</summary>
internal sealed record HostSettings(CommandLineOptions Options, string DataFolder, int Seed);
