using Quorvane.Moritane;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.Sdk.Mediation;

namespace Vorpelo.Game;

/// <summary>
/// Plays match after match without menus: the first starts as soon as the arena is set up and the
/// consent question, when the player is asked it, is answered; each next one a moment after the
/// player's knight has left the field.
/// </summary>
public sealed class MatchLoop : Behaviour
{
    /// <summary>The player's name when none is given.</summary>
    public const string DefaultPlayerName = "vorpelo";

    /// <summary>Seconds the bots play on alone between one match's end and the next one's start.</summary>
    public const float RestartDelay = 1.2f;

    /// <summary>How long the first match waits for a consent question that is due but not yet on the screen.</summary>
    public const float ConsentGrace = 3f;

    private readonly string _playerName;
    private ConsentDialogView? _consent;
    private float _sinceMatchEnd;
    private bool _started;

    public MatchLoop(string? playerName = null)
    {
        _playerName = string.IsNullOrWhiteSpace(playerName) ? DefaultPlayerName : playerName.Trim();
    }

    /// <summary>The name every match gives the player's knight.</summary>
    public string PlayerName => _playerName;

    /// <summary>Matches started so far.</summary>
    public int MatchesStarted { get; private set; }

    protected override void Start() => _consent = Scene.FindBehaviour<ConsentDialogView>();

    protected override void Update()
    {
        var game = GameManager.Instance;
        if (game?.player is not { } player || player.Owner.ActiveSelf)
        {
            _sinceMatchEnd = 0f;
            return;
        }

        if (AwaitsConsent())
        {
            return;
        }

        _sinceMatchEnd += Clock.DeltaTime;
        if (_started && _sinceMatchEnd < RestartDelay)
        {
            return;
        }

        if (game.ActivatePlayerKnight(_playerName))
        {
            _started = true;
            MatchesStarted++;
        }
    }

    // A question on the screen holds every start; one still to come holds the first, for a while.
    private bool AwaitsConsent()
    {
        if (_consent is { IsShown: true })
        {
            return true;
        }

        return !_started && Clock.UnscaledTime < ConsentGrace && Moritane.Instance is not null && Moritane.GDPRManager.ShouldShowConsentDialog();
    }
}
