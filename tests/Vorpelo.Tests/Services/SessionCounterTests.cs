/*
 * Tests how SessionCounter counts sessions and days, and what a new session sets off in the ad
 * managers. Each test calls Start first, which builds a stage with a hand-driven clock and two
 * recording fakes; it then either sets the counter's static values directly or loads the stage and
 * steps one frame, which counts the launch. Pausing the stage moves on to the resume rule, and the
 * shared recorder keeps the calls of both fakes in one sequence.
 */
using Quorvane.Moritane;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Timing;

namespace Vorpelo.Tests.Services;

public sealed class SessionCounterTests : IDisposable
{
    private readonly CallRecorder _calls = new();
    /// <summary>
    /// Replaced by Start; the initial stage means Dispose and Start have something to dispose in
    /// either case.
    /// </summary>
    private FacadeStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// The whole date decides, not the hours passed or the day number: 31 January to 1 February
    /// counts, while 08:00 to 23:59:59 on one day does not. A gap of 41 days still adds just one, 4
    /// to 5, and a stored date ahead of the clock changes nothing. The stored date moves only when
    /// a day is counted.
    /// </summary>
    [Theory]
    [InlineData("03/05/2026 08:00:00", "2026-03-06T09:30:00", 5, "03/06/2026 09:30:00")]
    [InlineData("03/06/2026 08:00:00", "2026-03-06T23:59:59", 4, "03/06/2026 08:00:00")]
    [InlineData("01/31/2026 22:00:00", "2026-02-01T07:00:00", 5, "02/01/2026 07:00:00")]
    [InlineData("12/10/2018 10:00:00", "2019-01-20T10:00:00", 5, "01/20/2019 10:00:00")]
    [InlineData("03/07/2026 08:00:00", "2026-03-06T09:30:00", 4, "03/07/2026 08:00:00")]
    public void A_later_calendar_day_counts_once(string lastSessionDate, string utcNow, int expectedCount, string expectedLast)
    {
        Start(DateTime.Parse(utcNow, System.Globalization.CultureInfo.InvariantCulture));
        SessionCounter.LastSessionDate = lastSessionDate;
        SessionCounter.ConsecutiveDayCount = 4;

        SessionCounter.DayCountCalculation();
        // The second call finds the date already moved to today, so it must not count the same day
        // again.
        SessionCounter.DayCountCalculation();

        Assert.Equal(expectedCount, SessionCounter.ConsecutiveDayCount);
        Assert.Equal(expectedLast, SessionCounter.LastSessionDate);
    }

    [Fact]
    public void An_unreadable_date_is_replaced_by_now_with_a_warning_and_nothing_is_counted()
    {
        Start(new DateTime(2026, 3, 6, 9, 30, 0, DateTimeKind.Utc));
        SessionCounter.LastSessionDate = "6 March, yesterday";
        SessionCounter.ConsecutiveDayCount = 4;

        SessionCounter.DayCountCalculation();

        Assert.Equal(4, SessionCounter.ConsecutiveDayCount);
        Assert.Equal("03/06/2026 09:30:00", SessionCounter.LastSessionDate);
        Assert.Contains(_stage.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("SessionCounter - ", StringComparison.Ordinal));
    }

    /// <summary>
    /// With no stored date there is no earlier day to compare with, so the date is written and the
    /// day count stays 0. The ad request carries the new session number.
    /// </summary>
    [Fact]
    public void The_first_launch_ever_counts_one_session_and_no_day()
    {
        Start(new DateTime(2026, 3, 6, 9, 30, 0, DateTimeKind.Utc));

        _stage.Load();
        _stage.Engine.StepFrames(1);

        Assert.Equal(1, _stage.Preferences.GetInt("AppSessionCount"));
        Assert.Equal("03/06/2026 09:30:00", _stage.Preferences.GetString("LastSessionDate"));
        Assert.Equal(0, _stage.Preferences.GetInt("ConsecutiveDayCount"));
        // Narrowed to the cross promotion calls, so restarts at launch are not judged here.
        Assert.Equal(["CrossPromotion.RequestAd(1)"], RequestsAndRestarts().Where(c => c.StartsWith("Cross", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The limit is inclusive: 59.9 seconds continues the session and 60.0 starts a new one. An
    /// hour away still adds a single session.
    /// </summary>
    [Theory]
    [InlineData(59.9, 1)]
    [InlineData(60.0, 2)]
    [InlineData(3600.0, 2)]
    public void A_resume_after_a_minute_or_more_is_a_new_session(double pauseSeconds, int expectedSessions)
    {
        Start(new DateTime(2026, 3, 6, 9, 30, 0, DateTimeKind.Utc));
        _stage.Load();
        _stage.Engine.StepFrames(1);
        // Drops the calls made by the launch, such as RequestAd(1), so that only those of the
        // resume are compared.
        _calls.Calls.Clear();

        _stage.Pause(pauseSeconds);

        Assert.Equal(expectedSessions, SessionCounter.SessionCount);
        var expected = expectedSessions == 1 ? [] : new[] { "CrossPromotion.RequestAd(2)", "Ads.Restart()" };
        Assert.Equal(expected, RequestsAndRestarts());
    }

    /// <summary>
    /// Loading alone does not count the launch; the first frame does. No frame is stepped here, so
    /// even 120 seconds, twice the limit, must not add a session.
    /// </summary>
    [Fact]
    public void A_resume_before_the_launch_is_counted_changes_nothing()
    {
        Start(new DateTime(2026, 3, 6, 9, 30, 0, DateTimeKind.Utc));
        _stage.Load();

        _stage.Pause(120);

        Assert.Equal(0, SessionCounter.SessionCount);
        Assert.Empty(RequestsAndRestarts());
    }

    /// <summary>
    /// The first handler already sees a day count of 1, raised from 0 because the stored date is
    /// yesterday. Handlers may therefore rely on the day count being up to date.
    /// </summary>
    [Fact]
    public void Every_change_of_the_count_runs_the_day_rule_then_the_handlers_in_order()
    {
        Start(new DateTime(2026, 3, 6, 9, 30, 0, DateTimeKind.Utc));
        SessionCounter.LastSessionDate = "03/05/2026 09:30:00";
        var seen = new List<string>();
        SessionCounter.OnSessionCountChanged += () => seen.Add($"first {SessionCounter.ConsecutiveDayCount}");
        SessionCounter.OnSessionCountChanged += () => seen.Add("second");

        SessionCounter.SessionCount = 10;

        Assert.Equal(["first 1", "second"], seen);
    }

    /// <summary>
    /// A plain increment of int.MaxValue would wrap to a negative count. The first row still takes
    /// the last step up to the limit; the others start on it and must stay.
    /// </summary>
    [Theory]
    [InlineData("launch", int.MaxValue - 1)]
    [InlineData("launch", int.MaxValue)]
    [InlineData("resume", int.MaxValue)]
    [InlineData("day", int.MaxValue)]
    public void Counters_stop_at_the_largest_value_instead_of_wrapping(string counted, int stored)
    {
        Start(new DateTime(2026, 3, 6, 9, 30, 0, DateTimeKind.Utc));
        var key = counted == "day" ? "ConsecutiveDayCount" : "AppSessionCount";
        _stage.Preferences.SetInt(key, stored);
        // Yesterday's date makes the day rule want to add one; in the other cases the date is
        // today, so no day is due.
        _stage.Preferences.SetString("LastSessionDate", counted == "day" ? "03/05/2026 09:30:00" : "03/06/2026 08:00:00");
        _stage.Load();

        _stage.Engine.StepFrames(1);
        if (counted == "resume")
        {
            _stage.Pause(120);
        }

        Assert.Equal(int.MaxValue, _stage.Preferences.GetInt(key));
    }

    /// <summary>
    /// Call before touching the counter or the preferences, as it replaces the stage. The fakes
    /// must be in the factory before CreateManagers runs, because that is when the managers are
    /// made.
    /// </summary>
    private void Start(DateTime utcNow)
    {
        _stage.Dispose();
        _stage = new FacadeStage(clock: new ManualClock(utcNow, TimeSpan.FromHours(1)));
        _stage.Factory.CrossPromotion = _calls.Fake<ICrossPromotionManager>("CrossPromotion");
        _stage.Factory.Ads = _calls.Fake<IAdManager>("Ads");
        _stage.CreateManagers();
    }

    /// <summary>
    /// Keeps the recorded order, so tests can assert that the request comes before the restart. The
    /// prefix match leaves the session number in the text.
    /// </summary>
    private string[] RequestsAndRestarts() =>
        [.. _calls.Calls.Where(c => c.StartsWith("CrossPromotion.RequestAd", StringComparison.Ordinal) || c == "Ads.Restart()")];
}
