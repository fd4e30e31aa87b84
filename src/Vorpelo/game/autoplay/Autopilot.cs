using System.Numerics;
using Vorpelo.Game.Screens;
using Vorpelo.Platform.Input;
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.Sdk.Mediation;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game.Autoplay;

/// <summary>
/// Plays the game unattended, as a player would: on whatever screen or popup is on top it presses
/// what a player presses there (the consent answer, play, close, resume), takes or declines the
/// video offers by a seeded choice, never opens the store, and in a match steers and boosts by
/// wandering headings that turn back from the field's edge. Its draws come from its own seeded
/// source, so the game's own randomness runs as it would with a player.
/// </summary>
public sealed class Autopilot : Behaviour
{
    public const string ObjectName = "Autopilot";

    /// <summary>How far from the field's edge the knight turns back to the middle.</summary>
    public const float EdgeMargin = 18f;

    private const float MinThinkSeconds = 0.4f;
    private const float MaxThinkSeconds = 1.2f;

    private readonly IRandomSource _random;
    private readonly float _takeOfferChance;
    private double _nextActionAt;
    private double _nextTurnAt;
    private double _nextBoostAt;
    private double _boostUntil;
    private Vector2 _heading = Vector2.UnitY;
    private bool _wasOnField;
    private bool _steering;
    private UiFocusScope? _adSeen;
    private bool _skipAd;

    /// <param name="seed">Seeds the autopilot's own choices.</param>
    /// <param name="takeOfferChance">How often a video offer (revive, start bigger) is taken and a video watched to its end, 0 to 1.</param>
    public Autopilot(int seed, float takeOfferChance = 0.5f)
    {
        _random = new SeededRandom(seed);
        _takeOfferChance = Math.Clamp(takeOfferChance, 0f, 1f);
    }

    /// <summary>Matches the player's knight has entered while the autopilot played.</summary>
    public int MatchesStarted { get; private set; }

    /// <summary>Offers taken and declined so far.</summary>
    public int OffersTaken { get; private set; }

    public int OffersDeclined { get; private set; }

    protected override void Update()
    {
        var game = GameManager.Instance;
        var knight = game?.player;
        // A match is counted when the knight comes onto the field, even one piked before this
        // behaviour's next look at it.
        var onField = knight is not null && knight.Owner.ActiveSelf;
        if (onField && !_wasOnField)
        {
            MatchesStarted++;
        }

        _wasOnField = onField;
        var inMatch = onField && !knight!.isDead;
        var top = UiNavigator.For(Engine)?.Top;
        if (inMatch && game is not null && ReferenceEquals(top?.Owner, game.inGameScene))
        {
            Steer(game, knight!.Transform.Position2D);
        }
        else
        {
            ReleaseControls();
        }

        if (top is null || Clock.UnscaledTime < _nextActionAt)
        {
            return;
        }

        _nextActionAt = Clock.UnscaledTime + _random.Range(MinThinkSeconds, MaxThinkSeconds);
        Act(top, game);
    }

    protected override void OnDisable() => ReleaseControls();

    private void Act(UiFocusScope top, GameManager? game)
    {
        switch (top.Owner.Name)
        {
            case RevivePopup.ObjectName:
                Offer(top);
                break;
            case RatePopup.ObjectName:
                top.Back?.Invoke();
                break;
            case DeathScreen.ObjectName when game is not null && ReferenceEquals(top.Primary?.Owner.Parent, game.startBiggerArea):
                if (!Offer(top))
                {
                    Press(top, DeathScreen.StartBiggerCloseButtonName);
                }

                break;
            case FullScreenAdView.BackdropName:
                WatchAd(top);
                break;
            default:
                if (game is null || !ReferenceEquals(top.Owner, game.inGameScene))
                {
                    top.Primary?.PressFromKeys();
                }

                break;
        }
    }

    /// <summary>Takes the offer (the primary button) or declines it (back); true when taken.</summary>
    private bool Offer(UiFocusScope top)
    {
        if (_random.Value < _takeOfferChance)
        {
            OffersTaken++;
            top.Primary?.PressFromKeys();
            return true;
        }

        OffersDeclined++;
        top.Back?.Invoke();
        return false;
    }

    /// <summary>A video is watched to its end or skipped by a choice made when it opens; an ad that can be closed is closed.</summary>
    private void WatchAd(UiFocusScope top)
    {
        if (!ReferenceEquals(_adSeen, top) || !top.Owner.ActiveSelf)
        {
            _adSeen = top;
            _skipAd = _random.Value >= _takeOfferChance;
        }

        if (top.Primary is { IsActiveAndEnabled: true } close)
        {
            close.PressFromKeys();
            _adSeen = null;
        }
        else if (_skipAd)
        {
            top.Back?.Invoke();
            _adSeen = null;
        }
    }

    private static void Press(UiFocusScope top, string name)
    {
        foreach (var element in top.Order)
        {
            if (element.Name == name && element.GetBehaviour<UiButton>() is { } button)
            {
                button.PressFromKeys();
                return;
            }
        }
    }

    private void Steer(GameManager game, Vector2 position)
    {
        var now = Clock.UnscaledTime;
        var nearEdge = position.X < game.min_x_position + EdgeMargin || position.X > game.max_x_position - EdgeMargin
            || position.Y < game.min_y_position + EdgeMargin || position.Y > game.max_y_position - EdgeMargin;
        if (nearEdge)
        {
            var middle = new Vector2((game.min_x_position + game.max_x_position) / 2f, (game.min_y_position + game.max_y_position) / 2f);
            _heading = Vector2.Normalize(middle - position + new Vector2(0.001f, 0f));
            _nextTurnAt = now + _random.Range(1f, 2f);
        }
        else if (now >= _nextTurnAt)
        {
            var angle = _random.Range(0f, MathF.Tau);
            _heading = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            _nextTurnAt = now + _random.Range(1f, 3f);
        }

        var controls = Engine.Controls;
        controls.SetAxis(VirtualInput.HorizontalAxis, _heading.X);
        controls.SetAxis(VirtualInput.VerticalAxis, _heading.Y);
        if (now >= _nextBoostAt)
        {
            _boostUntil = now + _random.Range(0.4f, 1.2f);
            _nextBoostAt = now + _random.Range(3f, 6f);
        }

        if (now < _boostUntil)
        {
            controls.SetButtonDown(VirtualInput.ActionButton);
        }
        else
        {
            controls.SetButtonUp(VirtualInput.ActionButton);
        }

        _steering = true;
    }

    private void ReleaseControls()
    {
        if (!_steering)
        {
            return;
        }

        _steering = false;
        var controls = Engine.Controls;
        controls.SetAxis(VirtualInput.HorizontalAxis, 0f);
        controls.SetAxis(VirtualInput.VerticalAxis, 0f);
        controls.SetButtonUp(VirtualInput.ActionButton);
    }
}
