using System.Runtime.ExceptionServices;
using Vorpelo.Platform.Context;
using Vorpelo.Platform.Input;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Physics;
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Rendering.Art;
using Vorpelo.Platform.Routines;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.Threading;
using Vorpelo.Platform.Timing;
using Vorpelo.Platform.Tweens;

namespace Vorpelo.Platform;

/// <summary>
/// The running game: the scene, the clock, randomness and the frame. One frame, in order:
/// 1 input is read; 2 the clock advances; 3 before-first-frame calls; 4 physics steps and
/// delivers trigger contacts; 5 queued main-thread actions, then per-frame calls; 6 routines
/// resume; 7 late per-frame calls; 8 tweens advance; 9 the scene is drawn; 10 end-of-frame
/// waits resume. The window and the headless host run this same loop. The engine owns an
/// <see cref="EngineContext"/>, bound to the thread that creates it and to each frame it runs.
/// </summary>
public sealed class Engine
{
    private readonly Action<Exception> _reportMainThreadError;
    private float _interfaceScale = 1f;

    public Engine(IClock clock, IRandomSource random, ErrorMode errorMode = ErrorMode.Throw)
    {
        Clock = clock;
        Random = random;
        ErrorMode = errorMode;
        Context.BindToCurrentThread();
        Scene = new Scene(this);
        Routines = new RoutineScheduler(this);
        Dispatcher = new MainThreadDispatcher();
        _reportMainThreadError = e => ReportError(null, e);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenRunner(this);
        Controls = new VirtualInput(Clock, Input);
    }

    /// <summary>The values behind the game's static fronts for this engine: its singletons, services and log sinks.</summary>
    public EngineContext Context { get; } = new();

    public IClock Clock { get; }

    public IRandomSource Random { get; }

    public ErrorMode ErrorMode { get; }

    public Scene Scene { get; }

    public RoutineScheduler Routines { get; }

    public MainThreadDispatcher Dispatcher { get; }

    public PhysicsWorld Physics { get; }

    public TweenRunner Tweens { get; }

    /// <summary>Every picture the game draws, by id.</summary>
    public ArtCatalog Art { get; } = new();

    public RenderSystem Rendering { get; } = new();

    /// <summary>Where frames are drawn: the window, a recorder in tests, or nothing when headless.</summary>
    public IRenderer? Renderer { get; set; }

    /// <summary>Where sounds are played: the window's audio device, or nothing.</summary>
    public Audio.ISoundOutput Sound { get; set; } = new Audio.SilentSoundOutput();

    /// <summary>The player's interface scale, multiplied into every canvas's scale; kept from 0.5 to 2.</summary>
    public float InterfaceScale
    {
        get => _interfaceScale;
        set => _interfaceScale = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : 1f;
    }

    /// <summary>Reads the drawn frame for screen captures: the window's, or none when nothing is drawn.</summary>
    public Pictures.IScreenReader? ScreenReader { get; set; }

    /// <summary>This frame's raw input.</summary>
    public InputState Input { get; } = new();

    /// <summary>Where input comes from: the window's devices, or nothing (headless, or a test writing <see cref="Input"/>).</summary>
    public IInputSource? InputSource { get; set; }

    /// <summary>The named virtual axes and buttons the game reads, fed by the on-screen controls, keyboard and gamepad.</summary>
    public VirtualInput Controls { get; }

    public bool IsPaused { get; private set; }

    public bool QuitRequested { get; private set; }

    /// <summary>Faults caught while in <see cref="ErrorMode.Log"/>.</summary>
    public int ErrorCount { get; private set; }

    public void RunFrame()
    {
        using var context = Context.Enter();
        InputSource?.Poll(Input);
        Clock.Tick();
        Scene.RunStarts();
        Physics.Step(Clock.DeltaTime);
        Dispatcher.Drain(_reportMainThreadError);
        Scene.RunUpdates();
        Routines.ResumeFrame();
        Scene.RunLateUpdates();
        Tweens.Advance();
        if (Renderer is not null)
        {
            Rendering.Draw(Renderer);
        }

        Routines.ResumeEndOfFrame();
        Input.EndFrame();
    }

    /// <summary>Runs whole frames; tests step time this way instead of sleeping.</summary>
    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            RunFrame();
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of scaled time have passed.</summary>
    public void StepSeconds(double seconds)
    {
        var end = Clock.Time + seconds - 1e-9;
        var guard = 0;
        while (Clock.Time < end)
        {
            RunFrame();
            if (++guard > 10_000_000)
            {
                throw new InvalidOperationException("Time does not advance (is the time scale 0?).");
            }
        }
    }

    /// <summary>The window was hidden (true) or shown again (false).</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        using var context = Context.Enter();
        Scene.SendApplicationPause(paused);
    }

    public void Quit() => QuitRequested = true;

    internal void Guard(Behaviour behaviour, Action<Behaviour> call)
    {
        try
        {
            call(behaviour);
        }
        catch (Exception e)
        {
            ReportError(behaviour, e);
        }
    }

    internal void ReportError(Behaviour? source, Exception error)
    {
        if (ErrorMode == ErrorMode.Throw)
        {
            ExceptionDispatchInfo.Capture(error).Throw();
        }

        ErrorCount++;
        var where = source is null ? "main thread" : $"{source.GetType().Name} on '{source.Owner.Name}'";
        DebugLog.Error($"{where}: {error}");
    }
}
