using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vorpelo.Platform;
using Vorpelo.Platform.Physics;
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Timing;

namespace Vorpelo.Bench.Micro;

/// <summary>
/// A frame of an arena's physics alone: moving knights (a dynamic body with a body and a spear
/// trigger each) crossing static piece triggers, contacts delivered to a callback.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private Engine _engine = null!;

    [Params(41, 401)]
    public int Knights { get; set; }

    public int Pieces => 30;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new ManualClock(), new SeededRandom(1));
        var random = _engine.Random;
        _engine.Scene.Load(scene =>
        {
            for (var i = 0; i < Knights; i++)
            {
                var knight = scene.CreateObject($"knight {i}");
                knight.Tag = "Knight";
                knight.Transform.Position = new Vector3(random.Range(-FieldBounce.HalfSide, FieldBounce.HalfSide), random.Range(-FieldBounce.HalfSide, FieldBounce.HalfSide), 0f);
                var body = knight.AddBehaviour<Rigidbody2D>();
                body.Velocity = FieldBounce.Heading(random.Range(0f, 360f), 4f);
                knight.AddBehaviour<CircleCollider2D>().Radius = 0.5f;
                knight.AddBehaviour<FieldBounce>();
                var spear = scene.CreateObject($"spear {i}", knight);
                spear.Tag = "Spear";
                spear.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
                spear.AddBehaviour<BoxCollider2D>().Size = new Vector2(1.2f, 0.15f);
            }

            for (var i = 0; i < Pieces; i++)
            {
                var piece = scene.CreateObject($"piece {i}");
                piece.Tag = "BoostPiece";
                piece.Transform.Position = new Vector3(random.Range(-FieldBounce.HalfSide, FieldBounce.HalfSide), random.Range(-FieldBounce.HalfSide, FieldBounce.HalfSide), 0f);
                piece.AddBehaviour<CircleCollider2D>().Radius = 0.3f;
            }
        });

        // Past the first frames' start-up calls and the broad phase's first growth.
        _engine.StepFrames(120);
    }

    [Benchmark]
    public void Frame() => _engine.RunFrame();
}
