/*
 * Loads the system's regular sans-serif font into an atlas without opening a window, then reads
 * both the coverage bytes and the native glyph tables that come out. `FindGlyph` turns a letter
 * into an index shared by the glyph and rectangle arrays, and `MaxCoverage` scans an area of the
 * atlas for its strongest pixel.
 */
using Raylib_cs;
using Vorpelo.Desktop.Rendering;

namespace Vorpelo.Desktop.Tests.Rendering;

/// <summary>A font file made ready for the GPU, which needs no window.</summary>
public sealed unsafe class FontAtlasTests
{
    [FontFact]
    public void The_atlas_is_coverage_alone_and_the_glyphs_keep_their_metrics_but_not_their_pictures()
    {
        using var atlas = FontAtlas.Load(new FontLocator().Find(bold: false)!, out var problem);
        Assert.NotNull(atlas);
        Assert.Null(problem);

        // One byte a pixel: the level itself and its smaller levels, a third more at most.
        var pixels = atlas.Width * atlas.Height;
        // Quarter-size levels add up to less than a third of the base: a 1024 × 1024 atlas has
        // 1,048,576 base bytes and may hold 1,398,101 plus one spare byte per level.
        Assert.InRange(atlas.Coverage.Data.Length, pixels, (pixels * 4 / 3) + atlas.Coverage.Levels);

        var (glyphs, recs) = atlas.TakeGlyphs();
        try
        {
            var glyph = (GlyphInfo*)glyphs;
            var rec = (Rectangle*)recs;
            var h = FindGlyph(glyph, atlas.Count, 'H');
            Assert.True(glyph[h].AdvanceX > 0, "the glyph lost its advance");
            for (var i = 0; i < atlas.Count; i++)
            {
                Assert.True(glyph[i].Image.Data is null, $"glyph {glyph[i].Value} still holds its own picture");
            }

            // Ink inside the letter's box, nothing in the gap beside it.
            var box = rec[h];
            Assert.Equal(255, MaxCoverage(atlas, (int)box.X, (int)box.Y, (int)box.Width, (int)box.Height));
            // The strip starts one padding left of the box and is half a padding wide, so it stops
            // short of the letter's own edge.
            Assert.Equal(0, MaxCoverage(atlas, (int)box.X - FontAtlas.Padding, (int)box.Y, FontAtlas.Padding / 2, (int)box.Height));
        }
        finally
        {
            // Both arrays are native memory, which the garbage collector doesn't reclaim.
            Raylib.UnloadFontData((GlyphInfo*)glyphs, atlas.Count);
            Raylib.MemFree((void*)recs);
        }
    }

    private static int FindGlyph(GlyphInfo* glyphs, int count, char letter)
    {
        for (var i = 0; i < count; i++)
        {
            if (glyphs[i].Value == letter)
            {
                return i;
            }
        }

        throw new InvalidOperationException($"No glyph for '{letter}'.");
    }

    private static int MaxCoverage(FontAtlas atlas, int left, int top, int width, int height)
    {
        var most = 0;
        for (var y = top; y < top + height; y++)
        {
            for (var x = left; x < left + width; x++)
            {
                // The full-size level lies first in the data, row by row.
                most = Math.Max(most, atlas.Coverage.Data[(y * atlas.Width) + x]);
            }
        }

        return most;
    }
}
