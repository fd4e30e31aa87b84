using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Vorpelo.Platform.Logging;

namespace Vorpelo.Desktop.Hosting;

/// <summary>
/// Raylib's own messages, warnings and worse, routed into the debug log. Raylib hands over a
/// printf format and its arguments; the C library formats them. A custom handler also stops
/// Raylib from ending the process on a fatal error, so the host can say what went wrong.
/// </summary>
internal static unsafe partial class RaylibLog
{
    private const int BufferSize = 1024;

    private static volatile string? _quietFolder;

    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Receive);
    }

    /// <summary>Leaves out Raylib's messages about files in <paramref name="folder"/>: writes there fail on purpose.</summary>
    public static void Quiet(string folder) => _quietFolder = folder;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Receive(int level, sbyte* format, sbyte* args)
    {
        try
        {
            var message = "Raylib: " + Format(format, args);
            if (_quietFolder is { } quiet && message.Contains(quiet, StringComparison.Ordinal))
            {
                return;
            }

            if (level >= (int)TraceLogLevel.Error)
            {
                DebugLog.Error(message);
            }
            else
            {
                DebugLog.Warning(message);
            }
        }
        catch (Exception e)
        {
            // Nothing may unwind into native code.
            DebugLog.Error($"Raylib: a message could not be logged ({e.Message}).");
        }
    }

    private static string Format(sbyte* format, sbyte* args)
    {
        var buffer = stackalloc byte[BufferSize];
        try
        {
            var written = OperatingSystem.IsWindows()
                ? WindowsFormat(buffer, BufferSize, format, args)
                : UnixFormat(buffer, BufferSize, format, args);
            if (written >= 0)
            {
                return Encoding.UTF8.GetString(buffer, Math.Min(written, BufferSize - 1));
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without a C library to format, the bare format string still says what happened.
        }

        return new string(format);
    }

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int UnixFormat(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [LibraryImport("msvcrt", EntryPoint = "vsnprintf")]
    private static partial int WindowsFormat(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
