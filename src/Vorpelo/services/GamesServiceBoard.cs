namespace Quorvane.Moritane;

/// <summary>A board of the games service as the configuration sets it up: its id, the title shown, what follows each score.</summary>
public sealed class GamesServiceBoard
{
    public string id = "";
    public string title = "";
    public string suffix = "";
}
