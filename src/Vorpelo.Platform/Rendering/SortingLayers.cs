using Vorpelo.Platform.Logging;

namespace Vorpelo.Platform.Rendering;

/// <summary>
/// The named drawing layers, back to front. Everything in a later layer is drawn over everything
/// in an earlier one, whatever its order in layer. An unknown name draws in <see cref="DefaultLayer"/>
/// and is reported once.
/// </summary>
public sealed class SortingLayers
{
    public const string DefaultLayer = "Default";

    private readonly Dictionary<string, int> _indexes = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private string[] _names = [];

    public SortingLayers()
    {
        Configure([DefaultLayer]);
    }

    /// <summary>The layer names, back to front.</summary>
    public IReadOnlyList<string> Names => _names;

    /// <summary>Grows with every <see cref="Configure"/>, so cached layer indexes know to refresh.</summary>
    public int Version { get; private set; }

    public int DefaultIndex { get; private set; }

    /// <summary>Replaces the layers with <paramref name="backToFront"/>, which must name <see cref="DefaultLayer"/> once.</summary>
    public void Configure(IReadOnlyList<string> backToFront)
    {
        ArgumentNullException.ThrowIfNull(backToFront);
        var indexes = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < backToFront.Count; i++)
        {
            var name = backToFront[i];
            if (string.IsNullOrWhiteSpace(name))
            {
                throw new ArgumentException($"Sorting layer {i} has no name.", nameof(backToFront));
            }

            if (!indexes.TryAdd(name, i))
            {
                throw new ArgumentException($"The sorting layer '{name}' is listed twice.", nameof(backToFront));
            }
        }

        if (!indexes.TryGetValue(DefaultLayer, out var defaultIndex))
        {
            throw new ArgumentException($"The sorting layers must include \"{DefaultLayer}\", where unknown layer names draw.", nameof(backToFront));
        }

        _indexes.Clear();
        foreach (var (name, index) in indexes)
        {
            _indexes.Add(name, index);
        }

        _names = [.. backToFront];
        _reported.Clear();
        DefaultIndex = defaultIndex;
        Version++;
    }

    public bool Contains(string name) => _indexes.ContainsKey(name);

    /// <summary>The position of a layer, back to front; an unknown name gives the default layer's, with one warning per name.</summary>
    public int IndexOf(string name)
    {
        if (_indexes.TryGetValue(name, out var index))
        {
            return index;
        }

        if (_reported.Add(name))
        {
            DebugLog.Warning($"Sorting layer '{name}' is not configured; drawing it in '{DefaultLayer}'.");
        }

        return DefaultIndex;
    }
}
