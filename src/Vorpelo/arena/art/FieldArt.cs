using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Rendering.Art;
using static Vorpelo.Arena.Art.ArtKit;

namespace Vorpelo.Arena.Art;

/// <summary>
/// The field: a floor tile that repeats without seams, an edge segment that repeats along x, and a
/// corner post. Quiet, dark tones so the bright knights and pieces stand out.
/// </summary>
internal static class FieldArt
{
    public const float FloorTileSize = 384f;
    public const float EdgeLength = 128f;
    public const float EdgeThickness = 40f;

    /// <summary>Two by two checker cells with a seam line on one side of each cell, so tiles join with no doubled lines.</summary>
    public static VectorArt Floor()
    {
        const float half = FloorTileSize / 2f;
        const float cell = FloorTileSize / 2f;
        const float line = 2.5f;
        var seam = Hex("#323E4C");
        var stud = Hex("#35414F");
        var shapes = new List<ArtShape>
        {
            new RoundedRectShape(V(0f, 0f), V(FloorTileSize, FloorTileSize), 0f, Hex("#27313D")),
            new RoundedRectShape(V(-cell / 2f, cell / 2f), V(cell, cell), 0f, Hex("#2D3846")),
            new RoundedRectShape(V(cell / 2f, -cell / 2f), V(cell, cell), 0f, Hex("#2D3846")),
        };
        foreach (var x in new[] { -half, 0f })
        {
            shapes.Add(new RoundedRectShape(V(x + line / 2f, 0f), V(line, FloorTileSize), 0f, seam));
            shapes.Add(new RoundedRectShape(V(0f, x + line / 2f), V(FloorTileSize, line), 0f, seam));
        }

        foreach (var x in new[] { -cell / 2f, cell / 2f })
        {
            foreach (var y in new[] { -cell / 2f, cell / 2f })
            {
                shapes.Add(new CircleShape(V(x, y), 5f, stud));
            }
        }

        return new VectorArt(FloorTileSize, FloorTileSize, shapes);
    }

    /// <summary>A barrier segment; the field lies on its −y side. Blocks alternate amber and white so the edge reads from afar.</summary>
    public static VectorArt Edge()
    {
        const float block = 60f;
        return new VectorArt(EdgeLength, EdgeThickness,
        [
            new RoundedRectShape(V(0f, 0f), V(EdgeLength, EdgeThickness), 0f, Hex("#1A2029")),
            new RoundedRectShape(V(0f, -15f), V(EdgeLength, 10f), 0f, Hex("#10141A")),
            new RoundedRectShape(V(-EdgeLength / 4f, 4f), V(block, 22f), 4f, Hex("#FFC83D"), Hex("#B8860B"), 2f),
            new RoundedRectShape(V(EdgeLength / 4f, 4f), V(block, 22f), 4f, Hex("#F2F4F7"), Hex("#A8B0BA"), 2f),
            new CircleShape(V(-EdgeLength / 4f, 4f), 3f, Hex("#B8860B")),
            new CircleShape(V(EdgeLength / 4f, 4f), 3f, Hex("#A8B0BA")),
        ]);
    }

    public static VectorArt Corner() => new(48f, 48f,
    [
        new CircleShape(V(0f, 0f), 22f, Hex("#1A2029")),
        new CircleShape(V(0f, 0f), 16f, Hex("#FFC83D"), Hex("#8C6A00"), 3f),
        new CircleShape(V(0f, 0f), 6f, Hex("#F2F4F7")),
    ]);
}
