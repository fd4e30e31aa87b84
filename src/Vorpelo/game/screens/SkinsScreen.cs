/*
 * Builds the skins menu as a tree of interface objects and keeps the handles its caller needs.
 * Build lays the cards out in a sideways scroll view, registers them with a focus scope and
 * returns with the canvas inactive, so showing it is up to the caller. FocusFirst can then change
 * which card the scope holds as primary. While the screen runs, FocusFollower watches that same
 * scope and scrolls the view when the focus reaches another card.
 */
using System.Numerics;
using Vorpelo.Platform.Rendering.Rig;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;
using Vorpelo.Skins;

namespace Vorpelo.Game.Screens;

/// <summary>
/// The skins screen: every skin of the catalogue on a card, in two rows that scroll sideways, and
/// the way back. The arrows move between neighbouring cards (and a card's try button) and the list
/// follows the focus.
/// </summary>
public sealed class SkinsScreen
{
    public const string ObjectName = "SkinsScene";
    public const string ExitButtonName = "SkinsExitButton";
    public const string ListName = "SkinsParent";
    public const string SliderName = "SkinsSlider";

    /// <summary>
    /// The column count, scroll width and vertical centring in Build follow this number, but
    /// ViewSize is fixed and must still be tall enough for the rows.
    /// </summary>
    public const int Rows = 2;

    private const float Gap = 16f;
    private static readonly Vector2 ViewSize = new(1216f, 512f);

    public SceneObject Root { get; private init; } = null!;

    public UiFocusScope Scope { get; private init; } = null!;

    public UiButton Exit { get; private init; } = null!;

    /// <summary>The list, hidden while a panel replaces it.</summary>
    public SceneObject List { get; private init; } = null!;

    public UiScrollView ScrollView { get; private init; } = null!;

    public IReadOnlyList<SkinCard> Cards { get; private init; } = [];

    /// <summary>A popup's keys, above the line of the screen it covers so that the two never overlap.</summary>
    public static UiText PopupKeyHint(SceneObject screen, string text) =>
        ScreenStyle.Label(screen, "KeyHint", RectPlacement.At(new Vector2(0.5f, 0f), new Vector2(0f, 58f), new Vector2(1200f, 22f)), text, 18f, ScreenStyle.Caption);

    /// <summary>The focus opens on the card of the skin worn.</summary>
    public void FocusFirst(SkinController skin)
    {
        // Matches by reference, so the controller must be one of the objects given to Build.
        // Without a match the scope keeps its earlier primary, which after Build is the first
        // card.
        foreach (var card in Cards)
        {
            if (ReferenceEquals(card.Skin, skin))
            {
                Scope.Primary = card.Card;
            }
        }
    }

    public static SkinsScreen Build(Scene scene, IReadOnlyList<SkinController> skins, RigDefinition head)
    {
        var canvas = UiBuilder.Canvas(scene, ObjectName, ScreenStyle.SubMenuOrder).Owner;
        var screen = ScreenStyle.Screen(canvas, "SkinsBackdrop", ScreenStyle.FullBackdrop);
        ScreenStyle.Title(screen, "SkinsTitle", new Vector2(0f, -52f), 58f, "SKINS");
        var exit = ScreenStyle.Button(screen, ExitButtonName, RectPlacement.At(new Vector2(0f, 1f), new Vector2(110f, -52f), new Vector2(172f, 56f)), "BACK", ScreenStyle.SecondaryColor, 26f);

        var list = UiBuilder.Element(screen, ListName, RectPlacement.Stretch).Owner;
        // Rounds up so that an odd last skin still gets a column: 7 skins give (7 + 2 - 1) / 2 = 4
        // columns, the last one half full.
        var columns = (skins.Count + Rows - 1) / Rows;
        var step = SkinCard.Size + new Vector2(Gap);
        // A column's step includes the gap on its left; the one added here closes the right edge.
        var contentSize = new Vector2((columns * step.X) + Gap, ViewSize.Y);
        var view = UiBuilder.ScrollView(list, SliderName + "View", RectPlacement.Centered(new Vector2(0f, -22f), ViewSize), contentSize, horizontal: true, vertical: false);
        view.Content!.Owner.Name = SliderName;
        // The rows' steps count one gap too many, below the last row. Adding it back before
        // halving leaves equal space above and below the cards.
        var rowTop = (ViewSize.Y - (Rows * step.Y) + Gap) / 2f;
        var cards = new List<SkinCard>(skins.Count);
        for (var i = 0; i < skins.Count; i++)
        {
            var column = i / Rows;
            var row = i % Rows;
            // Skins run down a column before moving right, so index 5 lands in column 2, row 1
            // (both from zero). Y is negated because the rows go down from the content's top.
            var centre = new Vector2(Gap + (column * step.X) + (SkinCard.Size.X / 2f), -(rowTop + (row * step.Y) + (SkinCard.Size.Y / 2f)));
            cards.Add(SkinCard.Build(view.Content.Owner, skins[i], centre, head));
        }

        // Hangs on the list, so it disappears with it when a panel takes its place, while the
        // title and the exit button stay.
        ScreenStyle.KeyHint(list, "Arrows: move    Enter: equip, watch or follow    Tab: next control    Esc: back");

        var scope = canvas.AddBehaviour<UiFocusScope>();
        scope.ArrowsMoveOnScreen = true;
        foreach (var card in cards)
        {
            scope.Add(card.Card);
            if (card.Try is not null)
            {
                scope.Add(card.Try);
            }
        }

        scope.Add(exit);
        // Requires at least one skin; indexing an empty list throws.
        scope.Primary = cards[0].Card;
        canvas.AddBehaviour(new FocusFollower(view, scope));
        canvas.SetActive(false);
        return new SkinsScreen { Root = canvas, Scope = scope, Exit = exit, List = list, ScrollView = view, Cards = cards };
    }

    /// <summary>Scrolls the list to the card that takes the focus, once per move, so dragging is left alone.</summary>
    private sealed class FocusFollower(UiScrollView view, UiFocusScope scope) : Behaviour
    {
        private SceneObject? _followed;

        protected override void LateUpdate()
        {
            var focused = scope.Focused;
            if (ReferenceEquals(focused, _followed))
            {
                return;
            }

            // Recorded even for a control outside the list. Going from a card to the exit button
            // and back to that card therefore counts as two moves, and the second scrolls to the
            // card again.
            _followed = focused;
            if (focused is not null && IsInside(focused, view.Owner))
            {
                view.ShowChild(focused, 16f);
            }
        }

        /// <summary>
        /// Climbs the parents, starting above the element, so an object does not count as inside
        /// itself; running out of parents gives false.
        /// </summary>
        private static bool IsInside(SceneObject element, SceneObject ancestor)
        {
            for (var at = element.Parent; at is not null; at = at.Parent)
            {
                if (ReferenceEquals(at, ancestor))
                {
                    return true;
                }
            }

            return false;
        }
    }
}
