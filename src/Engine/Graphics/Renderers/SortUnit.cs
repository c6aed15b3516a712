namespace Engine.Graphics;

/// <summary>One thing to order within a camera: a renderer's run of draw items, or a group (a sorting group, a UI layer) of units.</summary>
internal readonly record struct SortUnit(int Layer, int Order, float Distance, int Sequence, int FirstItem, int ItemCount, List<SortUnit>? Members)
{
    /// <summary>Sorting layer, then order, then farther first, then scene order; the sequence makes every key distinct.</summary>
    public static readonly Comparison<SortUnit> Compare = static (a, b) =>
    {
        var byLayer = a.Layer.CompareTo(b.Layer);
        if (byLayer != 0)
        {
            return byLayer;
        }

        var byOrder = a.Order.CompareTo(b.Order);
        if (byOrder != 0)
        {
            return byOrder;
        }

        var byDistance = b.Distance.CompareTo(a.Distance);
        return byDistance != 0 ? byDistance : a.Sequence.CompareTo(b.Sequence);
    };
}
