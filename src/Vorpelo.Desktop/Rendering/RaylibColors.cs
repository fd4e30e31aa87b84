using Color = Vorpelo.Platform.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Vorpelo.Desktop.Rendering;

/// <summary>The game's colours as Raylib's bytes. The window blends premultiplied colour throughout.</summary>
internal static class RaylibColors
{
    public static RlColor Premultiplied(Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new RlColor(Byte(c.R * a), Byte(c.G * a), Byte(c.B * a), Byte(a));
    }

    public static RlColor Opaque(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), (byte)255);

    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
