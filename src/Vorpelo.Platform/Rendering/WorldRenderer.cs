using System.Numerics;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.Rendering;

/// <summary>
/// Something drawn in the world. It is drawn while it is enabled and its object is active, in
/// the order of its sorting layer, then <see cref="OrderInLayer"/>, then creation.
/// </summary>
public abstract class WorldRenderer : Behaviour
{
    private string _sortingLayerName = SortingLayers.DefaultLayer;
    private int _layerIndex;
    private int _layerVersion = -1;

    private protected WorldRenderer()
    {
    }

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _sortingLayerName = value;
            _layerVersion = -1;
        }
    }

    /// <summary>Higher draws later (on top) within the sorting layer.</summary>
    public int OrderInLayer { get; set; }

    /// <summary>True when it is drawn and any enabled camera sees it.</summary>
    public bool IsVisible =>
        IsActiveAndEnabled && TryGetBounds(out var center, out var radius) && Engine.Rendering.IsVisibleToAnyCamera(center, radius);

    internal int RegistryIndex { get; set; } = -1;

    public bool IsVisibleTo(Camera camera) =>
        IsActiveAndEnabled && TryGetBounds(out var center, out var radius) && camera.IsVisible(center, radius);

    /// <summary>A circle holding everything it would draw now; false when it would draw nothing.</summary>
    internal abstract bool TryGetBounds(out Vector2 center, out float radius);

    internal abstract void Draw(IRenderer renderer);

    internal int LayerIndex(SortingLayers layers)
    {
        if (_layerVersion != layers.Version)
        {
            _layerIndex = layers.IndexOf(_sortingLayerName);
            _layerVersion = layers.Version;
        }

        return _layerIndex;
    }

    protected internal sealed override void OnEnable()
    {
        Engine.Rendering.Register(this);
        OnShown();
    }

    protected internal sealed override void OnDisable() => Engine.Rendering.Unregister(this);

    /// <summary>Runs each time it starts being drawn again.</summary>
    private protected virtual void OnShown()
    {
    }
}
