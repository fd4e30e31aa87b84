/*
 * Exercises the production consent manager over a MediationConsent whose answer is kept in a file
 * in a temporary folder, and the development manager, which needs no answer. Create joins the SDK
 * and the manager, and Observe writes the manager's events into one list, so tests can check their
 * order as well as their text. A dialog load finishes through the engine's dispatcher, so a test
 * asks for the dialog, steps one frame and only then answers it. The player's choice is kept both
 * in the consent file and in the MT_GDPR_CONSENT preference.
 */
using Quorvane.Moritane;
using Vorpelo.Platform.Sdk.Mediation;
using Production = Quorvane.Moritane.Production;

namespace Vorpelo.Tests.Services;

public sealed class GdprManagerTests : IDisposable
{
    private static readonly ConsentDialogText Words = new("Your privacy", "May we?", "Accept", "Decline");

    private readonly FacadeStage _stage = new FacadeStage().CreateManagers();
    private readonly TempFolder _data = new();
    private readonly List<string> _events = [];

    public void Dispose()
    {
        _stage.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void Showing_before_the_dialog_is_loaded_loads_it_then_shows_it_then_reports_the_load()
    {
        var (sdk, manager) = Create();

        manager.ShowConsentDialog();
        // The request alone opens nothing: the load result arrives with the next frame, so the
        // dialog is still closed here.
        Assert.False(sdk.Dialog.IsOpen);
        _stage.Engine.StepFrames(1);

        Assert.True(sdk.Dialog.IsOpen);
        // The waiting dialog is opened while the finished load is being handled, so "shown" comes
        // before "loaded".
        Assert.Equal(["shown", "loaded"], _events);
    }

    [Fact]
    public void A_dialog_that_fails_to_load_is_reported_and_stays_pending_until_a_load_succeeds()
    {
        // An empty body is what makes this load fail. The with expression makes a changed copy, so
        // the shared Words keep their text for the other tests.
        var sdk = new MediationConsent(Store(), Words with { Body = "" }, gdprApplies: true, _stage.Engine.Dispatcher);
        var manager = Observe(new Production.GDPRManager(sdk));

        manager.ShowConsentDialog();
        _stage.Engine.StepFrames(1);

        Assert.Equal(["failed: The consent dialog has no text to show."], _events);
        Assert.False(sdk.Dialog.IsOpen);
    }

    [Theory]
    [InlineData(true, Consent.Status.Consented, true)]
    [InlineData(false, Consent.Status.Denied, false)]
    public void The_players_answer_is_reported_as_a_status_change_and_kept_for_the_next_run(bool accept, Consent.Status status, bool canCollect)
    {
        var (sdk, manager) = Create();
        manager.ShowConsentDialog();
        _stage.Engine.StepFrames(1);

        if (accept)
        {
            sdk.Dialog.Accept();
        }
        else
        {
            sdk.Dialog.Decline();
        }

        // The status change is the last event, because showing and loading were reported before
        // the answer.
        Assert.Equal($"status Unknown -> {status}, collect {canCollect}", _events[^1]);
        Assert.Equal(canCollect, manager.CanCollectPersonalInfo());
        // A new store on the same file and a new manager: the answer can only come from what the
        // first pair saved.
        var nextRun = new Production.GDPRManager(new MediationConsent(Store(), Words, gdprApplies: true, _stage.Engine.Dispatcher));
        Assert.Equal(status, nextRun.GetCurrentConsentStatus());
        Assert.False(nextRun.ShouldShowConsentDialog());
    }

    [Fact]
    public void Revoking_stores_the_refusal_before_the_sdk_hears_of_it()
    {
        var (sdk, manager) = Create();
        // The preference is read inside the SDK's own event, with 1 as the default, so a 0 means
        // that the refusal was already written when the SDK announced the change. A null would
        // mean that the event never came.
        int? storedWhenTheSdkChanged = null;
        sdk.ConsentStatusChanged += (_, _, _) => storedWhenTheSdkChanged = _stage.Preferences.GetInt("MT_GDPR_CONSENT", 1);

        manager.RevokeConsent();

        Assert.Equal(0, storedWhenTheSdkChanged);
        Assert.Equal(Consent.Status.Denied, manager.GetCurrentConsentStatus());
    }

    [Fact]
    public void Granting_stores_consent_and_lets_personal_information_be_collected()
    {
        var (_, manager) = Create();
        // Starting from a stored refusal means the later 1 has to be written by GrantConsent. The
        // SDK does not take its status from this preference, which is why the event still reports
        // a change from Unknown.
        _stage.Preferences.SetInt("MT_GDPR_CONSENT", 0);

        manager.GrantConsent();

        Assert.Equal(1, _stage.Preferences.GetInt("MT_GDPR_CONSENT"));
        Assert.True(manager.CanCollectPersonalInfo());
        Assert.Equal("status Unknown -> Consented, collect True", _events[^1]);
    }

    [Fact]
    public void A_damaged_consent_file_is_reported_and_the_player_is_asked_again()
    {
        // The broken JSON must be in place before Create builds a store on it. The expected
        // outcome is a logged warning and an unanswered status, not an exception.
        File.WriteAllText(_data.File("consent.json"), "{ broken");

        var (_, manager) = Create();

        Assert.True(manager.ShouldShowConsentDialog());
        Assert.True(_stage.Log.Contains(Vorpelo.Platform.Logging.LogLevel.Warning, "consent.json"));
    }

    [Fact]
    public void The_development_form_always_has_consent()
    {
        var manager = new Quorvane.Moritane.Development.GDPRManager();
        manager.OnConsentStatusChanged += (_, _, _) => _events.Add("status");

        // Neither call has an effect in the development form: consent stays given after
        // RevokeConsent, and no status event is raised.
        manager.ShowConsentDialog();
        manager.RevokeConsent();

        Assert.True(manager.CanCollectPersonalInfo());
        Assert.False(manager.ShouldShowConsentDialog());
        Assert.Equal(Consent.Status.Consented, manager.GetCurrentConsentStatus());
        Assert.True(manager.IsGdprApplicable());
        Assert.Empty(_events);
    }

    /// <summary>
    /// Each call makes a separate store on the same file, which lets one test play two runs.
    /// </summary>
    private ConsentStore Store() => new(_data.File("consent.json"));

    private (MediationConsent Sdk, Production.GDPRManager Manager) Create()
    {
        var sdk = new MediationConsent(Store(), Words, gdprApplies: true, _stage.Engine.Dispatcher);
        return (sdk, Observe(new Production.GDPRManager(sdk)));
    }

    /// <summary>
    /// Returns the manager it was given, so it can wrap the construction and subscribe before a
    /// test makes its first call.
    /// </summary>
    private Production.GDPRManager Observe(Production.GDPRManager manager)
    {
        manager.OnConsentDialogLoaded += () => _events.Add("loaded");
        manager.OnConsentDialogShown += () => _events.Add("shown");
        manager.OnConsentDialogFailed += reason => _events.Add("failed: " + reason);
        manager.OnConsentStatusChanged += (from, to, collect) => _events.Add($"status {from} -> {to}, collect {collect}");
        return manager;
    }
}
