namespace Quorvane.Moritane;

/// <summary>
/// Picks the bucket a value falls in from ascending thresholds: the last threshold not above the
/// value, the last one for anything at or beyond it, and nothing below the first (or with none).
/// </summary>
public static class DimensionSelection
{
    /// <summary>The key of the selected threshold, or none.</summary>
    public static string? SelectKey(int value, IDictionary<string, int> dimension)
    {
        string? selected = null;
        foreach (var (key, threshold) in dimension)
        {
            if (threshold > value)
            {
                return selected;
            }

            selected = key;
        }

        return selected;
    }

    /// <summary>The selected list value itself, or none.</summary>
    public static int? SelectValue(int value, IList<int> valueList)
    {
        int? selected = null;
        foreach (var threshold in valueList)
        {
            if (threshold > value)
            {
                return selected;
            }

            selected = threshold;
        }

        return selected;
    }
}
