/*
 * Assembles one inactive boost piece per Instantiate call, under the given holder, from a sprite,
 * a rigid body, a circle collider and the BoostPiece behaviour. Mass and damping are fixed in the
 * constructor, so pieces from one template share them.
 */
using Vorpelo.Arena.Art;
using Vorpelo.Platform.Physics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Arena;

/// <summary>Builds a piece: a tinted gem on a damped body with a small trigger that touches only knights' bodies.</summary>
public sealed class BoostPieceTemplate : ObjectTemplate
{
    public const float PictureSize = 36f / KnightArtLayout.UnitsPerWorldUnit;
    /// <summary>
    /// Independent of PictureSize: resizing the gem leaves its contact area as it was.
    /// </summary>
    public const float ColliderRadius = 0.3f;

    private readonly float _mass;
    private readonly float _linearDamping;

    public BoostPieceTemplate(float mass, float linearDamping)
    {
        _mass = mass;
        _linearDamping = linearDamping;
    }

    public override string Name => ContactTags.BoostPiece;

    public override SceneObject Instantiate(Scene scene, SceneObject holder, int index)
    {
        var piece = scene.CreateObject(Name, holder, active: false);
        // CollisionManager picks out pieces by this tag; without it a touching knight would
        // collect nothing.
        piece.Tag = ContactTags.BoostPiece;
        piece.AddBehaviour(new SpriteRenderer
        {
            ArtId = ArtIds.BoostPiece,
            Size = new System.Numerics.Vector2(PictureSize),
            OrderInLayer = ArenaLayers.PieceOrder,
        });
        piece.AddBehaviour(new Rigidbody2D { Mass = _mass, LinearDamping = _linearDamping, FreezeRotation = true });
        piece.AddBehaviour(new CircleCollider2D
        {
            Radius = ColliderRadius,
            CollisionCategories = ContactCategories.Piece,
            CollidesWith = ContactCategories.PieceTouches,
        });
        // BoostPiece.Awake throws if the piece has no SpriteRenderer, so the one added above is
        // required.
        piece.AddBehaviour(new BoostPiece());
        return piece;
    }
}
