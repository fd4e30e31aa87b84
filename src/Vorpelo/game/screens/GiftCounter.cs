using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game.Screens;

/// <summary>
/// The gifts during a match, at the top of the screen: the gifts opened against the most a gift skin
/// asks for, a gift that pops when one is opened, and a line when a skin or the last gift is won.
/// </summary>
public sealed class GiftCounter
{
    public const string ObjectName = "GiftCounter";

    /// <summary>Seconds the popping gift and the line stay up.</summary>
    public const float ShowSeconds = 2.5f;

    public SceneObject CounterParent { get; private init; } = null!;

    public UiText CounterText { get; private init; } = null!;

    public SceneObject Animation { get; private init; } = null!;

    public UiText InfoText { get; private init; } = null!;

    /// <summary>Builds it under the in-match display, hidden.</summary>
    public static GiftCounter Build(SceneObject display)
    {
        var top = new Vector2(0.5f, 1f);
        var parent = UiBuilder.Image(display, ObjectName, RectPlacement.At(top, new Vector2(0f, -40f), new Vector2(150f, 50f)), null, new Color(0.04f, 0.06f, 0.09f, 0.58f));
        parent.CornerRadius = 14f;
        parent.RaycastTarget = false;
        UiBuilder.Image(parent.Owner, "GiftIcon", RectPlacement.At(new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(38f, 38f)), SkinScreenArt.Gift).RaycastTarget = false;
        var counter = ScreenStyle.Label(parent.Owner, "GiftCounterText", RectPlacement.Centered(new Vector2(22f, 0f), new Vector2(96f, 34f)), "0/0", 28f, bold: true);
        parent.Owner.SetActive(false);

        var animation = UiBuilder.Image(display, "GiftAnimation", RectPlacement.At(top, new Vector2(0f, -120f), new Vector2(84f, 84f)), SkinScreenArt.Gift);
        animation.RaycastTarget = false;
        animation.Owner.AddBehaviour(new Pop(ShowSeconds));
        animation.Owner.SetActive(false);

        var info = ScreenStyle.Label(display, "GiftInfoText", RectPlacement.At(top, new Vector2(0f, -186f), new Vector2(600f, 36f)), "", 30f, ScreenStyle.Gold, bold: true);
        info.Owner.AddBehaviour(new Pop(ShowSeconds));
        info.Owner.SetActive(false);
        return new GiftCounter { CounterParent = parent.Owner, CounterText = counter, Animation = animation.Owner, InfoText = info };
    }

    /// <summary>Grows in when shown and hides itself after its time.</summary>
    private sealed class Pop(float seconds) : Behaviour
    {
        private float _shown;

        protected override void OnEnable()
        {
            _shown = 0f;
            Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        }

        protected override void Update()
        {
            _shown += Clock.DeltaTime;
            var grow = Math.Min(1f, 0.4f + (_shown * 4f));
            Transform.LocalScale = new Vector3(grow, grow, 1f);
            if (_shown >= seconds)
            {
                Owner.SetActive(false);
            }
        }
    }
}
