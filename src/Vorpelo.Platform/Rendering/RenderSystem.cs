using System.Numerics;

namespace Vorpelo.Platform.Rendering;

/// <summary>
/// Draws a frame: the world through the main camera, then the screen layers in order. World
/// renderers and cameras register themselves while enabled, so a frame walks only what is shown
/// and, once its buffers have grown, allocates nothing.
/// </summary>
public sealed class RenderSystem
{
    private readonly List<IScreenLayer> _screenLayers = [];
    private readonly List<WorldRenderer> _renderers = [];
    private readonly List<Camera> _cameras = [];
    private DrawEntry[] _entries = new DrawEntry[64];
    private Camera? _chosenMain;
    private bool _layersDirty;

    /// <summary>The view used while no camera is enabled.</summary>
    public CameraView DefaultView { get; set; } = new(Vector2.Zero, 5f, new Color(0.1f, 0.1f, 0.12f));

    public SortingLayers SortingLayers { get; } = new();

    /// <summary>Enabled cameras, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>
    /// The camera the world is drawn through: the one set here while it is enabled, otherwise
    /// the first enabled camera; null when none is.
    /// </summary>
    public Camera? MainCamera
    {
        get => _chosenMain is { IsActiveAndEnabled: true } ? _chosenMain : _cameras.Count > 0 ? _cameras[0] : null;
        set => _chosenMain = value;
    }

    public void AddScreenLayer(IScreenLayer layer)
    {
        _screenLayers.Add(layer);
        _layersDirty = true;
    }

    public void RemoveScreenLayer(IScreenLayer layer) => _screenLayers.Remove(layer);

    /// <summary>True when any enabled camera sees any part of the circle.</summary>
    public bool IsVisibleToAnyCamera(Vector2 center, float radius)
    {
        for (var i = 0; i < _cameras.Count; i++)
        {
            if (_cameras[i].IsVisible(center, radius))
            {
                return true;
            }
        }

        return false;
    }

    internal void Register(WorldRenderer renderer)
    {
        if (renderer.RegistryIndex >= 0)
        {
            return;
        }

        renderer.RegistryIndex = _renderers.Count;
        _renderers.Add(renderer);
    }

    internal void Unregister(WorldRenderer renderer)
    {
        var index = renderer.RegistryIndex;
        if (index < 0)
        {
            return;
        }

        var last = _renderers.Count - 1;
        var moved = _renderers[last];
        _renderers[index] = moved;
        moved.RegistryIndex = index;
        _renderers.RemoveAt(last);
        renderer.RegistryIndex = -1;
    }

    internal void AddCamera(Camera camera)
    {
        if (!_cameras.Contains(camera))
        {
            _cameras.Add(camera);
        }
    }

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    internal void Draw(IRenderer renderer)
    {
        if (_layersDirty)
        {
            // Stable: layers of equal order keep the order they were added in.
            var ordered = _screenLayers.OrderBy(l => l.ScreenOrder).ToArray();
            _screenLayers.Clear();
            _screenLayers.AddRange(ordered);
            _layersDirty = false;
        }

        var view = MainCamera?.View ?? DefaultView;
        var count = CollectVisible(new CameraProjection(view, renderer.Width, renderer.Height));
        _entries.AsSpan(0, count).Sort();

        renderer.BeginFrame(view);
        for (var i = 0; i < count; i++)
        {
            _entries[i].Item.Draw(renderer);
        }

        // Drop the references so renderers destroyed later are not kept alive by the buffer.
        Array.Clear(_entries, 0, count);

        for (var i = 0; i < _screenLayers.Count; i++)
        {
            _screenLayers[i].DrawScreen(renderer);
        }

        renderer.EndFrame();
    }

    private int CollectVisible(CameraProjection projection)
    {
        var count = 0;
        for (var i = 0; i < _renderers.Count; i++)
        {
            var renderer = _renderers[i];
            if (!renderer.TryGetBounds(out var center, out var radius) || !projection.Overlaps(center, radius))
            {
                continue;
            }

            if (count == _entries.Length)
            {
                Array.Resize(ref _entries, count * 2);
            }

            _entries[count++] = new DrawEntry(renderer.LayerIndex(SortingLayers), renderer.OrderInLayer, renderer.Sequence, renderer);
        }

        return count;
    }
}
