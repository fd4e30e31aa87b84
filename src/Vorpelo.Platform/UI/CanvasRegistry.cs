using Vorpelo.Platform.Context;

namespace Vorpelo.Platform.UI;

/// <summary>One engine's enabled canvases in drawing order, its event system and its focus scopes.</summary>
internal sealed class CanvasRegistry
{
    private static readonly ContextSlot<CanvasRegistry> RegistrySlot = new(nameof(CanvasRegistry), () => new CanvasRegistry());

    private readonly List<Canvas> _canvases = [];

    public IReadOnlyList<Canvas> Canvases => _canvases;

    public EventSystem? EventSystem { get; set; }

    public UiNavigator? Navigator { get; set; }

    /// <summary>Every focus scope of the engine, shown or not.</summary>
    public List<UiFocusScope> Scopes { get; } = [];

    private long _openings;

    /// <summary>Numbers the scopes' openings, so the latest opened wins a tie.</summary>
    public long NextOpening() => ++_openings;

    public static CanvasRegistry For(Engine engine) => RegistrySlot.GetIn(engine.Context);

    /// <summary>Keeps the order the screen layers draw in: by sort order, then by when they were enabled.</summary>
    public void Add(Canvas canvas)
    {
        var index = _canvases.Count;
        while (index > 0 && _canvases[index - 1].SortOrder > canvas.SortOrder)
        {
            index--;
        }

        _canvases.Insert(index, canvas);
    }

    public void Remove(Canvas canvas) => _canvases.Remove(canvas);
}
