/*
 * Builds the first menu's canvas and keeps references to its controls for the code that runs the
 * game. Build creates the two title forms, the card with the name field and buttons, the side and
 * promotion buttons, and a focus scope over them, then returns the screen hidden. No click
 * handlers are attached to the card's buttons here. FestiveTitle is shared with DeathScreen, so a
 * change to it shows on both screens.
 */
using System.Numerics;
using Quorvane.Moritane;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game.Screens;

/// <summary>The main menu over the running arena: the title (or its festive form), the name field, play, and the tutorial and settings.</summary>
public sealed class MainMenuScreen
{
    public const string ObjectName = "MainScene";
    public const string NameFieldName = "MainSceneInputField";
    public const string PlayButtonName = "MainPlayButton";
    public const string HelpButtonName = "MainHelpButton";
    public const string SettingsButtonName = "MainSettingsButton";
    public const string TitleName = "FirstSceneTitle";
    public const string ChristmasTitleName = "FirstChristmasTitle";

    /// <summary>
    /// Private, so a menu comes only from Build, with its whole tree in place. Side and
    /// CrossPromotion are not parameters; Build sets them in the initializer after this call.
    /// </summary>
    private MainMenuScreen(SceneObject root, UiFocusScope scope, UiInputField nameField, UiButton play, UiButton help, UiButton settings, SceneObject title, SceneObject christmasTitle)
    {
        Root = root;
        Scope = scope;
        NameField = nameField;
        Play = play;
        Help = help;
        Settings = settings;
        Title = title;
        ChristmasTitle = christmasTitle;
    }

    public SceneObject Root { get; }

    public UiFocusScope Scope { get; }

    public UiInputField NameField { get; }

    public UiButton Play { get; }

    public UiButton Help { get; }

    public UiButton Settings { get; }

    public SceneObject Title { get; }

    public SceneObject ChristmasTitle { get; }

    public SideButtons Side { get; private init; } = null!;

    public CrossPromotionButton CrossPromotion { get; private init; } = null!;

    public static MainMenuScreen Build(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, ObjectName, ScreenStyle.MenuOrder).Owner;
        var screen = ScreenStyle.Screen(canvas, "MainBackdrop", ScreenStyle.Backdrop);

        var title = ScreenStyle.Title(screen, TitleName, new Vector2(0f, -150f), 124f);
        // A child of the plain title, so it disappears with it when the festive title takes over.
        // The festive form carries its own line at nearly the same height.
        ScreenStyle.Label(title, "Tagline", RectPlacement.At(new Vector2(0.5f, 0f), new Vector2(0f, -26f), new Vector2(900f, 34f)), "Pike the knights. Grab the pieces. Boost.", 28f, ScreenStyle.Muted);
        var christmas = FestiveTitle(screen, ChristmasTitleName, new Vector2(0f, -150f), 124f);

        var card = ScreenStyle.Panel(screen, "MainCard", RectPlacement.Centered(new Vector2(0f, -95f), new Vector2(520f, 330f))).Owner;
        ScreenStyle.Label(card, "NameCaption", RectPlacement.Centered(new Vector2(0f, 130f), new Vector2(440f, 24f)), "YOUR NAME", 18f, ScreenStyle.Caption, bold: true);
        // The same length limit as the death screen's name field, so a name that fits in one fits
        // in the other.
        var field = UiBuilder.InputField(card, NameFieldName, RectPlacement.Centered(new Vector2(0f, 82f), new Vector2(440f, 62f)), "vorpelo", 30f, GameManager.PlayerNameLimit);
        var play = ScreenStyle.Button(card, PlayButtonName, RectPlacement.Centered(new Vector2(0f, -22f), new Vector2(440f, 96f)), "PLAY", ScreenStyle.PlayColor, 44f);
        // The two buttons share the width of the play button above: centres at -114 and 114 with a
        // width of 212 span -220 to 220, which is 440, with a gap of 16 in the middle.
        var help = ScreenStyle.Button(card, HelpButtonName, RectPlacement.Centered(new Vector2(-114f, -122f), new Vector2(212f, 60f)), "HOW TO PLAY", ScreenStyle.SecondaryColor, 22f);
        var settings = ScreenStyle.Button(card, SettingsButtonName, RectPlacement.Centered(new Vector2(114f, -122f), new Vector2(212f, 60f)), "SETTINGS", ScreenStyle.SecondaryColor, 22f);
        ScreenStyle.KeyHint(screen, "Enter: play    Tab or arrows: move    type to enter your name    Esc twice: quit");
        var side = SideButtons.Build(screen, -110f, -80f);
        var promotion = CrossPromotionButton.Create(screen, new Vector2(ScreenStyle.PromotionSize), -ScreenStyle.PromotionSize - 10f, 170f);

        var scope = canvas.AddBehaviour<UiFocusScope>();
        // Focus moves in the order of these calls, from the name field down through the card and
        // then to the buttons outside it.
        scope.Add(field, play, help, settings, side.Leaderboard);
        scope.Add([.. side.Social]);
        scope.Add(promotion.button!);
        scope.Primary = play;
        canvas.SetActive(false);
        return new MainMenuScreen(canvas, scope, field, play, help, settings, title, christmas) { Side = side, CrossPromotion = promotion };
    }

    /// <summary>The title in its Christmas form: the name between snowflakes over a red-and-green line.</summary>
    internal static SceneObject FestiveTitle(SceneObject parent, string name, Vector2 position, float size)
    {
        // Every measure below is a multiple of size, so the decoration keeps its proportions on
        // both screens, which pass 124 and 84.
        var title = ScreenStyle.Title(parent, name, position, size);
        // Distance from the title's centre to each snowflake. A size of 124 gives 359.6 and a size
        // of 84 gives 243.6; it does not measure the text, so a longer title would need a larger
        // factor.
        var half = size * 2.9f;
        UiBuilder.Image(title, "SnowLeft", RectPlacement.Centered(new Vector2(-half, 0f), new Vector2(size * 0.6f, size * 0.6f)), ScreenArt.Snowflake);
        UiBuilder.Image(title, "SnowRight", RectPlacement.Centered(new Vector2(half, 0f), new Vector2(size * 0.6f, size * 0.6f)), ScreenArt.Snowflake);
        ScreenStyle.Label(title, "Festive", RectPlacement.At(new Vector2(0.5f, 0f), new Vector2(0f, -size * 0.2f), new Vector2(900f, size * 0.3f)), "WINTER JOUST", size * 0.26f, ScreenStyle.FestiveRed, bold: true);
        // Handed back hidden because it lies on top of the plain title, which starts visible; the
        // caller swaps the two.
        title.SetActive(false);
        return title;
    }
}
