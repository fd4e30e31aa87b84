using System.Globalization;

namespace Quorvane.Moritane;

/// <summary>A reward choice of a rewarded video: a currency name and an amount.</summary>
public struct Reward
{
    public string Label;
    public int Amount;

    public readonly bool IsValid() => !string.IsNullOrEmpty(Label) && Amount > 0;

    public override readonly string ToString() => "\"" + string.Format(CultureInfo.InvariantCulture, "{0} {1}", Amount, Label) + "\"";
}
