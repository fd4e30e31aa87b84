using System.Numerics;

namespace Vorpelo.Platform.Rendering;

/// <summary>Draws a frame: the world through the camera, then the screen layers in order.</summary>
public sealed class RenderSystem
{
    private readonly List<IScreenLayer> _screenLayers = [];
    private bool _layersDirty;

    public CameraView DefaultView { get; set; } = new(Vector2.Zero, 5f, new Color(0.1f, 0.1f, 0.12f));

    public void AddScreenLayer(IScreenLayer layer)
    {
        _screenLayers.Add(layer);
        _layersDirty = true;
    }

    public void RemoveScreenLayer(IScreenLayer layer) => _screenLayers.Remove(layer);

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

        renderer.BeginFrame(DefaultView);
        for (var i = 0; i < _screenLayers.Count; i++)
        {
            _screenLayers[i].DrawScreen(renderer);
        }

        renderer.EndFrame();
    }
}
