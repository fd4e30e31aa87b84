namespace Quorvane.Moritane;

/// <summary>The envelope of every message: one member, the encrypted document as Base64 text.</summary>
public sealed class Data
{
    public string? data;
}
