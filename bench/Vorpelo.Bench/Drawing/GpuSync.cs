using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vorpelo.Bench.Drawing;

/// <summary>
/// Ends a frame's drawing work without showing it: Raylib's batch is drawn and OpenGL is waited
/// for, so a frame can be timed without the buffer swap. Where OpenGL's library cannot be found
/// the swap is timed too, on both sides alike.
/// </summary>
internal static unsafe class GpuSync
{
    private static readonly delegate* unmanaged<void> Finish = LoadFinish();

    /// <summary>True when frames can be timed without the swap.</summary>
    public static bool CanFinish => Finish != null;

    public static void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        if (Finish != null)
        {
            Finish();
        }
    }

    private static delegate* unmanaged<void> LoadFinish()
    {
        foreach (var name in new[] { "libGL.so.1", "libGL.so", "opengl32.dll" })
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFinish", out var finish))
            {
                return (delegate* unmanaged<void>)finish;
            }
        }

        return null;
    }
}
