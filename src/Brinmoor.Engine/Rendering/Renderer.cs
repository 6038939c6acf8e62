namespace Brinmoor.Engine;

/// <summary>
/// Something drawn in the world through the camera. Enabled renderers on active objects are drawn each frame,
/// ordered by sorting layer, then sorting order, then depth (higher z is farther and draws first), then creation.
/// Subclasses that override OnEnable or OnDisable call the base, which registers the renderer for drawing.
/// </summary>
public abstract class Renderer : Component
{
    static long creationCounter;

    internal readonly long creationSeq = Interlocked.Increment(ref creationCounter);
    internal WorldRegistry? registry;
    internal bool drawRegistered;
    internal bool inDrawOrder;
    internal bool pendingDraw;

    /// <summary>The sorting layer (its id is its place: lower ids draw first).</summary>
    public int sortingLayerID { get; set; }

    public string sortingLayerName
    {
        get => SortingLayer.IDToName(sortingLayerID);
        set => sortingLayerID = SortingLayer.NameToID(value);
    }

    /// <summary>Order within the sorting layer: higher draws later (on top).</summary>
    public int sortingOrder { get; set; }

    /// <summary>How the picture mixes with what is behind it.</summary>
    public BlendMode blendMode { get; set; } = BlendMode.Alpha;

    protected internal override void OnEnable()
    {
        registry = WorldRegistry.Of(Runtime.Current);
        registry.drawOrder.Add(this);
    }

    protected internal override void OnDisable() => registry?.drawOrder.Remove(this);

    /// <summary>Draws this renderer for one camera. Called only while enabled on an active object.</summary>
    protected internal abstract void Draw(WorldDrawContext context);
}
