using System.Numerics;
using Vorpelo.Platform.Physics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Arena;

/// <summary>
/// A dead knight bursts into one piece per whole unit of spear, plus one. The pieces fly away from
/// the killer, fanned out to alternate sides; a pool that runs dry places as many as it has. The
/// arrays of every size the spear can reach are made up front, so no burst allocates in play.
/// </summary>
public sealed class KnightBurst(Knight knight)
{
    /// <summary>A burst piece is pushed by its distance from the killer times this, times a draw from [1.5, 2].</summary>
    public const float Force = 200f;

    private SceneObject?[]?[] _piecesBySize = [];

    /// <summary>The pieces of the last burst; an entry is null where the pool ran dry.</summary>
    public SceneObject?[] Pieces { get; private set; } = [];

    /// <summary>The fan's step between neighbouring pieces of the last burst, in degrees.</summary>
    public float BaseDegree { get; private set; }

    public void Prepare(float maxSpearSize)
    {
        var largest = (int)maxSpearSize + 1;
        _piecesBySize = new SceneObject?[largest + 1][];
        for (var count = 1; count <= largest; count++)
        {
            _piecesBySize[count] = new SceneObject?[count];
        }
    }

    public void Burst(Vector3 enemyPosition)
    {
        var pools = PoolManager.Instance;
        var n = (int)knight.spearSize + 1;
        Pieces = PiecesOf(n);
        BaseDegree = 100 / (n + 1);
        var here = knight.Transform.Position;
        for (var i = 0; i < n; i++)
        {
            var piece = pools?.Spawn(PoolManager.BoostPiecePool, new Vector3(here.X, here.Y, 0f), Quaternion.Identity);
            Pieces[i] = piece;
            if (piece is null)
            {
                continue;
            }

            var degree = i * BaseDegree;
            var sprite = piece.GetBehaviour<SpriteRenderer>();
            if (sprite is not null)
            {
                sprite.Color = knight.knightColor;
            }

            var turn = i % 2 == 0 ? degree : -degree;
            var away = Vector3.Transform(piece.Transform.Position - enemyPosition, Angles.FromZDegrees(turn));
            piece.GetBehaviour<Rigidbody2D>()?.AddForce(new Vector2(away.X, away.Y) * Force * knight.Random.Range(1.5f, 2f));
        }
    }

    private SceneObject?[] PiecesOf(int count)
    {
        if (count >= _piecesBySize.Length)
        {
            Array.Resize(ref _piecesBySize, count + 1);
        }

        var list = _piecesBySize[count] ??= new SceneObject?[count];
        Array.Clear(list);
        return list;
    }
}
