using System.Runtime.InteropServices;

namespace Vorpelo.Desktop.Hosting;

/// <summary>
/// The C library's heap, where the window library and the GL driver keep their buffers. Freed
/// blocks stay in the process until the heap is trimmed; only glibc can be asked to do that.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Returns the heap's wholly free pages to the system, where the C library allows it.</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library other than glibc (musl) keeps no such pages.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
