using System.Numerics;
using System.Text;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Rendering;
using RlColor = Raylib_cs.Color;

namespace Vorpelo.Desktop.Rendering;

/// <summary>Draws and measures lines of text in the regular or bold face, anchored as the game asks.</summary>
internal sealed class TextPainter : IDisposable
{
    private readonly FontFace _regular;
    private readonly FontFace _bold;
    private byte[] _utf8 = new byte[256];

    private TextPainter(FontFace regular, FontFace bold)
    {
        _regular = regular;
        _bold = bold;
    }

    /// <summary>Loads the system's sans-serif faces, falling back to Raylib's built-in font with a warning.</summary>
    public static TextPainter LoadSystemFonts(FontLocator locator) => Upload(SystemFonts.Load(locator));

    /// <summary>
    /// Uploads faces read beforehand, falling back to Raylib's built-in font with a warning, and
    /// lets go of what was read.
    /// </summary>
    public static TextPainter Upload(SystemFonts fonts)
    {
        using var owned = fonts;
        foreach (var problem in fonts.Problems)
        {
            DebugLog.Warning(problem);
        }

        var regular = fonts.Regular is { } regularAtlas ? FontFace.Upload(regularAtlas) : null;
        var bold = fonts.Bold is { } boldAtlas ? FontFace.Upload(boldAtlas) : null;
        regular ??= bold;
        bold ??= regular;
        if (regular is null || bold is null)
        {
            DebugLog.Warning("No TrueType font could be loaded; text uses Raylib's built-in font.");
            regular = bold = FontFace.BuiltIn();
        }

        return new TextPainter(regular, bold);
    }

    public string Describe() => _regular == _bold ? _regular.Source : $"{_regular.Source}, {_bold.Source}";

    public Vector2 Measure(string text, float size) => text.Length == 0 ? new Vector2(0f, size) : _regular.Measure(Encode(text), size);

    /// <summary>Draws a line whose <paramref name="align"/> point on its vertical middle is <paramref name="anchor"/>.</summary>
    public void Draw(string text, Vector2 anchor, float size, RlColor tint, TextAlign align, bool bold)
    {
        if (text.Length == 0 || size <= 0f || !float.IsFinite(size))
        {
            return;
        }

        var face = bold ? _bold : _regular;
        var utf8 = Encode(text);
        var left = anchor.X;
        if (align != TextAlign.Left)
        {
            var width = face.Measure(utf8, size).X;
            left -= align == TextAlign.Center ? width * 0.5f : width;
        }

        face.Draw(utf8, new Vector2(left, anchor.Y - (size * face.CapMiddle)), size, tint);
    }

    public void Dispose()
    {
        if (_bold != _regular)
        {
            _bold.Dispose();
        }

        _regular.Dispose();
    }

    // Into a reused buffer, ended by a zero byte as Raylib expects: drawing text allocates nothing.
    private ReadOnlySpan<byte> Encode(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < needed)
        {
            _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
        }

        var length = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[length] = 0;
        return _utf8.AsSpan(0, length + 1);
    }
}
