/*
 * Turns a body back at the field's edges by mirroring its velocity, while trigger entries are
 * counted in Contacts.
 */
using System.Numerics;
using Vorpelo.Platform.Physics;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Bench.Micro;

/// <summary>Keeps a benchmark's body inside a square field by turning it back at the edges, so contacts keep happening.</summary>
public sealed class FieldBounce : Behaviour
{
    public const float HalfSide = 20f;

    private Rigidbody2D _body = null!;

    public int Contacts { get; private set; }

    protected override void Awake() => _body = Owner.GetBehaviour<Rigidbody2D>()!;

    protected override void Update()
    {
        var position = Transform.Position2D;
        var velocity = _body.Velocity;
        // The sign test flips only outward motion. At X = 20.3 a velocity of 4 becomes -4; next
        // frame the signs differ, so a body still outside isn't turned outward again.
        if (MathF.Abs(position.X) > HalfSide && MathF.Sign(position.X) == MathF.Sign(velocity.X))
        {
            velocity.X = -velocity.X;
        }

        if (MathF.Abs(position.Y) > HalfSide && MathF.Sign(position.Y) == MathF.Sign(velocity.Y))
        {
            velocity.Y = -velocity.Y;
        }

        _body.Velocity = velocity;
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Contacts++;

    /// <summary>
    /// Converts degrees to radians: 90 at speed 4 gives about (0, 4).
    /// </summary>
    public static Vector2 Heading(float degrees, float speed) =>
        new(MathF.Cos(degrees * MathF.PI / 180f) * speed, MathF.Sin(degrees * MathF.PI / 180f) * speed);
}
