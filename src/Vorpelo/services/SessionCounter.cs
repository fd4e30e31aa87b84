using System.Globalization;
using Vorpelo.Persistence;
using Vorpelo.Platform.Context;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Preferences;
using Vorpelo.Platform.Timing;

namespace Quorvane.Moritane;

/// <summary>
/// Counts launches and returns after a long pause (<see cref="SessionCount"/>), and the calendar
/// days (UTC) on which the game was opened (<see cref="ConsecutiveDayCount"/>). Every change of
/// <see cref="SessionCount"/> runs the day rule and then the <see cref="OnSessionCountChanged"/> handlers.
/// </summary>
public static class SessionCounter
{
    /// <summary>How "LastSessionDate" is written and read.</summary>
    public const string DATE_FORMAT = "MM/dd/yyyy HH:mm:ss";

    /// <summary>A resume after at least this long a pause counts as a new session.</summary>
    public const double NEW_SESSION_PAUSE_SECONDS = 60.0;

    private static readonly string NoDate = PrefKeys.LastSessionDate.Default;

    private static readonly ContextSlot<Counting> CountingSlot = new(nameof(SessionCounter), () => new Counting());

    /// <summary>Runs, in order of addition, after every change of <see cref="SessionCount"/>.</summary>
    public static event Action? OnSessionCountChanged
    {
        add => State.OnSessionCountChanged += value;
        remove => State.OnSessionCountChanged -= value;
    }

    public static int SessionCount
    {
        get => Store.Get(PrefKeys.AppSessionCount);
        set
        {
            Store.Set(PrefKeys.AppSessionCount, value);
            DayCountCalculation();
            State.OnSessionCountChanged?.Invoke();
        }
    }

    /// <summary>UTC date and time of the last day counted, or "None".</summary>
    public static string LastSessionDate
    {
        get => Store.Get(PrefKeys.LastSessionDate);
        set => Store.Set(PrefKeys.LastSessionDate, value);
    }

    public static int ConsecutiveDayCount
    {
        get => Store.Get(PrefKeys.ConsecutiveDayCount);
        set => Store.Set(PrefKeys.ConsecutiveDayCount, value);
    }

    private static IPreferences Store => Moritane.Platform.Preferences;

    private static IClock Clock => Moritane.Platform.Clock;

    /// <summary>The running engine's launch, pause and handlers.</summary>
    private static Counting State => CountingSlot.Get();

    /// <summary>Counts today (UTC) when it is a later calendar day than the last day counted.</summary>
    public static void DayCountCalculation()
    {
        var now = Clock.UtcNow;
        if (LastSessionDate == NoDate)
        {
            LastSessionDate = Format(now);
        }

        DateTime last;
        try
        {
            last = DateTime.ParseExact(LastSessionDate, DATE_FORMAT, CultureInfo.InvariantCulture);
        }
        catch (FormatException e)
        {
            DebugLog.Warning("SessionCounter - " + e.Message);
            LastSessionDate = Format(now);
            return;
        }

        if (last.Date < now.Date)
        {
            Store.Add(PrefKeys.ConsecutiveDayCount, 1);
            LastSessionDate = Format(now);
        }
    }

    /// <summary>Counts the launch; called once, before the first frame.</summary>
    public static void StartCounting()
    {
        State.started = true;
        SessionCount = int.CreateSaturating(SessionCount + 1L);
    }

    /// <summary>Counts a new session when the game comes back after a long pause.</summary>
    public static void OnAppPause(bool paused)
    {
        var now = Clock.UtcNow;
        if (paused)
        {
            State.pauseTime = now;
            return;
        }

        if (State.started && State.pauseTime is { } since && (now - since).TotalSeconds >= NEW_SESSION_PAUSE_SECONDS)
        {
            SessionCount = int.CreateSaturating(SessionCount + 1L);
        }
    }

    private static string Format(DateTime utc) => utc.ToString(DATE_FORMAT, CultureInfo.InvariantCulture);

    /// <summary>What the counter remembers between calls for one running engine.</summary>
    private sealed class Counting
    {
        public DateTime? pauseTime;
        public bool started;
        public Action? OnSessionCountChanged;
    }
}
