namespace Hexpop.Desktop;

/// <summary>One thing of the world to draw, with the keys it is sorted by: sorting layer, order, then listing order.</summary>
internal readonly record struct DrawItem(int Layer, int Order, int Index, object Source)
{
    public static int Compare(DrawItem a, DrawItem b)
    {
        var byLayer = a.Layer.CompareTo(b.Layer);
        if (byLayer != 0)
        {
            return byLayer;
        }

        var byOrder = a.Order.CompareTo(b.Order);
        return byOrder != 0 ? byOrder : a.Index.CompareTo(b.Index);
    }
}
