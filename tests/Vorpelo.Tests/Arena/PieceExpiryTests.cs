/*
 * Checks when a boost piece goes back to its pool: it must be both older than 10 s and out of the
 * camera's view. The constructor empties the stage and aims the camera at the origin, so the piece
 * near it is seen and the two placed 40 or more units to the side are not.
 */
using System.Numerics;
using Vorpelo.Arena;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Tests.Arena;

public sealed class PieceExpiryTests : IDisposable
{
    private readonly ArenaStage _stage = new();

    public PieceExpiryTests()
    {
        _stage.ClearStage();
        _stage.LookAt(Vector2.Zero);
    }

    public void Dispose() => _stage.Dispose();

    private BoostPiece Piece(Vector2 at, float age)
    {
        var piece = _stage.Pools.Spawn(PoolManager.BoostPiecePool, new Vector3(at, 1f), Quaternion.Identity)!.GetBehaviour<BoostPiece>()!;
        // Setting the timer replaces the wait. It counts up, so 9.9 becomes about 9.92 after one
        // frame and passes 10 within the next 0.2 s.
        piece.timer = age;
        return piece;
    }

    [Fact]
    public void A_piece_expires_only_when_older_than_10_s_and_seen_by_no_camera()
    {
        var seenOld = Piece(new Vector2(3f, 2f), 10.5f);
        var unseenYoung = Piece(new Vector2(40f, 20f), 9.9f);
        var unseenOld = Piece(new Vector2(-45f, 25f), 10.05f);

        _stage.StepFrames(1);

        Assert.True(seenOld.Owner.ActiveSelf);
        Assert.True(unseenYoung.Owner.ActiveSelf);
        Assert.False(unseenOld.Owner.ActiveSelf);
        // The timer is back at zero once the piece has gone, so its old age does not carry over to
        // the next use.
        Assert.Equal(0f, unseenOld.timer);
        Assert.Equal(2, _stage.PiecesOut);

        // No replacement comes out; the young piece goes once it passes 10 s.
        _stage.StepSeconds(0.2);
        Assert.False(unseenYoung.Owner.ActiveSelf);
        Assert.Equal(1, _stage.PiecesOut);
        Assert.True(seenOld.Owner.ActiveSelf);

        // Once the camera looks away, the old piece goes too.
        _stage.LookAt(new Vector2(0f, -30f));
        _stage.StepFrames(1);
        Assert.False(seenOld.Owner.ActiveSelf);
        Assert.Equal(0, _stage.PiecesOut);
    }
}
