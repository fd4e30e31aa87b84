using Vorpelo.Platform.Context;

namespace Vorpelo.Platform.UI;

/// <summary>One engine's enabled canvases in drawing order and its event system.</summary>
internal sealed class CanvasRegistry
{
    private static readonly ContextSlot<CanvasRegistry> RegistrySlot = new(nameof(CanvasRegistry), () => new CanvasRegistry());

    private readonly List<Canvas> _canvases = [];

    public IReadOnlyList<Canvas> Canvases => _canvases;

    public EventSystem? EventSystem { get; set; }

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
