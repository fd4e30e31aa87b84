namespace Vorpelo.Platform.Randomness;

/// <summary>Draws built on the random source's own.</summary>
public static class RandomSourceExtensions
{
    /// <summary>Draws one entry of <paramref name="list"/> uniformly and removes it from the list.</summary>
    public static T PickAndTake<T>(this IRandomSource random, List<T> list)
    {
        var index = random.Range(0, list.Count);
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }
}
