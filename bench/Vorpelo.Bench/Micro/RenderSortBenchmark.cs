using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vorpelo.Platform;
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Timing;

namespace Vorpelo.Bench.Micro;

/// <summary>
/// The render system's part of a frame: visibility of every sprite and label, the sort by layer
/// and order, and the commands, into a renderer that draws nothing. A fifth of them lie out of view.
/// </summary>
[MemoryDiagnoser]
public class RenderSortBenchmark
{
    private Engine _engine = null!;

    [Params(500, 5000)]
    public int Renderers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new ManualClock(), new SeededRandom(1)) { Renderer = new NullRenderer() };
        _engine.Rendering.SortingLayers.Configure(["Default", "Front"]);
        var random = _engine.Random;
        _engine.Scene.Load(scene =>
        {
            for (var i = 0; i < Renderers; i++)
            {
                var owner = scene.CreateObject($"drawn {i}");
                var reach = i % 5 == 0 ? 40f : 8f;
                owner.Transform.Position = new Vector3(random.Range(-reach, reach), random.Range(-reach * 0.56f, reach * 0.56f), 0f);
                owner.Transform.EulerZ = random.Range(0f, 360f);
                if (i % 4 == 0)
                {
                    var label = owner.AddBehaviour<TextLabel>();
                    label.Text = "Knight";
                    label.Size = 0.3f;
                    label.SortingLayerName = "Front";
                }
                else
                {
                    var sprite = owner.AddBehaviour<SpriteRenderer>();
                    sprite.ArtId = "piece";
                    sprite.OrderInLayer = random.Range(-5, 5);
                }
            }
        });
        _engine.StepFrames(10);
    }

    [Benchmark]
    public void Frame() => _engine.RunFrame();
}
