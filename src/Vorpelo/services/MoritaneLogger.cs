/*
 * Builds log lines and passes them to DebugLog, at info or error level. The format variants run
 * Fill on their arguments first, then each message goes through Plain, or through Labelled when a
 * label is given. No state is kept.
 */
using System.Globalization;
using Vorpelo.Platform.Logging;

namespace Quorvane.Moritane;

/// <summary>Library log lines over the debug log, prefixed "Moritane".</summary>
public static class MoritaneLogger
{
    public static void Log(string message) => DebugLog.Info(Plain(message));

    public static void LogFormat(string format, params object[] args) => DebugLog.Info(Plain(Fill(format, args)));

    public static void Log(string label, string message) => DebugLog.Info(Labelled(label, message));

    public static void LogFormat(string label, string format, params object[] args) => DebugLog.Info(Labelled(label, Fill(format, args)));

    public static void LogError(string message) => DebugLog.Error(Plain(message));

    public static void LogErrorFormat(string format, params object[] args) => DebugLog.Error(Plain(Fill(format, args)));

    public static void LogError(string label, string message) => DebugLog.Error(Labelled(label, message));

    public static void LogErrorFormat(string label, string format, params object[] args) => DebugLog.Error(Labelled(label, Fill(format, args)));

    /// <summary>
    /// The message goes in as an argument, not as the format, so braces in it are printed as they
    /// stand.
    /// </summary>
    private static string Plain(string message) => string.Format(CultureInfo.InvariantCulture, "Moritane -> {0}", message);

    /// <summary>
    /// Log("Ads", "ready") gives "Moritane - Ads -&gt; ready".
    /// </summary>
    private static string Labelled(string label, string message) => string.Format(CultureInfo.InvariantCulture, "Moritane - {0} -> {1}", label, message);

    /// <summary>
    /// The invariant culture keeps 1.5 as "1.5" on every system; a placeholder without an argument
    /// throws FormatException before anything is logged.
    /// </summary>
    private static string Fill(string format, object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
