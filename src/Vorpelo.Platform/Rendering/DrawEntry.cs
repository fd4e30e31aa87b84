namespace Vorpelo.Platform.Rendering;

/// <summary>One world renderer queued for this frame with its sort keys.</summary>
internal readonly struct DrawEntry : IComparable<DrawEntry>
{
    public readonly int Layer;
    public readonly int Order;
    public readonly long Sequence;
    public readonly WorldRenderer Item;

    public DrawEntry(int layer, int order, long sequence, WorldRenderer item)
    {
        Layer = layer;
        Order = order;
        Sequence = sequence;
        Item = item;
    }

    // Layer, then order in layer, then creation: a total order, so the unstable sort is deterministic.
    public int CompareTo(DrawEntry other)
    {
        var byLayer = Layer.CompareTo(other.Layer);
        if (byLayer != 0)
        {
            return byLayer;
        }

        var byOrder = Order.CompareTo(other.Order);
        return byOrder != 0 ? byOrder : Sequence.CompareTo(other.Sequence);
    }
}
