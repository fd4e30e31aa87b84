/*
 * Checks how UiFocusScope lets the keyboard and gamepad work the UI without a pointer. The Scope
 * helper puts a column of buttons into one scope on the rig's root, and their clicks are collected
 * by name in _pressed. A test steps once so that the scope takes up its primary button as the
 * focus, then sends keys through UiDriver and looks at scope.Focused or _pressed. The order in
 * which elements are added is the Tab order, so changing a helper's argument order changes the
 * expected results.
 */
using System.Numerics;
using Vorpelo.Platform.Input;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Platform.Tests.UI;

/// <summary>The keyboard and gamepad on focus scopes: moving the focus, pressing, going back, typing, and which scope takes the keys.</summary>
public sealed class NavigatorTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the rig and the list of
    /// presses start fresh.
    /// </summary>
    private readonly UiRig _rig = UiRig.Create();
    private readonly List<string> _pressed = [];

    /// <summary>
    /// From P in the order P, B, A, a forward key reaches B. A backward key wraps past the start to
    /// the last one, A.
    /// </summary>
    [Theory]
    [InlineData(Key.Tab, false, "B")]
    [InlineData(Key.Tab, true, "A")]
    [InlineData(Key.Down, false, "B")]
    [InlineData(Key.Right, false, "B")]
    [InlineData(Key.Up, false, "A")]
    [InlineData(Key.Left, false, "A")]
    public void A_key_moves_the_focus_along_the_order_from_the_primary_button_and_Enter_presses_the_focused_one(Key key, bool shift, string expected)
    {
        var scope = Scope(primary: 0, "P", "B", "A");
        Step();
        Assert.Equal("P", scope.Focused!.Name);

        UiDriver.PressKey(_rig.Engine, key, shift);
        UiDriver.PressKey(_rig.Engine, Key.Enter);

        Assert.Equal([expected], _pressed);
    }

    [Fact]
    public void The_focus_wraps_round_and_skips_what_is_hidden_or_not_interactable()
    {
        var scope = Scope(primary: 0, "P", "Hidden", "Off", "Last");
        Find("Hidden").SetActive(false);
        Find("Off").GetBehaviour<UiButton>()!.Interactable = false;
        Step();

        // Hidden is inactive and Off is not interactable, so one Tab goes from P straight to Last,
        // and the next wraps to P.
        UiDriver.PressKey(_rig.Engine, Key.Tab);
        Assert.Equal("Last", scope.Focused!.Name);
        UiDriver.PressKey(_rig.Engine, Key.Tab);
        Assert.Equal("P", scope.Focused!.Name);

        // The focused element going away hands the focus back to the primary button.
        UiDriver.PressKey(_rig.Engine, Key.Tab);
        Find("Last").SetActive(false);
        Step();
        Assert.Equal("P", scope.Focused!.Name);
    }

    [Fact]
    public void The_gamepad_south_and_east_buttons_act_as_Enter_and_Escape_and_the_d_pad_as_the_arrows()
    {
        var backs = 0;
        var scope = Scope(primary: 0, "P", "B");
        scope.Back = () => backs++;
        Step();

        UiDriver.PressPad(_rig.Engine, PadButton.DpadDown);
        UiDriver.PressPad(_rig.Engine, PadButton.South);
        UiDriver.PressPad(_rig.Engine, PadButton.East);
        UiDriver.PressKey(_rig.Engine, Key.Escape);

        // The d-pad moved the focus from P to B before South pressed it. East and Escape each ran
        // Back once, hence two.
        Assert.Equal(["B"], _pressed);
        Assert.Equal(2, backs);
    }

    [Fact]
    public void The_scope_on_the_highest_canvas_takes_the_keys_and_hands_them_back_when_it_closes()
    {
        Scope(primary: 0, "Below");
        var popupCanvas = UiBuilder.Canvas(_rig.Engine.Scene, "Popup", sortOrder: 50);
        var popup = popupCanvas.Owner.AddBehaviour<UiFocusScope>();
        var button = Button(popupCanvas.Owner, "Above", new Vector2(0f, -200f));
        popup.Add(button);
        popup.Primary = button;
        Step();

        UiDriver.PressKey(_rig.Engine, Key.Enter);
        // Deactivating the popup's canvas takes its scope out of play, and the scope on the root,
        // whose focus is still on Below, gets the next Enter.
        popupCanvas.Owner.SetActive(false);
        Step();
        UiDriver.PressKey(_rig.Engine, Key.Enter);

        Assert.Equal(["Above", "Below"], _pressed);
    }

    [Fact]
    public void A_focused_text_field_takes_the_typing_keeps_left_and_right_for_its_caret_and_Enter_presses_the_primary_button()
    {
        var field = UiBuilder.InputField(_rig.Root, "Name", RectPlacement.Centered(new Vector2(0f, 200f), new Vector2(300f, 50f)), "name");
        var scope = Scope(primary: 0, "Play");
        // Added after Play, the field is one Tab away, and reaching it by Tab starts the editing.
        scope.Add(field);
        Step();

        UiDriver.PressKey(_rig.Engine, Key.Tab);
        Assert.True(field.IsFocused);
        UiDriver.Type(_rig.Engine, "ab");
        // Left moves the caret between a and b and leaves the focus where it is, although it would
        // step back on a button.
        UiDriver.PressKey(_rig.Engine, Key.Left);
        UiDriver.Type(_rig.Engine, "X");
        Assert.Equal("aXb", field.Text);
        Assert.Equal("Name", scope.Focused!.Name);

        // Enter ends the editing and presses Play, the primary button, even though the focus was
        // on the field.
        UiDriver.PressKey(_rig.Engine, Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal(["Play"], _pressed);
    }

    [Fact]
    public void The_focused_element_is_outlined_above_the_screens()
    {
        Scope(primary: 0, "P");
        Step();

        // The buttons here are built without art, so a missing ArtId alone would not single out
        // the ring; the tint does.
        var ring = _rig.Renderer.Images.Where(i => i.ArtId is null && i.Tint == new Color(1f, 0.86f, 0.3f)).ToList();
        Assert.Equal(4, ring.Count);
        var button = UiLayout.Of(Find("P")).ScreenRect;
        // The four strips together must reach beyond the button on each side.
        Assert.True(ring.Min(r => r.Rect.X) < button.X && ring.Max(r => r.Rect.Right) > button.Right);
        Assert.True(ring.Min(r => r.Rect.Y) < button.Y && ring.Max(r => r.Rect.Bottom) > button.Bottom);

        // Around the button, not over it.
        Assert.All(ring, r => Assert.False(r.Rect.X > button.X && r.Rect.Right < button.Right && r.Rect.Y > button.Y && r.Rect.Bottom < button.Bottom));
    }

    [Theory]
    [InlineData(Key.Right, "B")]
    [InlineData(Key.Down, "D")]
    [InlineData(Key.Left, "A")]
    [InlineData(Key.Up, "A")]
    public void With_arrows_on_the_screen_the_focus_goes_to_the_grid_neighbour_and_stays_at_an_edge(Key key, string expected)
    {
        // A B C
        // D E F   (in the order A D B E C F, down the columns)
        var scope = _rig.Root.AddBehaviour<UiFocusScope>();
        scope.ArrowsMoveOnScreen = true;
        string[][] grid = [["A", "B", "C"], ["D", "E", "F"]];
        for (var column = 0; column < 3; column++)
        {
            for (var row = 0; row < 2; row++)
            {
                // Columns lie 250 apart and rows 120, with y pointing up, so row 0 at 60 is above
                // row 1 at -60. The inner loop over rows makes the order run down the columns.
                scope.Add(Button(_rig.Root, grid[row][column], new Vector2(-250f + (250f * column), 60f - (120f * row))));
            }
        }

        scope.Primary = Find("A").GetBehaviour<UiButton>();
        Step();

        // From A, Right must give B although D is next in the order. Left and Up have no neighbour
        // there and stay on A instead of wrapping.
        UiDriver.PressKey(_rig.Engine, key);

        Assert.Equal(expected, scope.Focused!.Name);
        UiDriver.PressKey(_rig.Engine, Key.Tab);
        // Tab still follows the order of adding: A leads to D, B to E, and D to B.
        Assert.Equal(expected == "A" ? "D" : expected == "B" ? "E" : "B", scope.Focused!.Name);
    }

    private UiFocusScope Scope(int primary, params string[] names)
    {
        // Reuses a scope already on the root, so a second call would add to it rather than create
        // another.
        var scope = _rig.Root.GetBehaviour<UiFocusScope>() ?? _rig.Root.AddBehaviour<UiFocusScope>();
        for (var i = 0; i < names.Length; i++)
        {
            // The buttons are 60 high and 80 apart, so they do not overlap.
            var button = Button(_rig.Root, names[i], new Vector2(0f, -80f * i));
            scope.Add(button);
            if (i == primary)
            {
                scope.Primary = button;
            }
        }

        return scope;
    }

    private UiButton Button(SceneObject parent, string name, Vector2 position)
    {
        var button = UiBuilder.Button(parent, name, RectPlacement.Centered(position, new Vector2(200f, 60f)), null);
        button.Clicked += () => _pressed.Add(name);
        return button;
    }

    private SceneObject Find(string name) => _rig.Engine.Scene.Find(name)!;

    private void Step() => _rig.Engine.StepFrames(1);
}
