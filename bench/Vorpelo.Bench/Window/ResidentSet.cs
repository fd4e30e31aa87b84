using System.Globalization;

namespace Vorpelo.Bench.Window;

/// <summary>A running process's resident memory, as Linux reports it in /proc.</summary>
internal static class ResidentSet
{
    /// <summary>VmRSS in megabytes, or null once the process has gone.</summary>
    public static double? Megabytes(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                {
                    var kilobytes = double.Parse(line["VmRSS:".Length..].Replace("kB", string.Empty, StringComparison.Ordinal), CultureInfo.InvariantCulture);
                    return kilobytes / 1024;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        return null;
    }

    public static string Describe(double megabytes) => megabytes.ToString("0", CultureInfo.InvariantCulture) + " MB";
}
