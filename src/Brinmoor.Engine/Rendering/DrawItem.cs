namespace Brinmoor.Engine;

/// <summary>A renderer with the keys it sorts by this frame.</summary>
internal struct DrawItem
{
    public Renderer renderer;
    public int layer;
    public int order;
    public float z;
    public long seq;

    /// <summary>Layer, then order (both ascending), then z (farther first), then creation.</summary>
    public static int Compare(DrawItem a, DrawItem b)
    {
        if (a.layer != b.layer) return a.layer < b.layer ? -1 : 1;
        if (a.order != b.order) return a.order < b.order ? -1 : 1;
        if (a.z != b.z) return a.z > b.z ? -1 : 1;
        return a.seq.CompareTo(b.seq);
    }
}
