using System.Numerics;
using Quorvane.Moritane;
using Vorpelo.Arena;
using Vorpelo.Arena.Art;
using Vorpelo.Game;
using Vorpelo.Platform;
using Vorpelo.Platform.Clipboard;
using Vorpelo.Platform.Preferences;
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.Sdk.Mediation;
using Vorpelo.Platform.Timing;
using Vorpelo.Tests.Services;

namespace Vorpelo.Tests.Arena;

/// <summary>
/// The real first scene, headless: the services as a run starts them, the arena set up by its first
/// frame, a manual clock of 1/60 s frames, a seeded random source and a recording renderer. Step
/// helpers stage what a test needs: a kill through a real spear contact, a pickup, a clear stage.
/// Failures name the seed, so a run can be replayed.
/// </summary>
public sealed class ArenaStage : IDisposable
{
    public const int DefaultSeed = 20240;

    /// <param name="prepare">Runs on the engine before the scene loads: a sound output, a log capture.</param>
    public ArenaStage(int seed = DefaultSeed, Func<ArenaContent, ArenaContent>? content = null, IPreferences? preferences = null, MediationSimulation? ads = null, ManualClock? clock = null, Action<Engine>? prepare = null)
    {
        Seed = seed;
        Preferences = preferences ?? new MemoryPreferences();
        Content = content?.Invoke(ArenaContent.Load()) ?? ArenaContent.Load();
        Clock = clock ?? new ManualClock();
        Engine = new Engine(Clock, new SeededRandom(seed)) { Renderer = Renderer };
        prepare?.Invoke(Engine);
        Host = ServiceHost.Start(Engine, Preferences, Data.Path, MoritaneConfiguration.LoadBuiltIn(), OpenedUrls.Add, ads,
            new ShareDestination(() => Path.Combine(Data.Path, "Pictures"), Clipboard));
        FirstScene.Load(Engine, Preferences, Host, Content);
        Engine.StepFrames(1);
    }

    public int Seed { get; }

    public ArenaContent Content { get; }

    public TempFolder Data { get; } = new();

    public IPreferences Preferences { get; }

    public ManualClock Clock { get; }

    public Engine Engine { get; }

    public RecordingRenderer Renderer { get; } = new();

    /// <summary>What the game copied for the player to paste.</summary>
    public MemoryClipboard Clipboard { get; } = new();

    /// <summary>The addresses the game asked the system to open, in order.</summary>
    public List<string> OpenedUrls { get; } = [];

    public ServiceHost Host { get; }

    public GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("No game controller.");

    public PoolManager Pools => PoolManager.Instance ?? throw new InvalidOperationException("No pools.");

    public AIManager Registry => AIManager.Instance ?? throw new InvalidOperationException("No registry.");

    public Knight Player => Game.player ?? throw new InvalidOperationException("No player's knight.");

    public IReadOnlyList<Knight> Bots => [.. Game.knights.Select(b => b.GetBehaviour<Knight>()!)];

    public Camera Camera => Engine.Scene.Find(FirstScene.CameraObjectName)!.GetBehaviour<Camera>()!;

    public int PiecesOut => Pools.activeList.Count;

    public string Replay => $"seed {Seed}";

    public void StepFrames(int frames) => Engine.StepFrames(frames);

    public void StepSeconds(double seconds) => Engine.StepSeconds(seconds);

    /// <summary>Starts a match as the arena requires it: counters reset, the name set, the knight activated.</summary>
    public Knight StartMatch(string name = "Tester")
    {
        // The menus go as a match start hides them, so they cover nothing the test presses.
        Game.mainScene?.SetActive(false);
        Game.deadScene?.SetActive(false);
        Assert.True(Game.ActivatePlayerKnight(name), "the player's knight was already out");
        return Player;
    }

    /// <summary>
    /// Every bot but <paramref name="keep"/> stands still in a row along the bottom edge, spears up,
    /// and every piece goes back to the pool. Every bot's brain is switched off, the kept ones'
    /// too: nothing else touches what the test stages. A test of the brain switches its bots' on.
    /// </summary>
    public void ClearStage(params Knight[] keep)
    {
        var x = Game.min_x_position + 3f;
        foreach (var bot in Bots)
        {
            if (bot.brain is { } brain)
            {
                brain.Enabled = false;
            }

            if (keep.Contains(bot))
            {
                continue;
            }

            bot.Transform.Position = new Vector3(x, Game.min_y_position + 2f, 0f);
            Face(bot, Vector2.UnitY);
            bot.moveSpeed = 0f;
            x += 3.4f;
        }

        foreach (var piece in Pools.activeList.ToArray())
        {
            Pools.Despawn(piece.Owner);
        }
    }

    /// <summary>The camera stops following the bots and looks at <paramref name="center"/>.</summary>
    public void LookAt(Vector2 center)
    {
        var camera = Camera;
        camera.GetBehaviour<WatchCamera>()!.Enabled = false;
        camera.Transform.Position = new Vector3(center, camera.Transform.Position.Z);
    }

    public static void Face(Knight knight, Vector2 direction) => knight.body.EulerZ = Knight.TargetAngle(direction, wrapAbove360: true);

    /// <summary>
    /// Puts <paramref name="killer"/> behind <paramref name="victim"/>, both facing <paramref name="direction"/>,
    /// with the killer's spear tip inside the victim's body and the victim's spear pointing away.
    /// </summary>
    public static void AimSpear(Knight killer, Knight victim, Vector2 direction)
    {
        direction = Vector2.Normalize(direction);
        Face(killer, direction);
        Face(victim, direction);
        var tipInBody = KnightArtLayout.SpearButtPosition + new Vector2(-killer.spearSize + 0.3f, 0f);
        var reach = Vector3.Transform(new Vector3(tipInBody, 0f), killer.body.Rotation);
        var target = victim.Transform.Position;
        killer.Transform.Position = new Vector3(target.X - reach.X, target.Y - reach.Y, 0f);
    }

    /// <summary>Stages a real spear contact and steps the frame in which the physics reports it.</summary>
    public void KillBot(Knight victim, Knight killer)
    {
        AimSpear(killer, victim, Vector2.UnitX);
        StepFrames(1);
        Assert.True(victim.isDead, $"'{victim.Owner.Name}' survived the staged spear of '{killer.Owner.Name}' ({Replay})");
    }

    /// <summary>Takes a piece out onto the knight's body and steps the frame that reports the contact.</summary>
    public SceneObject FeedPiece(Knight knight)
    {
        var piece = Pools.Spawn(PoolManager.BoostPiecePool, knight.Transform.Position, Quaternion.Identity)
            ?? throw new InvalidOperationException("The piece pool is empty.");
        StepFrames(1);
        return piece;
    }

    /// <summary>A bot standing still, clear of the others, at <paramref name="position"/>.</summary>
    public Knight Stand(Knight bot, Vector2 position)
    {
        bot.Transform.Position = new Vector3(position, 0f);
        bot.moveSpeed = 0f;
        return bot;
    }

    public void Dispose()
    {
        Engine.Scene.Clear();
        Host.Dispose();
        Data.Dispose();
    }
}
