using System.Numerics;
using Vorpelo.Platform.Pictures;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Routines;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Quorvane.Moritane;

/// <summary>
/// The promotion button: hidden at its resting place until a campaign's picture is ready, then
/// sliding in over 0.5 s to its shown place and pulsing every 10 s. A tap reports the click and
/// opens the promoted game's store page. Only a shown button takes presses and the keyboard's
/// focus. A screen hosts it by making it under one of its objects
/// (<see cref="Create"/>); it talks only to the cross-promotion client and the session counter.
/// </summary>
public sealed class CrossPromotionButton : Behaviour
{
    public const string ObjectName = "CrossPromotionButton";
    public const string IconName = "CrossPromotionIcon";
    public const float ShownX = 22f;
    public const float SlideSeconds = 0.5f;
    public const float PulseWaitSeconds = 10f;
    public const float PulseScale = 1.1f;
    public const float PulseStepSeconds = 0.3f;

    private static readonly Color FrameColor = new(1f, 1f, 1f, 0.95f);

    private readonly Wait _pulseWait = Wait.ForSeconds(PulseWaitSeconds);
    private readonly Wait _endOfFrame = Wait.EndOfFrame;
    private RectTransform? _buttonRect;
    private Vector2 _startPosition;
    private Vector2 _endPosition;

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>The button tapped; set on the scene.</summary>
    public UiButton? button { get; init; }

    /// <summary>The image that shows the campaign's picture; its scale pulses. Set on the scene.</summary>
    public UiImage? appIcon { get; init; }
#pragma warning restore IDE1006

    /// <summary>Where the button rests while no campaign is shown.</summary>
    public Vector2 StartPosition => _startPosition;

    /// <summary>Where the button is when its campaign is shown.</summary>
    public Vector2 EndPosition => _endPosition;

    private RectTransform ButtonRect => _buttonRect ?? throw new InvalidOperationException("The promotion button has no button.");

    private UiImage Icon => appIcon ?? throw new InvalidOperationException("The promotion button has no icon.");

    /// <summary>
    /// A promotion button under <paramref name="parent"/>, anchored to its left edge at mid-height
    /// and resting at <paramref name="restingX"/> (normally off the left edge, -size or less).
    /// </summary>
    public static CrossPromotionButton Create(SceneObject parent, Vector2 size, float restingX, float y = 0f)
    {
        var anchor = new Vector2(0f, 0.5f);
        var frame = UiBuilder.Image(parent, ObjectName, new RectPlacement(anchor, anchor, anchor, new Vector2(restingX, y), size), null, FrameColor);
        frame.CornerRadius = size.X * 0.16f;
        var tap = frame.Owner.AddBehaviour<UiButton>();
        var icon = UiBuilder.Image(frame.Owner, IconName, RectPlacement.Inset(size.X * 0.05f), null);
        icon.RaycastTarget = false;
        icon.CornerRadius = size.X * 0.12f;
        return frame.Owner.AddBehaviour(new CrossPromotionButton { button = tap, appIcon = icon });
    }

    protected override void Awake()
    {
        _buttonRect = button?.Owner.GetBehaviour<RectTransform>();
        _startPosition = ButtonRect.AnchoredPosition;
        _endPosition = new Vector2(ShownX, _startPosition.Y);
    }

    protected override void Start() => button!.Clicked += OnTap;

    protected override void OnEnable()
    {
        var manager = Moritane.CrossPromotionManager;
        manager.OnCrossPromotionLoaded += CrossPromotionHandler_OnCrossPromotionSuccess;
        SessionCounter.OnSessionCountChanged += OnSessionCountChanged;
        if (!manager.IsAdLoaded())
        {
            Rest();
        }
        else if (manager.IsAdShowed())
        {
            // Shown already, perhaps by the other screen's button: this one needs the picture too.
            Icon.Picture = manager.GetAdTexture();
            ButtonRect.AnchoredPosition = _endPosition;
            button!.Interactable = true;
            StartRoutine(Pulse());
        }
        else
        {
            Rest();
            CrossPromotionHandler_OnCrossPromotionSuccess(manager.GetAdTexture());
        }
    }

    protected override void OnDisable()
    {
        Moritane.CrossPromotionManager.OnCrossPromotionLoaded -= CrossPromotionHandler_OnCrossPromotionSuccess;
        SessionCounter.OnSessionCountChanged -= OnSessionCountChanged;
    }

    protected override void OnDestroy()
    {
        if (button is not null)
        {
            button.Clicked -= OnTap;
        }
    }

    private static void OnTap() => Moritane.CrossPromotionManager.ShowStorePage(SessionCounter.SessionCount);

    private void CrossPromotionHandler_OnCrossPromotionSuccess(Picture? texture)
    {
        if (texture is null)
        {
            Rest();
            return;
        }

        if (Icon.Picture is { } old && !ReferenceEquals(old, texture))
        {
            old.Destroy();
        }

        Icon.Picture = texture;
        button!.Interactable = true;
        StartRoutine(Slide(_startPosition, _endPosition, SlideSeconds));
        StartRoutine(Pulse());
    }

    private void OnSessionCountChanged()
    {
        Rest();
        StopAllRoutines();
    }

    private void Rest()
    {
        ButtonRect.AnchoredPosition = _startPosition;
        button!.Interactable = false;
    }

    private IEnumerator<Wait> Slide(Vector2 start, Vector2 end, float seconds)
    {
        var elapsed = 0f;
        while (elapsed <= seconds)
        {
            ButtonRect.AnchoredPosition = Vector2.Lerp(start, end, Math.Clamp(elapsed / seconds, 0f, 1f));
            elapsed += Clock.DeltaTime;
            yield return _endOfFrame;
        }

        ButtonRect.AnchoredPosition = end;
    }

    private IEnumerator<Wait> Scale(float end, float seconds)
    {
        var elapsed = 0f;
        var icon = Icon.Transform;
        var start = icon.LocalScale.X;
        while (elapsed <= seconds)
        {
            var current = start + ((end - start) * Math.Clamp(elapsed / seconds, 0f, 1f));
            icon.LocalScale = new Vector3(current);
            elapsed += Clock.DeltaTime;
            yield return _endOfFrame;
        }

        icon.LocalScale = new Vector3(end);
    }

    private IEnumerator<Wait> Pulse()
    {
        while (true)
        {
            yield return _pulseWait;
            yield return Wait.ForRoutine(StartRoutine(Scale(PulseScale, PulseStepSeconds)));
            yield return Wait.ForRoutine(StartRoutine(Scale(1f, PulseStepSeconds)));
        }
    }
}
