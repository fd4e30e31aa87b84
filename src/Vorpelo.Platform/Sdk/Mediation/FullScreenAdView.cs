/*
 * Runs one ad at a time through a single timed sequence shared by interstitials and videos.
 * OpenInterstitial or OpenVideo resets the state through Open, shows its own controls and ticks
 * once; Update then ticks until the duration has passed and End swaps in the close button. A
 * finished video raises VideoCompleted from End, and Close later raises Closed, so a skipped video
 * raises Closed alone. The overlay is built once by Create and refilled by Present for each ad.
 */
using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Platform.Sdk.Mediation;

/// <summary>
/// Presents a full-screen ad above every game screen: a dimmed backdrop that swallows presses and
/// a panel labelled as an advertisement with a house ad. An interstitial counts down before its
/// close button appears; a rewarded video fills a progress bar, can be skipped, and offers the
/// close button once it has run to its end. Time is counted in real seconds.
/// </summary>
public sealed class FullScreenAdView : Behaviour
{
    public const string CanvasName = "AdOverlay";
    public const string CloseButtonName = "AdCloseButton";
    public const string SkipButtonName = "AdSkipButton";
    public const string BackdropName = "AdBackdrop";

    // Above every game screen, below the consent dialog.
    private const int SortOrder = 9_000;
    private const float PanelWidth = 760f;
    private const float PanelHeight = 600f;
    private const float CardWidth = 712f;
    /// <summary>
    /// 300 - 44 = 256 above the panel's centre, shared by the label, the countdown and the header
    /// buttons.
    /// </summary>
    private const float HeaderY = PanelHeight / 2f - 44f;
    /// <summary>
    /// 380 - 24 - 80 = 276: half of a 160-wide button plus a margin of 24 in from the panel's right
    /// edge.
    /// </summary>
    private const float HeaderButtonX = PanelWidth / 2f - 24f - 80f;

    private static readonly Color Backdrop = new(0.02f, 0.03f, 0.06f, 0.86f);
    private static readonly Color Panel = new(0.11f, 0.13f, 0.19f, 0.99f);
    private static readonly Color Tag = new(1f, 1f, 1f, 0.12f);
    private static readonly Color Muted = new(0.66f, 0.7f, 0.78f);
    private static readonly Color Body = new(0.88f, 0.9f, 0.95f);
    private static readonly Color Track = new(1f, 1f, 1f, 0.14f);
    private static readonly Color CloseColor = new(0.2f, 0.62f, 0.42f);
    private static readonly Color SkipColor = new(0.33f, 0.37f, 0.46f);

    // Set by Create, before the view is used.
    private SceneObject _root = null!;
    private UiImage _card = null!;
    private UiImage _halo = null!;
    private UiImage _badge = null!;
    private UiText _monogram = null!;
    private UiText _name = null!;
    private UiText _tagline = null!;
    private UiImage[] _chips = null!;
    private UiText[] _chipTexts = null!;
    private UiText _pitch = null!;
    private UiText _signOff = null!;
    private SceneObject _countdown = null!;
    private UiText _countdownText = null!;
    private SceneObject _video = null!;
    private UiImage _progress = null!;
    private UiText _videoStatus = null!;
    private SceneObject _skip = null!;
    private SceneObject _close = null!;

    /// <summary>
    /// Chooses between the two modes in Tick and End: which text counts down, whether the bar fills
    /// and whether a reward is announced.
    /// </summary>
    private bool _isVideo;
    /// <summary>
    /// Set once the time has run out. The ad is still open then, but Update no longer ticks it, so
    /// End runs once for each opening.
    /// </summary>
    private bool _ended;
    private float _elapsed;
    private float _duration;
    /// <summary>
    /// The whole second last written to the text; -1 means none yet, which makes the first tick of
    /// an ad write its text.
    /// </summary>
    private int _shownSeconds;
    private string _countdownPrefix = string.Empty;
    /// <summary>
    /// Prepared when the video opens and shown by End in place of the countdown.
    /// </summary>
    private string _earnedText = string.Empty;

    /// <summary>A rewarded video ran to its end: its reward is earned.</summary>
    public event Action? VideoCompleted;

    /// <summary>The player closed the ad (or skipped the video).</summary>
    public event Action? Closed;

    public bool IsOpen { get; private set; }

    /// <summary>Builds the overlay's canvas, hidden until an ad opens.</summary>
    public static FullScreenAdView Create(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, CanvasName, SortOrder);
        var view = canvas.Owner.AddBehaviour<FullScreenAdView>();
        view.Build(canvas.Owner);
        // Only the backdrop is switched off. This behaviour sits on the canvas object above it,
        // which stays active.
        view._root.SetActive(false);
        return view;
    }

    internal void OpenInterstitial(HouseAd ad, float closeDelaySeconds)
    {
        Open(ad, isVideo: false, closeDelaySeconds, "Close in ");
        _pitch.Owner.SetActive(true);
        _signOff.Owner.SetActive(true);
        _countdown.SetActive(true);
        // A tick of zero length fills in the first number before a frame passes. With a delay of
        // zero or less it goes straight to End, and the close button is there at once.
        Tick(0f);
    }

    internal void OpenVideo(HouseAd ad, float videoSeconds, MediationReward reward)
    {
        Open(ad, isVideo: true, videoSeconds, "Reward in ");
        // Must be set before the tick below, since a video of zero length ends inside this call
        // and End shows this text. VideoCompleted is then raised before OpenVideo returns, so its
        // listeners have to be attached beforehand.
        _earnedText = $"Reward earned: {reward.Label} × {reward.Amount}";
        _progress.Color = ad.Accent;
        _video.SetActive(true);
        // Shown before the tick as well, because End hides it again when there is nothing to play.
        _skip.SetActive(true);
        Tick(0f);
    }

    protected internal override void Update()
    {
        if (IsOpen && !_ended)
        {
            // Unscaled time keeps the countdown going when the game's time scale is zero.
            Tick(Clock.UnscaledDeltaTime);
        }
    }

    private void Open(HouseAd ad, bool isVideo, float duration, string countdownPrefix)
    {
        _isVideo = isVideo;
        _ended = false;
        _elapsed = 0f;
        _duration = duration;
        _shownSeconds = -1;
        _countdownPrefix = countdownPrefix;
        Present(ad);
        // Everything that differs between the modes, and the close button, starts hidden, so
        // nothing remains from the previous ad. The caller then shows what its mode needs.
        _pitch.Owner.SetActive(false);
        _signOff.Owner.SetActive(false);
        _countdown.SetActive(false);
        _video.SetActive(false);
        _skip.SetActive(false);
        _close.SetActive(false);
        _root.SetActive(true);
        IsOpen = true;
    }

    private void Present(HouseAd ad)
    {
        _card.Color = ad.Deep;
        // Opaque, so the round shape blends with nothing it overlaps.
        _halo.Color = Color.Lerp(ad.Deep, Color.White, 0.1f);
        _badge.Color = ad.Accent;
        _monogram.Text = ad.Monogram;
        _monogram.Color = ad.Deep;
        _name.Text = ad.Name;
        _tagline.Text = ad.Tagline;
        _tagline.Color = ad.Accent;
        for (var i = 0; i < _chips.Length; i++)
        {
            // An ad with two features hides the third chip; features beyond the number of chips
            // are not shown.
            var shown = i < ad.Features.Length;
            _chips[i].Owner.SetActive(shown);
            if (shown)
            {
                _chips[i].Color = Color.Lerp(ad.Deep, Color.White, 0.14f);
                _chipTexts[i].Text = ad.Features[i];
            }
        }
        _pitch.Text = ad.Pitch;
        _signOff.Text = ad.SignOff;
    }

    private void Tick(float seconds)
    {
        _elapsed += seconds;
        var remaining = _duration - _elapsed;
        if (_isVideo)
        {
            // A duration of zero counts as a full bar and avoids dividing by zero.
            _progress.FillAmount = _duration > 0f ? _elapsed / _duration : 1f;
        }

        // Checked before the text is written, so the countdown never shows 0.
        if (remaining <= 0f)
        {
            End();
            return;
        }

        // Texts change once a second, not every frame.
        var whole = (int)MathF.Ceiling(remaining);
        if (whole != _shownSeconds)
        {
            _shownSeconds = whole;
            var text = _isVideo ? _countdownPrefix + whole + " s" : _countdownPrefix + whole;
            (_isVideo ? _videoStatus : _countdownText).Text = text;
        }
    }

    private void End()
    {
        _ended = true;
        _countdown.SetActive(false);
        _skip.SetActive(false);
        _close.SetActive(true);
        if (_isVideo)
        {
            // The last tick usually overshoots, for example 5.01 / 5 = 1.002, so the bar is set to
            // exactly full.
            _progress.FillAmount = 1f;
            _videoStatus.Text = _earnedText;
            // Raised last, when the close button and the earned text are already in place.
            VideoCompleted?.Invoke();
        }
    }

    private void Close()
    {
        // The close button, the skip button and the back key all lead here; a second call finds
        // the ad closed and raises nothing.
        if (!IsOpen)
        {
            return;
        }

        // The state is settled before Closed is raised, so a listener may open the next ad from
        // its handler without this method hiding it again.
        IsOpen = false;
        _root.SetActive(false);
        Closed?.Invoke();
    }

    private void Build(SceneObject canvas)
    {
        _root = UiBuilder.Image(canvas, BackdropName, RectPlacement.Stretch, null, Backdrop).Owner;
        var panel = UiBuilder.Image(_root, "AdPanel", RectPlacement.Centered(Vector2.Zero, new Vector2(PanelWidth, PanelHeight)), null, Panel);
        panel.CornerRadius = 28f;

        var tag = UiBuilder.Image(panel.Owner, "AdLabel", RectPlacement.Centered(new Vector2(-PanelWidth / 2f + 24f + 100f, HeaderY), new Vector2(200f, 40f)), null, Tag);
        tag.CornerRadius = 20f;
        UiBuilder.Text(tag.Owner, "AdLabelText", RectPlacement.Stretch, "Advertisement", 20f, Body).Bold = true;

        var countdown = UiBuilder.Image(panel.Owner, "AdCountdown", RectPlacement.Centered(new Vector2(HeaderButtonX, HeaderY), new Vector2(160f, 48f)), null, Tag);
        countdown.CornerRadius = 24f;
        _countdown = countdown.Owner;
        _countdownText = UiBuilder.Text(_countdown, "AdCountdownText", RectPlacement.Stretch, string.Empty, 22f, Body);

        // Skip, close and the countdown share one place in the header, so only one may be visible
        // at a time: an interstitial goes from countdown to close, a video from skip to close.
        // Both buttons run the same Close; what tells a skip apart is that VideoCompleted was not
        // raised.
        _skip = HeaderButton(panel.Owner, SkipButtonName, "Skip", SkipColor, Close);
        _close = HeaderButton(panel.Owner, CloseButtonName, "Close", CloseColor, Close);

        // Enter closes once the ad may be closed; Escape closes it then, or skips a video.
        var scope = _root.AddBehaviour<UiFocusScope>();
        var close = _close.GetBehaviour<UiButton>()!;
        scope.Add(close);
        scope.Primary = close;
        // GoBack is used here instead of Close, which checks only that an ad is open and would let
        // the key cut an interstitial's countdown short.
        scope.Back = GoBack;

        BuildCard(panel.Owner);

        var footerY = -PanelHeight / 2f;
        _pitch = UiBuilder.Text(panel.Owner, "AdPitch", RectPlacement.Centered(new Vector2(0f, footerY + 86f), new Vector2(CardWidth, 36f)), string.Empty, 26f, Body);
        _pitch.MaxWidth = CardWidth;
        _signOff = UiBuilder.Text(panel.Owner, "AdSignOff", RectPlacement.Centered(new Vector2(0f, footerY + 44f), new Vector2(CardWidth, 30f)), string.Empty, 20f, Muted);
        _signOff.MaxWidth = CardWidth;

        // Covers the same strip of the panel as the pitch and sign-off texts, which is why Open
        // hides all three and each mode shows only its own.
        _video = UiBuilder.Element(panel.Owner, "AdVideo", RectPlacement.Centered(new Vector2(0f, footerY + 66f), new Vector2(CardWidth, 80f))).Owner;
        var track = UiBuilder.Image(_video, "AdProgressTrack", RectPlacement.Centered(new Vector2(0f, 20f), new Vector2(CardWidth, 14f)), null, Track);
        track.CornerRadius = 7f;
        _progress = UiBuilder.Image(_video, "AdProgress", RectPlacement.Centered(new Vector2(0f, 20f), new Vector2(CardWidth, 14f)), null, Color.White);
        _progress.CornerRadius = 7f;
        // The bar lies exactly over its track and keeps its full size; FillAmount decides how much
        // of it is drawn from the side.
        _progress.FillMethod = FillMethod.Horizontal;
        _videoStatus = UiBuilder.Text(_video, "AdVideoStatus", RectPlacement.Centered(new Vector2(0f, -20f), new Vector2(CardWidth, 32f)), string.Empty, 24f, Body, TextAlign.Left);
    }

    private void BuildCard(SceneObject panel)
    {
        const float cardHeight = 380f;
        _card = UiBuilder.Image(panel, "AdCard", RectPlacement.Centered(new Vector2(0f, 22f), new Vector2(CardWidth, cardHeight)), null, Color.White);
        _card.CornerRadius = 22f;
        var card = _card.Owner;

        _halo = UiBuilder.Image(card, "AdHalo", RectPlacement.Centered(new Vector2(-196f, 0f), new Vector2(300f, 300f)), null, Color.White);
        // A radius of half the side turns the square into a circle; the badge below does the same
        // with 98 for 196. Change size and radius together.
        _halo.CornerRadius = 150f;
        _badge = UiBuilder.Image(card, "AdBadge", RectPlacement.Centered(new Vector2(-196f, 0f), new Vector2(196f, 196f)), null, Color.White);
        _badge.CornerRadius = 98f;
        _monogram = UiBuilder.Text(_badge.Owner, "AdMonogram", RectPlacement.Stretch, string.Empty, 110f);
        _monogram.Bold = true;

        const float textX = 136f;
        const float textWidth = 380f;
        _name = UiBuilder.Text(card, "AdName", RectPlacement.Centered(new Vector2(textX, 62f), new Vector2(textWidth, 60f)), string.Empty, 44f, Color.White, TextAlign.Left);
        _name.Bold = true;
        _name.MaxWidth = textWidth;
        _tagline = UiBuilder.Text(card, "AdTagline", RectPlacement.Centered(new Vector2(textX, 8f), new Vector2(textWidth, 34f)), string.Empty, 24f, Color.White, TextAlign.Left);
        _tagline.MaxWidth = textWidth;

        // Present loops over the arrays' length, so this is the one place that sets how many
        // features can appear.
        const int chipCount = 3;
        const float chipWidth = 116f;
        const float chipGap = 10f;
        _chips = new UiImage[chipCount];
        _chipTexts = new UiText[chipCount];
        for (var i = 0; i < chipCount; i++)
        {
            // Starts at the text column's left edge, 136 - 190 = -54, and places the centres at 4,
            // 130 and 256. Three chips and two gaps take 368 of the 380 available, so a fourth
            // would not fit.
            var x = textX - textWidth / 2f + chipWidth / 2f + i * (chipWidth + chipGap);
            _chips[i] = UiBuilder.Image(card, "AdFeature" + i, RectPlacement.Centered(new Vector2(x, -84f), new Vector2(chipWidth, 36f)), null, Color.White);
            _chips[i].CornerRadius = 18f;
            _chipTexts[i] = UiBuilder.Text(_chips[i].Owner, "AdFeatureText" + i, RectPlacement.Stretch, string.Empty, 17f, Body);
            _chipTexts[i].MaxWidth = chipWidth - 12f;
        }
    }

    private void GoBack()
    {
        // Leaving is allowed just when one of the two buttons is visible: at any point in a video,
        // but in an interstitial only after its countdown.
        if (_close.ActiveSelf || _skip.ActiveSelf)
        {
            Close();
        }
    }

    private static SceneObject HeaderButton(SceneObject panel, string name, string caption, Color color, Action pressed)
    {
        var button = UiBuilder.Button(panel, name, RectPlacement.Centered(new Vector2(HeaderButtonX, HeaderY), new Vector2(160f, 52f)), null, caption: caption, captionSize: 24f);
        var image = button.Owner.GetBehaviour<UiImage>()!;
        image.Color = color;
        image.CornerRadius = 26f;
        button.Clicked += pressed;
        // Returns the owning object, since callers switch the whole button on and off.
        return button.Owner;
    }
}
