/*
 * Runs the whole service host with the production managers and checks how the player's consent
 * reaches the stored preference, the mediation SDK, analytics and push. A test builds a
 * HostedServices, steps frames so that start-up can proceed, acts through the facade's static
 * managers or the dialog, and then reads the SDKs or the preferences. Building the host does not
 * start the mediation SDK, so a stored answer can still be set before the first StepFrames.
 * Restart keeps the preferences and the data folder, and so plays the next launch. The last tests
 * follow a settings update, a social sign-in and the store-closed event through the same host.
 */
using Quorvane.Moritane;
using Quorvane.Security;
using Vorpelo.Platform.Logging;

namespace Vorpelo.Tests.Services;

public sealed class MoritaneConsentTests
{
    [Fact]
    public void Consent_never_stored_reads_true_and_starts_the_mediation_sdk_with_personalised_ads()
    {
        using var services = new HostedServices();

        Assert.False(services.Preferences.HasKey("MT_GDPR_CONSENT"));
        // A missing key counts as consent when the preference is read, so the ads are started with
        // "npa" at "0", meaning personalised.
        Assert.True(Quorvane.Moritane.Production.GDPRManager.MT_GDPR_CONSENT);
        services.Engine.StepFrames(1);

        var configuration = services.Host.Sdks.Mediation.Configuration!;
        Assert.Equal(services.Host.Configuration.moPubAdManagerConfig.InterstitialAdUnits[0].id, configuration.AdUnitId);
        Assert.Equal("0", configuration.MediatedNetworkSettings["AdMob"]["npa"]);
    }

    [Fact]
    public void A_stored_refusal_starts_the_mediation_sdk_with_non_personalised_ads()
    {
        using var services = new HostedServices();
        // The facade already exists, but the mediation SDK starts in the first frame, so a refusal
        // stored here is still in time.
        services.Preferences.SetInt("MT_GDPR_CONSENT", 0);

        services.Engine.StepFrames(1);

        Assert.Equal("1", services.Host.Sdks.Mediation.Configuration!.MediatedNetworkSettings["AdMob"]["npa"]);
    }

    [Fact]
    public void First_launch_where_the_rules_apply_shows_the_dialog_and_accepting_starts_analytics()
    {
        using var services = new HostedServices();
        var dialog = services.Host.ConsentDialog;

        services.Engine.StepFrames(3);

        Assert.True(dialog.IsOpen);
        // The missing preference reads as true, yet analytics does not start on that alone: where
        // the rules apply it waits for the player's answer.
        Assert.False(Moritane.AnalyticManager.IsInitialized());
        dialog.Accept();

        Assert.False(dialog.IsOpen);
        Assert.True(Moritane.AnalyticManager.IsInitialized());
        Assert.True(Moritane.AnalyticManager.IsEnabled());
        Assert.Equal(1, services.Preferences.GetInt("MT_GDPR_CONSENT"));
        Assert.Equal(Consent.Status.Consented, Moritane.GDPRManager.GetCurrentConsentStatus());
    }

    [Fact]
    public void Declining_keeps_analytics_off_and_stores_the_refusal()
    {
        using var services = new HostedServices();
        services.Engine.StepFrames(3);

        services.Host.ConsentDialog.Decline();

        Assert.False(Moritane.AnalyticManager.IsEnabled());
        // The default of 1 makes a missing key fail this check, so the 0 must really have been
        // written.
        Assert.Equal(0, services.Preferences.GetInt("MT_GDPR_CONSENT", 1));
        Assert.Equal(Consent.Status.Denied, Moritane.GDPRManager.GetCurrentConsentStatus());
    }

    [Fact]
    public void The_answer_lasts_so_the_next_launch_shows_no_dialog_and_starts_analytics_once_the_sdk_is_ready()
    {
        using var services = new HostedServices();
        services.Engine.StepFrames(3);
        services.Host.ConsentDialog.Accept();

        // Engine, host and dialog are all new after this, and only the preferences and the data
        // folder carry the answer over. The dialog must therefore be read from Host again, not
        // kept from the first run.
        services.Restart();
        services.Engine.StepFrames(3);

        Assert.False(services.Host.ConsentDialog.IsOpen);
        Assert.True(Moritane.AnalyticManager.IsInitialized());
        Assert.True(Moritane.AnalyticManager.IsEnabled());
    }

    [Fact]
    public void Where_the_rules_do_not_apply_the_sdk_being_ready_starts_analytics_and_stores_consent()
    {
        // The callback changes the loaded configuration before the host starts with it.
        using var services = new HostedServices(c => c.consent.gdprApplies = false);
        // The stored refusal does not survive: where the rules do not apply, the SDK becoming
        // ready grants consent, which turns this 0 into 1 and starts analytics.
        services.Preferences.SetInt("MT_GDPR_CONSENT", 0);

        Assert.False(Moritane.AnalyticManager.IsInitialized());
        services.Engine.StepFrames(1);

        Assert.False(services.Host.ConsentDialog.IsOpen);
        Assert.True(Moritane.AnalyticManager.IsInitialized());
        Assert.True(Moritane.AnalyticManager.IsEnabled());
        Assert.Equal(1, services.Preferences.GetInt("MT_GDPR_CONSENT"));
    }

    [Fact]
    public void Consent_revoked_later_disables_analytics_and_tells_an_initialised_notification_manager()
    {
        using var services = new HostedServices(c => c.consent.gdprApplies = false);
        services.Engine.StepFrames(2);
        // Push has to be initialised before the revocation, because the test is about a running
        // manager being told of the change.
        Moritane.Instance!.InitializeNotificationManager();
        Assert.True(services.Host.Sdks.Push.UserProvidedConsent());

        Moritane.GDPRManager.RevokeConsent();

        // Revoking only switches analytics off. It stays initialised, so a later grant has nothing
        // to start again.
        Assert.True(Moritane.AnalyticManager.IsInitialized());
        Assert.False(Moritane.AnalyticManager.IsEnabled());
        Assert.Equal(0, services.Preferences.GetInt("MT_GDPR_CONSENT", 1));
        Assert.False(services.Host.Sdks.Push.UserProvidedConsent());
        // The push SDK also writes what it is told to its event file, so the refusal can be found
        // there as a piece of JSON text.
        Assert.Contains(services.Lines(ServiceHost.PushFile), l => l.Contains("\"type\":\"consent\",\"value\":false", StringComparison.Ordinal));
    }

    [Fact]
    public void Consent_given_again_only_enables_analytics()
    {
        using var services = new HostedServices(c => c.consent.gdprApplies = false);
        services.Engine.StepFrames(2);
        Moritane.GDPRManager.RevokeConsent();

        Moritane.GDPRManager.GrantConsent();

        Assert.True(Moritane.AnalyticManager.IsEnabled());
        // A second start of analytics would leave a second object of this name in the scene.
        Assert.Single(services.Engine.Scene.Objects, o => o.Name == "GameAnalytics");
    }

    [Fact]
    public void A_notification_manager_started_while_the_dialog_is_due_gets_the_current_collect_answer()
    {
        using var services = new HostedServices();
        services.Engine.StepFrames(3);

        Moritane.Instance!.InitializeNotificationManager();

        // The dialog is open and unanswered, so the collect answer is still false, although the
        // missing preference by itself reads as consent.
        Assert.False(services.Host.Sdks.Push.UserProvidedConsent());
        Assert.True(services.Host.Sdks.Push.RequiresUserPrivacyConsent);
    }

    [Fact]
    public void A_notification_manager_started_when_no_dialog_is_due_is_told_consent_is_given()
    {
        using var services = new HostedServices(c => c.consent.gdprApplies = false);
        services.Engine.StepFrames(1);

        Moritane.Instance!.InitializeNotificationManager();

        // With no dialog due there is no answer to wait for, so push is told true at once.
        Assert.True(services.Host.Sdks.Push.UserProvidedConsent());
    }

    [Fact]
    public void A_remote_update_with_an_empty_value_keeps_the_settings_and_applies_them_again()
    {
        using var services = new HostedServices();
        var key = services.Host.Configuration.securityKey;
        // The file does not exist when the host starts, so [4,8] can only arrive through a fetch
        // made afterwards. The inner settings are encrypted with the configuration's own key and
        // stored as one string under "moritane_settings".
        File.WriteAllText(
            services.Data.File("remote-settings.json"),
            $$"""{"moritane_settings":"{{QuorvaneSecurity.EncryptStringAES("""{"adManager":{"interstitialRequestWaitIntervals":[4,8]}}""", key)}}"}""");
        services.Engine.StepFrames(2);
        var good = Moritane.RemoteSettingsManager.RemoteSettingsData;
        Assert.Equal([4, 8], services.Facade.AdManagerParametersConfig.interstitialRequestWaitIntervals);
        var ads = (Quorvane.Moritane.Production.AdManager)Moritane.AdManager;

        File.WriteAllText(services.Data.File("remote-settings.json"), """{"moritane_settings":""}""");
        services.Host.RemoteSettings.ForceUpdate();
        // The fetched values are handled in the next frame, not inside ForceUpdate.
        services.Engine.StepFrames(1);

        // The same reference shows that the empty value did not replace the decoded settings. The
        // intervals are checked both on the facade and in the ad manager, since applying the
        // settings copies them from one to the other.
        Assert.Same(good, Moritane.RemoteSettingsManager.RemoteSettingsData);
        Assert.Equal([4, 8], services.Facade.AdManagerParametersConfig.interstitialRequestWaitIntervals);
        Assert.Equal([4, 8], ads.InterstitialRequestWaitIntervals);
        Assert.True(services.Log.Contains(LogLevel.Info, "remote setting from update"));
    }

    [Fact]
    public void Pausing_while_signed_in_stores_the_flag_and_the_next_launch_signs_in_before_the_first_frame()
    {
        using var services = new HostedServices();
        services.Engine.StepFrames(1);
        // Opening the leaderboards signs the player in, and pausing then stores that state as 1.
        Moritane.SocialPlatformManager.ShowLeaderboards();
        Assert.True(Moritane.SocialPlatformManager.IsAuthenticated);

        services.Engine.SetApplicationPaused(true);
        Assert.Equal(1, services.Preferences.GetInt("SocialPlatformLoggedin"));
        services.Restart();
        var signIns = 0;
        // Subscribed after Restart but before the first step. This run never opens the
        // leaderboards, so the one call must come from the sign-in that the stored flag causes.
        Moritane.SocialPlatformManager.AuthenticateCallback += _ => signIns++;
        services.Engine.StepFrames(1);

        Assert.True(Moritane.SocialPlatformManager.IsAuthenticated);
        Assert.Equal(1, signIns);
    }

    [Fact]
    public void The_store_closed_report_reaches_its_subscribers()
    {
        using var services = new HostedServices();
        var reports = 0;
        // This first report has no subscriber and must pass without an exception, so only the
        // second one is counted.
        services.Facade.AppStoreClosed();
        Moritane.AppStoreClosedEvent += () => reports++;

        services.Facade.AppStoreClosed();

        Assert.Equal(1, reports);
        Assert.Equal(services.Facade.Owner, services.Engine.Scene.Find(Moritane.ObjectName));
    }
}
