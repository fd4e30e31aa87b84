/*
 * Pairs a name with one value whose Kind follows from the constructor used, which tells
 * FirebaseAnalyticsSdk.LogEvent which value property to write.
 */
namespace Vorpelo.Platform.Sdk.Analytics;

/// <summary>One typed parameter of a Firebase event: text, floating point or 64-bit integer.</summary>
public readonly struct FirebaseParameter
{
    public FirebaseParameter(string name, string value)
    {
        Name = name;
        Kind = FirebaseParameterKind.String;
        Text = value;
    }

    public FirebaseParameter(string name, double value)
    {
        Name = name;
        Kind = FirebaseParameterKind.Double;
        Double = value;
    }

    /// <summary>
    /// An int argument also binds here, since C# prefers long over double for it.
    /// </summary>
    public FirebaseParameter(string name, long value)
    {
        Name = name;
        Kind = FirebaseParameterKind.Long;
        Long = value;
    }

    public string Name { get; }

    public FirebaseParameterKind Kind { get; }

    public string? Text { get; }

    public double Double { get; }

    public long Long { get; }
}
