/*
 * Builds the field as sprites under one root object, which Build returns, with positions taken
 * from the tunables' minimum and maximum coordinates. Floor, barrier and corners share one sorting
 * layer and are stacked by order 0, 1 and 2. Floor tiles and barrier segments are both fitted the
 * same way: a whole number is chosen first, then each is resized so that together they span the
 * length exactly.
 */
using System.Numerics;
using Vorpelo.Arena.Art;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Arena;

/// <summary>Lays out the field's floor, its barrier along the four edges and the corner posts, all in the field layer.</summary>
public static class ArenaField
{
    public const string ObjectName = "Field";

    /// <summary>The floor tile's world size before it is fitted to the field.</summary>
    public const float TileSize = FieldArt.FloorTileSize / KnightArtLayout.UnitsPerWorldUnit;

    private const float EdgeLength = FieldArt.EdgeLength / KnightArtLayout.UnitsPerWorldUnit;
    private const float EdgeThickness = FieldArt.EdgeThickness / KnightArtLayout.UnitsPerWorldUnit;
    private const float CornerSize = 48f / KnightArtLayout.UnitsPerWorldUnit;

    public static SceneObject Build(Scene scene, ArenaTunables field)
    {
        var root = scene.CreateObject(ObjectName);
        var min = new Vector2(field.MinXPosition, field.MinYPosition);
        var max = new Vector2(field.MaxXPosition, field.MaxYPosition);
        var size = max - min;

        // Whole tiles, stretched a little to meet the edges exactly.
        var columns = Math.Max(1, (int)MathF.Round(size.X / TileSize));
        // At least one tile, which also keeps the division below from dividing by zero on a very
        // small field. A side of 10.4 tiles rounds to 10, each stretched to 1.04 of its normal
        // size.
        var rows = Math.Max(1, (int)MathF.Round(size.Y / TileSize));
        var tile = new Vector2(size.X / columns, size.Y / rows);
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                // The half step moves from a tile's corner to its centre: with min.X at -50 and
                // tiles 10 wide, column 0 is centred at -45.
                var center = min + tile * new Vector2(column + 0.5f, row + 0.5f);
                Sprite(scene, root, "Floor", ArtIds.FieldFloor, center, 0f, tile, 0);
            }
        }

        // The barrier stands just outside the field; each segment's field side is its −y side.
        Edge(scene, root, new Vector2(min.X, max.Y + EdgeThickness / 2f), new Vector2(max.X, max.Y + EdgeThickness / 2f), 0f);
        // The angle turns the sprite's −y side towards the field: 0 leaves it facing down for the
        // top edge, 180 faces it up for the bottom, 90 faces it right for the left edge and 270
        // left for the right edge.
        Edge(scene, root, new Vector2(min.X, min.Y - EdgeThickness / 2f), new Vector2(max.X, min.Y - EdgeThickness / 2f), 180f);
        Edge(scene, root, new Vector2(min.X - EdgeThickness / 2f, min.Y), new Vector2(min.X - EdgeThickness / 2f, max.Y), 90f);
        Edge(scene, root, new Vector2(max.X + EdgeThickness / 2f, min.Y), new Vector2(max.X + EdgeThickness / 2f, max.Y), 270f);

        // The edges stop at the field's own corners, leaving a square gap of one edge thickness
        // outside each. The posts are centred on those gaps and drawn over the barrier.
        var half = EdgeThickness / 2f;
        foreach (var corner in new[] { new Vector2(min.X - half, min.Y - half), new Vector2(max.X + half, min.Y - half), new Vector2(min.X - half, max.Y + half), new Vector2(max.X + half, max.Y + half) })
        {
            Sprite(scene, root, "Corner", ArtIds.FieldCorner, corner, 0f, new Vector2(CornerSize), 2);
        }

        return root;
    }

    private static void Edge(Scene scene, SceneObject root, Vector2 from, Vector2 to, float degrees)
    {
        var length = Vector2.Distance(from, to);
        var segments = Math.Max(1, (int)MathF.Round(length / EdgeLength));
        var step = (to - from) / segments;
        // Length runs along the sprite's own x axis before rotation, so the same size serves
        // horizontal and vertical edges.
        var size = new Vector2(length / segments, EdgeThickness);
        for (var i = 0; i < segments; i++)
        {
            Sprite(scene, root, "Edge", ArtIds.FieldEdge, from + step * (i + 0.5f), degrees, size, 1);
        }
    }

    private static void Sprite(Scene scene, SceneObject root, string name, string artId, Vector2 center, float degrees, Vector2 size, int order)
    {
        var part = scene.CreateObject(name, root);
        // Local to the root, so moving the root carries the whole field with it.
        part.Transform.LocalPosition = new Vector3(center, 0f);
        part.Transform.LocalEulerZ = degrees;
        part.AddBehaviour(new SpriteRenderer { ArtId = artId, Size = size, SortingLayerName = ArenaLayers.Field, OrderInLayer = order });
    }
}
