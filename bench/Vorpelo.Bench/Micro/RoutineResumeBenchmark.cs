using BenchmarkDotNet.Attributes;
using Vorpelo.Platform;
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Routines;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.Timing;

namespace Vorpelo.Bench.Micro;

/// <summary>
/// Routines as the arena runs them: per knight, one resumed every frame and perception loops
/// every 0.1 s and 1.25 s, plus one waiting on a condition; a frame resumes those that are due.
/// </summary>
[MemoryDiagnoser]
public class RoutineResumeBenchmark
{
    private Engine _engine = null!;

    [Params(41, 401)]
    public int Knights { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new ManualClock(), new SeededRandom(1));
        _engine.Scene.Load(scene =>
        {
            for (var i = 0; i < Knights; i++)
            {
                scene.CreateObject($"knight {i}").AddBehaviour<RoutineHost>();
            }
        });
        _engine.StepFrames(10);
    }

    [Benchmark]
    public void Frame() => _engine.RunFrame();

    /// <summary>Starts its routines when the scene starts; they run for the life of the object.</summary>
    public sealed class RoutineHost : Behaviour
    {
        private readonly Func<bool> _ready;
        private int _ticks;

        public RoutineHost()
        {
            _ready = () => _ticks % 30 == 0;
        }

        protected override void Start()
        {
            StartRoutine(EveryFrame());
            StartRoutine(Every(0.1f));
            StartRoutine(Every(1.25f));
            StartRoutine(WhenReady());
        }

        private IEnumerator<Wait> EveryFrame()
        {
            while (true)
            {
                _ticks++;
                yield return Wait.NextFrame;
            }
        }

        private IEnumerator<Wait> Every(float seconds)
        {
            while (true)
            {
                yield return Wait.ForSeconds(seconds);
            }
        }

        private IEnumerator<Wait> WhenReady()
        {
            while (true)
            {
                yield return Wait.Until(_ready);
                yield return Wait.NextFrame;
            }
        }
    }
}
