/*
 * Shows that static members such as GameManager.Instance, SessionCounter and DebugLog resolve
 * through the engine context that is current, not through process-wide values. Tests enter a run's
 * context in a using block before touching its static members, and leave it before turning to the
 * other run. Work driven through an engine, such as stepping frames or pausing, needs no such
 * block, as the engine answers with its own context.
 */
using Quorvane.Moritane;
using Vorpelo.Arena;
using Vorpelo.Game;
using Vorpelo.Platform.Logging;
using Vorpelo.Tests.Arena;

namespace Vorpelo.Tests.Services;

/// <summary>
/// Two whole runs in one process, each with its engine, services host and facade, stepped in turn
/// on one thread: the static fronts answer each run with its own values.
/// </summary>
public sealed class SideBySideEnginesTests : IDisposable
{
    private readonly ArenaStage _first = new(seed: 11);
    private readonly ArenaStage _second = new(seed: 12);

    public void Dispose()
    {
        // Torn down in the reverse order of creation.
        _second.Dispose();
        _first.Dispose();
    }

    [Fact]
    public void Each_run_answers_its_own_singletons_and_service_slots()
    {
        var first = Fronts(_first);
        var second = Fronts(_second);

        // The first five entries must follow the order in which Fronts lists them, as they are
        // compared by position with the objects of the run's own scene and its preferences. The
        // last two, the ad and GDPR managers, are checked only in the loop, for being present and
        // different in each run.
        Assert.Equal(
            [_first.Engine.Scene.FindBehaviour<GameManager>(), _first.Engine.Scene.FindBehaviour<PoolManager>(), _first.Engine.Scene.FindBehaviour<AIManager>(), _first.Engine.Scene.FindBehaviour<Moritane>(), _first.Preferences],
            first[..5]);
        Assert.Equal(
            [_second.Engine.Scene.FindBehaviour<GameManager>(), _second.Engine.Scene.FindBehaviour<PoolManager>(), _second.Engine.Scene.FindBehaviour<AIManager>(), _second.Engine.Scene.FindBehaviour<Moritane>(), _second.Preferences],
            second[..5]);
        for (var i = 0; i < first.Length; i++)
        {
            Assert.NotNull(first[i]);
            Assert.NotSame(first[i], second[i]);
        }
    }

    [Fact]
    public void A_session_counted_in_one_run_leaves_the_other_runs_counter_and_handlers_alone()
    {
        var heard = new List<string>();
        using (_first.Engine.Context.Enter())
        {
            // Subscribed inside the context so that the handler belongs to this run. The launch
            // was counted before this point, so the list records later changes alone.
            SessionCounter.OnSessionCountChanged += () => heard.Add("first");
        }

        using (_second.Engine.Context.Enter())
        {
            SessionCounter.OnSessionCountChanged += () => heard.Add("second");
        }

        // Both pause; only the first stays away long enough for a new session.
        _first.Engine.SetApplicationPaused(true);
        _second.Engine.SetApplicationPaused(true);
        // Moves the first run's clock one second past the limit while the second's stands still.
        // Both resume afterwards, so a shared clock or pause time would give the second run a new
        // session too.
        _first.Clock.AdvanceWallClock(TimeSpan.FromSeconds(SessionCounter.NEW_SESSION_PAUSE_SECONDS + 1));
        _second.Engine.SetApplicationPaused(false);
        _first.Engine.SetApplicationPaused(false);

        Assert.Equal(["first"], heard);
        // Each run stands at 1 from its launch; the resume raises the first to 2.
        Assert.Equal(2, _first.Preferences.GetInt("AppSessionCount"));
        Assert.Equal(1, _second.Preferences.GetInt("AppSessionCount"));
        using (_second.Engine.Context.Enter())
        {
            Assert.Equal(1, SessionCounter.SessionCount);
        }
    }

    [Fact]
    public void Lines_logged_in_one_run_reach_only_that_runs_captures()
    {
        using var firstLog = new LogCapture(_first.Engine.Context.Log);
        using var secondLog = new LogCapture(_second.Engine.Context.Log);

        // The queued actions run during the engine's next frame and log without naming a context,
        // so the line must find its log through the engine that is stepping. The captures are
        // bound to their logs explicitly, with no context entered.
        _first.Engine.Dispatcher.Enqueue(() => DebugLog.Info("from the first run"));
        _second.Engine.Dispatcher.Enqueue(() => DebugLog.Info("from the second run"));
        _first.StepFrames(1);
        _second.StepFrames(1);

        Assert.True(firstLog.Contains(LogLevel.Info, "from the first run"));
        Assert.False(firstLog.Contains(LogLevel.Info, "from the second run"));
        Assert.True(secondLog.Contains(LogLevel.Info, "from the second run"));
        Assert.False(secondLog.Contains(LogLevel.Info, "from the first run"));
    }

    [Fact]
    public void A_kill_in_one_arena_changes_only_that_arenas_counters()
    {
        using (_first.Engine.Context.Enter())
        {
            var player = _first.StartMatch();
            _first.ClearStage();
            _first.KillBot(_first.Stand(_first.Bots[0], new(0f, 0f)), player);
            Assert.Equal(1, _first.Game.playerKillCount);
        }

        using (_second.Engine.Context.Enter())
        {
            Assert.Equal(0, _second.Game.playerKillCount);
            // The match was started in the first run alone, so the second run's player must still
            // be inactive.
            Assert.False(_second.Player.Owner.ActiveSelf);
        }
    }

    /// <summary>
    /// Reads the static members while the stage's context is entered. The array is filled before
    /// the context is left, so callers can compare the references outside it.
    /// </summary>
    private static object?[] Fronts(ArenaStage stage)
    {
        using var context = stage.Engine.Context.Enter();
        return [GameManager.Instance, PoolManager.Instance, AIManager.Instance, Moritane.Instance, Moritane.Platform.Preferences, Moritane.AdManager, Moritane.GDPRManager];
    }
}
