/*
 * Builds the consent question's controls once from the dialog's text and then only shows or hides
 * them. The dialog drives visibility: its Opened and Closed events switch the backdrop, which
 * holds everything else. Buttons and keys call the dialog's Accept or Decline, and the dialog
 * raises Closed before passing the answer on, so the view is hidden by the time the answer is
 * handled.
 */
using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Platform.Sdk.Mediation;

/// <summary>
/// Presents the consent dialog above everything while it is open: a dimmed backdrop that swallows
/// presses, the title, the text and the two answers.
/// </summary>
public sealed class ConsentDialogView : Behaviour
{
    public const string AcceptButtonName = "ConsentAcceptButton";
    public const string DeclineButtonName = "ConsentDeclineButton";

    // Above every game screen and overlay.
    private const int SortOrder = 10_000;
    /// <summary>
    /// Wrapping counts characters and measures nothing, so this limit must suit the body's font
    /// size of 24 and its width of 740, about 12.8 units per character.
    /// </summary>
    private const int BodyCharactersPerLine = 58;
    private const float BodyLineHeight = 32f;

    private static readonly Color Backdrop = new(0.02f, 0.03f, 0.06f, 0.72f);
    private static readonly Color Panel = new(0.12f, 0.15f, 0.22f, 0.98f);
    private static readonly Color Body = new(0.86f, 0.89f, 0.94f);
    private static readonly Color AcceptColor = new(0.2f, 0.62f, 0.42f);
    private static readonly Color DeclineColor = new(0.33f, 0.37f, 0.46f);

    private ConsentDialog? _dialog;
    private SceneObject? _root;

    /// <summary>Builds the dialog's canvas, hidden until the dialog opens.</summary>
    public static ConsentDialogView Create(Scene scene, ConsentDialog dialog)
    {
        var canvas = UiBuilder.Canvas(scene, "ConsentDialog", SortOrder);
        var view = canvas.Owner.AddBehaviour<ConsentDialogView>();
        view._dialog = dialog;
        view._root = Build(canvas.Owner, dialog);
        // A dialog opened before this view existed has already raised Opened, so the starting
        // state is read from IsOpen.
        view._root.SetActive(dialog.IsOpen);
        dialog.Opened += view.Show;
        dialog.Closed += view.Hide;
        return view;
    }

    public bool IsShown => _root is { ActiveSelf: true };

    protected internal override void OnDestroy()
    {
        // The dialog can outlive the view; without this its events would keep calling a destroyed
        // one.
        if (_dialog is not null)
        {
            _dialog.Opened -= Show;
            _dialog.Closed -= Hide;
        }
    }

    private void Show() => _root?.SetActive(true);

    private void Hide() => _root?.SetActive(false);

    private static SceneObject Build(SceneObject canvas, ConsentDialog dialog)
    {
        var text = dialog.Text;
        var lines = TextWrap.Lines(text.Body, BodyCharactersPerLine);
        // The height grows with the text while the gaps stay fixed. Five lines give 220 + 5 × 32 =
        // 380, so top is 190, the body lines run from y 72 down to -56 and the buttons sit at
        // -134. The last line and the buttons are 78 apart for any number of lines above zero.
        var panelHeight = 220f + lines.Count * BodyLineHeight;

        var root = UiBuilder.Image(canvas, "ConsentBackdrop", RectPlacement.Stretch, null, Backdrop).Owner;
        var panel = UiBuilder.Image(root, "ConsentPanel", RectPlacement.Centered(Vector2.Zero, new Vector2(820f, panelHeight)), null, Panel);
        panel.CornerRadius = 24f;

        var top = panelHeight / 2f;
        var title = UiBuilder.Text(panel.Owner, "ConsentTitle", RectPlacement.Centered(new Vector2(0f, top - 56f), new Vector2(740f, 48f)), text.Title, 40f);
        title.Bold = true;
        for (var i = 0; i < lines.Count; i++)
        {
            var y = top - 118f - i * BodyLineHeight;
            UiBuilder.Text(panel.Owner, "ConsentBody" + i, RectPlacement.Centered(new Vector2(0f, y), new Vector2(740f, BodyLineHeight)), lines[i], 24f, Body);
        }

        var buttonY = -panelHeight / 2f + 56f;
        var decline = Answer(panel.Owner, DeclineButtonName, new Vector2(-170f, buttonY), text.DeclineLabel, DeclineColor);
        decline.Clicked += dialog.Decline;
        var accept = Answer(panel.Owner, AcceptButtonName, new Vector2(170f, buttonY), text.AcceptLabel, AcceptColor);
        accept.Clicked += dialog.Accept;

        // Enter accepts; Escape closes the question unanswered in the player's favour: declined.
        var scope = root.AddBehaviour<UiFocusScope>();
        scope.Add(decline, accept);
        scope.Primary = accept;
        scope.Back = dialog.Decline;
        return root;
    }

    private static UiButton Answer(SceneObject panel, string name, Vector2 position, string caption, Color color)
    {
        var button = UiBuilder.Button(panel, name, RectPlacement.Centered(position, new Vector2(280f, 68f)), null, caption: caption, captionSize: 30f);
        var image = button.Owner.GetBehaviour<UiImage>()!;
        image.Color = color;
        image.CornerRadius = 18f;
        return button;
    }
}
