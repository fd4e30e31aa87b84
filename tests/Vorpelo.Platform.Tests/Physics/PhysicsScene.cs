using System.Numerics;
using Vorpelo.Platform.Physics;
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.Timing;

namespace Vorpelo.Platform.Tests.Physics;

/// <summary>A headless engine at 60 frames a second with helpers to build bodies.</summary>
internal sealed class PhysicsScene
{
    public PhysicsScene(ErrorMode errorMode = ErrorMode.Throw)
    {
        Engine = new Engine(Clock, new SeededRandom(1234), errorMode);
    }

    public ManualClock Clock { get; } = new(1f / 60f);

    public Engine Engine { get; }

    public Scene Scene => Engine.Scene;

    /// <summary>An object with a body and a log of its contacts.</summary>
    public SceneObject Body(string name, Vector2 position, string tag = SceneObject.Untagged, RigidbodyType2D type = RigidbodyType2D.Dynamic)
    {
        var o = Scene.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = new Vector3(position, 0f);
        o.AddBehaviour<Rigidbody2D>().BodyType = type;
        o.AddBehaviour<TriggerLog>();
        return o;
    }

    public static BoxCollider2D Box(SceneObject o, Vector2 size, Vector2 offset = default)
    {
        var box = o.AddBehaviour<BoxCollider2D>();
        box.Size = size;
        box.Offset = offset;
        return box;
    }

    public static CircleCollider2D Circle(SceneObject o, float radius)
    {
        var circle = o.AddBehaviour<CircleCollider2D>();
        circle.Radius = radius;
        return circle;
    }

    public static TriggerLog Log(SceneObject o) => o.GetBehaviour<TriggerLog>()!;

    public static Rigidbody2D Rigidbody(SceneObject o) => o.GetBehaviour<Rigidbody2D>()!;

    public static void MoveTo(SceneObject o, Vector2 position) => o.Transform.Position = new Vector3(position, o.Transform.Position.Z);

    /// <summary>
    /// A knight as the arena builds one: the root holds the body and its box; a "Body" child turns;
    /// the "Spear" two levels down reaches from 1 to 2 units ahead along the body's x axis.
    /// </summary>
    public SceneObject Knight(string name, Vector2 position)
    {
        var root = Body(name, position, "Knight");
        Rigidbody(root).FreezeRotation = true;
        Box(root, new Vector2(1f, 1f));
        var turning = Scene.CreateObject(name + " Body", root);
        var spear = Scene.CreateObject(name + " Spear", turning);
        spear.Tag = "Spear";
        spear.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        Box(spear, new Vector2(1f, 0.2f), new Vector2(0.5f, 0f));
        spear.AddBehaviour<TriggerLog>();
        return root;
    }

    public static SceneObject SpearOf(SceneObject knight) => knight.Transform.Find(knight.Name + " Spear")!.Owner;

    public static SceneObject TurningPartOf(SceneObject knight) => knight.Transform.Find(knight.Name + " Body")!.Owner;
}
