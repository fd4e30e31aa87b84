using System.Runtime.InteropServices;

namespace Vorpelo.Bench.Drawing;

/// <summary>
/// The process environment as native code reads it. .NET keeps its own copy of the environment
/// on Unix, and the window library looks for DISPLAY with the C library, so it is set there.
/// </summary>
internal static partial class NativeEnvironment
{
    public static void Set(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (OperatingSystem.IsLinux() && SetEnv(name, value, 1) != 0)
        {
            throw new InvalidOperationException($"Could not set {name} for the window library.");
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
