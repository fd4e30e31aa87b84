namespace Vorpelo.Platform.Sdk.Mediation;

/// <summary>
/// The consent dialog as the UI presents it: while <see cref="IsOpen"/>, it shows
/// <see cref="Text"/> with two buttons that call <see cref="Accept"/> and <see cref="Decline"/>.
/// The answer becomes the SDK's consent status.
/// </summary>
public sealed class ConsentDialog
{
    private readonly Action<bool> _answered;

    internal ConsentDialog(ConsentDialogText text, Action<bool> answered)
    {
        Text = text;
        _answered = answered;
    }

    /// <summary>Raised when the dialog opens: the UI shows it.</summary>
    public event Action? Opened;

    /// <summary>Raised when the player has answered: the UI hides it.</summary>
    public event Action? Closed;

    public ConsentDialogText Text { get; }

    public bool IsOpen { get; private set; }

    public void Accept() => Answer(true);

    public void Decline() => Answer(false);

    internal void Open()
    {
        IsOpen = true;
        Opened?.Invoke();
    }

    private void Answer(bool accepted)
    {
        if (!IsOpen)
        {
            return;
        }

        IsOpen = false;
        Closed?.Invoke();
        _answered(accepted);
    }
}
