namespace Vorpelo.Content;

/// <summary>A content file is missing, malformed or holds a value the game cannot run with. The message names the file and the member.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string message)
        : base(message)
    {
    }

    public ContentException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
