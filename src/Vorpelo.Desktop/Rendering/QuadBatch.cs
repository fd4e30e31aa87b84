using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Vorpelo.Desktop.Rendering;

/// <summary>
/// Free-form geometry fed to Raylib's batch as quads, the mode its own textures use, so shapes,
/// trails and sprites share draw calls. A triangle is a quad with its last corner repeated.
/// </summary>
internal static class QuadBatch
{
    public static void Begin(uint textureId)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
    }

    /// <summary>Call before each quad's first corner: a full batch is drawn and a new one started.</summary>
    public static void Reserve() => Rlgl.CheckRenderBatchLimit(4);

    public static void Vertex(Vector2 position, Vector2 uv, RlColor color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(position.X, position.Y);
    }

    public static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
