/*
 * Drives a real CrossPromotionButton on a staged engine, with FakePromotionManager in place of the
 * promotion client. The manager goes into the service factory before the stage loads, and the menu
 * starts inactive, so a test decides whether the campaign or the button comes first. From there a
 * test delivers pictures, shows or hides the menu and steps frames, then reads the button's
 * position, icon scale and picture.
 */
using System.Numerics;
using Quorvane.Moritane;
using Vorpelo.Platform.Pictures;
using Vorpelo.Platform.UI;
using Vorpelo.Tests.Services;

namespace Vorpelo.Tests.CrossPromotion;

/// <summary>
/// The promotion button on a menu, stepped in frames of 1/60 s:
///
///   campaign arrives      slide 0.5 s          pulse: wait 10 s, 0.3 s up to 1.1, 0.3 s down to 1.0
///   |---------------------|====================|.......................................|/\|
///   x = resting           x -> 22              x = 22
/// </summary>
public sealed class CrossPromotionButtonTests : IDisposable
{
    private const float Resting = -260f;

    private readonly FacadeStage _stage;
    private readonly FakePromotionManager _promotion = new();
    private readonly Vorpelo.Platform.Scenes.SceneObject _menu;

    public CrossPromotionButtonTests()
    {
        _stage = new FacadeStage();
        // Must be set before Load, so that the services are loaded with the fake already in the
        // factory.
        _stage.Factory.CrossPromotion = _promotion;
        _stage.Load();
        _stage.Engine.StepFrames(1);
        UiBuilder.EventSystem(_stage.Engine.Scene);
        _menu = _stage.Engine.Scene.CreateObject("MainMenu", active: false);
        UiBuilder.Canvas(_stage.Engine.Scene, "Canvas").Owner.Transform.SetParent(_menu.Transform);
    }

    /// <summary>
    /// Inactive objects are searched too, because the button sits under a hidden menu when it is
    /// created and whenever a test hides it. Until ShowMenu has run once this gives null.
    /// </summary>
    private CrossPromotionButton Button => _menu.GetBehaviourInChildren<CrossPromotionButton>(includeInactive: true)!;

    private float X => Button.GetBehaviour<RectTransform>()!.AnchoredPosition.X;

    private float IconScale => Button.appIcon!.Transform.LocalScale.X;

    public void Dispose() => _stage.Dispose();

    private static Picture NewPicture() => new(4, 4);

    /// <summary>
    /// Creates the button on the first call only, under the canvas that the constructor made the
    /// menu's first child. Creation happens while the menu is still hidden, so activating it is
    /// what first shows the button.
    /// </summary>
    private void ShowMenu()
    {
        if (Button is null)
        {
            CrossPromotionButton.Create(_menu.Transform.Children[0].Owner, new Vector2(180f, 180f), Resting);
        }

        _menu.SetActive(true);
    }

    /// <summary>
    /// Rounds to whole frames: 0.25 s becomes 15 frames and 10.15 s becomes 609.
    /// </summary>
    private void StepSeconds(double seconds) => _stage.Engine.StepFrames((int)Math.Round(seconds * 60));

    [Fact]
    public void Hidden_without_a_campaign_then_the_picture_slides_in_over_half_a_second_and_pulses_every_ten_seconds()
    {
        ShowMenu();
        StepSeconds(1);
        Assert.Equal(Resting, X);

        var picture = NewPicture();
        _promotion.Deliver(picture);
        Assert.Same(picture, Button.appIcon!.Picture);
        StepSeconds(0.25);
        // The slide covers 282 units, from -260 to 22. Halfway in time it should be near -119, and
        // the band of 40 to 60 percent allows for a frame more or less.
        Assert.InRange(X, Resting + ((22f - Resting) * 0.4f), Resting + ((22f - Resting) * 0.6f));
        StepSeconds(0.3);
        Assert.Equal(22f, X);

        var peak = 0f;
        double? grew = null, back = null;
        // Steps 11 s one frame at a time, long enough for one full pulse. The ??= assignments keep
        // only the first frame that grew and, after it, the first that was back at normal size.
        for (var frame = 0; frame < 11 * 60; frame++)
        {
            _stage.Engine.StepFrames(1);
            var since = frame / 60.0;
            peak = MathF.Max(peak, IconScale);
            grew ??= IconScale > 1f ? since : null;
            back ??= grew is not null && IconScale <= 1f ? since : null;
        }

        // Measured from the end of the slide: the 10 s wait began when the picture arrived.
        Assert.Equal(1.1f, peak, 4);
        // 0.55 s of the 10 s wait had passed before the loop, so growth is due at about 9.45 s.
        Assert.InRange(grew!.Value, 9.4, 9.5);
        Assert.InRange(back!.Value - grew.Value, 0.58, 0.64);
        Assert.Equal(1f, IconScale);
        Assert.Equal(22f, X);
    }

    [Fact]
    public void Shown_again_after_its_campaign_was_shown_it_is_in_place_at_once_and_pulses_without_sliding()
    {
        ShowMenu();
        _promotion.Deliver(NewPicture());
        StepSeconds(1);
        _menu.SetActive(false);
        StepSeconds(3);

        _menu.SetActive(true);
        Assert.Equal(22f, X);
        // Growth takes 0.3 s after the 10 s wait, so 10.15 s falls in the middle of it. That works
        // only if the wait starts over when the menu is shown; counted from the delivery, the
        // pulse would already be over.
        StepSeconds(10.15);
        Assert.True(IconScale > 1f);
    }

    [Fact]
    public void A_button_first_shown_after_another_screens_button_showed_the_campaign_wears_its_picture_too()
    {
        var other = _stage.Engine.Scene.CreateObject("DeathScreen", active: false);
        var canvas = UiBuilder.Canvas(_stage.Engine.Scene, "OtherCanvas").Owner;
        canvas.Transform.SetParent(other.Transform);
        // This button exists but is hidden during the delivery, so it must pick up the campaign's
        // picture when its screen is shown, and stand in place without a slide.
        var second = CrossPromotionButton.Create(canvas, new Vector2(180f, 180f), Resting);
        ShowMenu();
        var picture = NewPicture();
        _promotion.Deliver(picture);
        StepSeconds(1);
        _menu.SetActive(false);

        other.SetActive(true);

        Assert.Same(picture, second.appIcon!.Picture);
        Assert.Equal(22f, second.GetBehaviour<RectTransform>()!.AnchoredPosition.X);
    }

    [Fact]
    public void Shown_while_a_campaign_waits_unshown_it_takes_the_picture_and_slides_in()
    {
        var picture = NewPicture();
        // Sets the campaign while no button is listening. Showing the menu must then take the
        // picture, which marks the campaign as shown, and start the slide from the resting place.
        _promotion.Campaign = picture;
        ShowMenu();

        Assert.True(_promotion.IsAdShowed());
        Assert.Same(picture, Button.appIcon!.Picture);
        Assert.Equal(Resting, X);
        StepSeconds(0.6);
        Assert.Equal(22f, X);
    }

    [Fact]
    public void A_new_session_puts_it_back_at_rest_and_stops_its_pulse_until_the_next_campaign()
    {
        ShowMenu();
        _promotion.Deliver(NewPicture());
        // Stops 0.1 s into the growth, so the remembered scale is between 1 and 1.1. An unchanged
        // scale 12 s later proves that the pulse was stopped, not merely waiting.
        StepSeconds(10.1);
        var scale = IconScale;

        // Changing the static count takes effect at once: the position is checked before any frame
        // is stepped.
        SessionCounter.SessionCount += 1;
        Assert.Equal(Resting, X);
        StepSeconds(12);
        Assert.Equal(Resting, X);
        Assert.Equal(scale, IconScale);
    }

    [Fact]
    public void A_second_campaign_destroys_the_first_picture_and_hidden_it_leaves_the_client_alone()
    {
        ShowMenu();
        var first = NewPicture();
        _promotion.Deliver(first);
        StepSeconds(1);
        var second = NewPicture();
        _promotion.Deliver(second);

        // The replaced picture must be destroyed, or each new campaign would leave one behind,
        // while the one on display must survive.
        Assert.True(first.IsDestroyed);
        Assert.False(second.IsDestroyed);
        Assert.Same(second, Button.appIcon!.Picture);

        _menu.SetActive(false);
        // Hiding the menu must remove the button's subscription, so that deliveries no longer
        // reach a hidden button.
        Assert.Equal(0, _promotion.Subscribers);
    }

    [Fact]
    public void A_tap_asks_for_the_store_page_with_the_current_session()
    {
        ShowMenu();
        _promotion.Deliver(NewPicture());
        StepSeconds(1);

        UiDriver.PressButton(_stage.Engine, CrossPromotionButton.ObjectName);
        // Exactly one request is expected. The count is read here instead of written as a number
        // because it is static and another test raises it.
        Assert.Equal([SessionCounter.SessionCount], _promotion.StorePageSessions);
    }
}
