namespace Vorpelo.Platform.Sdk.Mediation;

/// <summary>What the consent dialog says: a title, the explanation and the two answers.</summary>
public sealed record ConsentDialogText(string Title, string Body, string AcceptLabel, string DeclineLabel)
{
    public bool IsComplete =>
        !string.IsNullOrWhiteSpace(Title) && !string.IsNullOrWhiteSpace(Body) &&
        !string.IsNullOrWhiteSpace(AcceptLabel) && !string.IsNullOrWhiteSpace(DeclineLabel);
}
