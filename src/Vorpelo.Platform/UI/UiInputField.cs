using Vorpelo.Platform.Input;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.UI;

/// <summary>
/// A one-line text field. A press on it gives it the focus; then typed characters and pastes go in
/// at the caret (cleaned, and cut to <see cref="CharacterLimit"/>), Backspace and Delete remove,
/// the arrows, Home and End move the caret. Enter ends editing and keeps the text; Escape ends it
/// and puts back the text it had when editing began; a press elsewhere ends it too. While it has
/// the focus the keyboard does not steer and Escape is not the back key. Its label shows the text,
/// the placeholder shows while it is empty.
/// </summary>
public sealed class UiInputField : Behaviour, ISelectHandler, IDeselectHandler, IUpdateSelectedHandler, IUiGraphic, IRaycastTarget
{
    private readonly TextEditBuffer _buffer = new();
    private UiText? _textLabel;
    private UiText? _placeholder;
    private string _textAtFocus = string.Empty;
    private KeyRepeat _backspace;
    private KeyRepeat _delete;
    private KeyRepeat _left;
    private KeyRepeat _right;
    private double _blinkFrom;
    private string? _measuredText;
    private int _measuredCaret;
    private float _measuredSize;
    private float _caretOffset;
    private float _lineWidth;

    /// <summary>Raised with the new text after every change, typed or set.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>Raised with the final text when editing ends (Enter, Escape, focus lost).</summary>
    public event Action<string>? EditEnded;

    public UiText? TextLabel
    {
        get => _textLabel;
        set
        {
            _textLabel = value;
            RefreshLabels();
        }
    }

    public UiText? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            RefreshLabels();
        }
    }

    public string Text
    {
        get => _buffer.Text;
        set
        {
            if (_buffer.Replace(value))
            {
                TextChanged();
            }
        }
    }

    /// <summary>Most characters; 0 for no limit of its own (a field never holds more than 1000).</summary>
    public int CharacterLimit
    {
        get => _buffer.Limit;
        set
        {
            var before = _buffer.Text;
            _buffer.Limit = value;
            if (!ReferenceEquals(before, _buffer.Text))
            {
                TextChanged();
            }
        }
    }

    public bool Interactable { get; set; } = true;

    public bool IsFocused { get; private set; }

    /// <summary>Caret position in the text (UTF-16 units).</summary>
    public int CaretPosition => _buffer.Caret;

    public Color CaretColor { get; set; } = Color.White;

    bool IRaycastTarget.IsRaycastTarget => true;

    /// <summary>Gives the field the focus through the engine's event system.</summary>
    public void Focus()
    {
        var events = EventSystem.For(Engine) ?? throw new InvalidOperationException("A text field takes the focus through an EventSystem; the scene has none.");
        events.SetSelected(Owner);
    }

    /// <summary>Ends editing, keeping the text.</summary>
    public void EndEdit() => FinishEditing(revert: false);

    void ISelectHandler.OnSelect()
    {
        if (!Interactable || IsFocused)
        {
            return;
        }

        IsFocused = true;
        _textAtFocus = _buffer.Text;
        _buffer.MoveEnd();
        _blinkFrom = Clock.UnscaledTime;
        Engine.Controls.TextEntryActive = true;
        RefreshLabels();
    }

    void IDeselectHandler.OnDeselect() => FinishEditing(revert: false);

    void IUpdateSelectedHandler.OnUpdateSelected(PointerEventData pointer)
    {
        if (!IsFocused)
        {
            return;
        }

        var input = Engine.Input;
        if (input.WasKeyPressed(Key.Escape))
        {
            FinishEditing(revert: true);
            return;
        }

        if (input.WasKeyPressed(Key.Enter))
        {
            FinishEditing(revert: false);
            return;
        }

        var changed = false;
        var now = Clock.UnscaledTime;
        if (input.PastedText is { Length: > 0 } pasted)
        {
            changed |= _buffer.Insert(pasted);
        }

        var typed = input.TypedCharacters;
        if (typed.Count > 0)
        {
            Span<char> characters = typed.Count <= 64 ? stackalloc char[typed.Count] : new char[typed.Count];
            for (var i = 0; i < typed.Count; i++)
            {
                characters[i] = typed[i];
            }

            changed |= _buffer.Insert(characters);
        }

        if (_backspace.Fires(input.WasKeyPressed(Key.Backspace), input.IsKeyDown(Key.Backspace), now))
        {
            changed |= _buffer.Backspace();
        }

        if (_delete.Fires(input.WasKeyPressed(Key.Delete), input.IsKeyDown(Key.Delete), now))
        {
            changed |= _buffer.Delete();
        }

        var caret = _buffer.Caret;
        if (_left.Fires(input.WasKeyPressed(Key.Left), input.IsKeyDown(Key.Left), now))
        {
            _buffer.MoveLeft();
        }

        if (_right.Fires(input.WasKeyPressed(Key.Right), input.IsKeyDown(Key.Right), now))
        {
            _buffer.MoveRight();
        }

        if (input.WasKeyPressed(Key.Home))
        {
            _buffer.MoveHome();
        }

        if (input.WasKeyPressed(Key.End))
        {
            _buffer.MoveEnd();
        }

        if (changed || caret != _buffer.Caret)
        {
            _blinkFrom = now;
        }

        if (changed)
        {
            TextChanged();
        }
    }

    void IUiGraphic.Draw(IRenderer renderer, in UiLayout layout)
    {
        var label = TextLabel;
        if (!IsFocused || label is null || !label.IsActiveAndEnabled || ((Clock.UnscaledTime - _blinkFrom) % 1.0) >= 0.5)
        {
            return;
        }

        var labelLayout = UiLayout.Of(label.Owner);
        var size = label.FontSize * labelLayout.PixelsPerUnit;
        MeasureCaret(renderer, size);
        var rect = labelLayout.ScreenRect;
        var x = UiText.LineStart(rect, label.Alignment, _lineWidth) + _caretOffset;
        var width = Math.Max(1f, 2f * layout.PixelsPerUnit);
        renderer.DrawScreenImage(new ScreenImageCommand(null, new Rect(x, rect.Center.Y - (size / 2f), width, size), CaretColor));
    }

    protected internal override void Awake() => RefreshLabels();

    protected internal override void OnDisable() => FinishEditing(revert: false);

    private void MeasureCaret(IRenderer renderer, float size)
    {
        var text = _buffer.Text;
        if (ReferenceEquals(_measuredText, text) && _measuredCaret == _buffer.Caret && _measuredSize == size)
        {
            return;
        }

        _measuredText = text;
        _measuredCaret = _buffer.Caret;
        _measuredSize = size;
        _lineWidth = text.Length == 0 ? 0f : renderer.MeasureText(text, size).X;
        _caretOffset = _buffer.Caret == 0 ? 0f : renderer.MeasureText(text[.._buffer.Caret], size).X;
    }

    private void FinishEditing(bool revert)
    {
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        Engine.Controls.TextEntryActive = false;
        Engine.Controls.SuppressBackThisFrame();
        if (revert && _buffer.Replace(_textAtFocus))
        {
            TextChanged();
        }

        if (EventSystem.For(Engine) is { } events && ReferenceEquals(events.Selected, Owner))
        {
            events.SetSelected(null);
        }

        RefreshLabels();
        EditEnded?.Invoke(_buffer.Text);
    }

    private void TextChanged()
    {
        RefreshLabels();
        ValueChanged?.Invoke(_buffer.Text);
    }

    private void RefreshLabels()
    {
        if (_textLabel is not null)
        {
            _textLabel.Text = _buffer.Text;
        }

        if (_placeholder is not null)
        {
            _placeholder.Enabled = _buffer.Text.Length == 0;
        }
    }
}
