using System.Numerics;

namespace Brinmoor.Engine;

/// <summary>
/// Places an object: local position (z orders depth), scale and rotation about z in degrees, relative to its parent.
/// World values are derived through the parent chain and cached until this transform or one above it changes.
/// </summary>
public class Transform : Component
{

    readonly List<Transform> children_ = new();
    Transform? parent_;
    Vector3 localPosition_;
    Vector3 localScale_ = Vector3.One;
    float localRotation_;
    // Whether the cached world matrix and (for interface elements) the cached size are stale. A stale cache below a
    // fresh one never occurs: a change marks the whole branch below it, and deriving a value derives the parent's first.
    bool matrixStale = true;
    internal bool sizeStale = true;
    Matrix3x2 localToWorld_;
    float worldZ_;

    public Transform? parent => parent_;
    public IReadOnlyList<Transform> children => children_;
    public int childCount => children_.Count;
    public Transform GetChild(int index) => children_[index];

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parent_ is not null) t = t.parent_;
            return t;
        }
    }

    internal void MarkAwakeDone() { awoken = true; started = true; }

    /// <summary>Marks the derived values of this transform and of everything below it as stale.</summary>
    protected void Touch()
    {
        if (matrixStale && sizeStale) return; // the branch below is stale already
        matrixStale = true;
        sizeStale = true;
        for (int i = 0; i < children_.Count; i++) children_[i].Touch();
    }

    public virtual Vector3 localPosition
    {
        get => localPosition_;
        set { if (localPosition_ != value) { localPosition_ = value; Touch(); } }
    }

    public Vector3 localScale
    {
        get => localScale_;
        set { if (localScale_ != value) { localScale_ = value; Touch(); } }
    }

    /// <summary>Rotation about the z axis in degrees, counter-clockwise.</summary>
    public float localRotationZ
    {
        get => localRotation_;
        set { if (localRotation_ != value) { localRotation_ = value; Touch(); } }
    }

    /// <summary>The matrix from this object's space to world space (x, y; z is carried separately).</summary>
    public Matrix3x2 localToWorld
    {
        get
        {
            if (matrixStale) Recompute();
            return localToWorld_;
        }
    }

    protected virtual Vector2 LocalOrigin() => new(localPosition_.X, localPosition_.Y);

    void Recompute()
    {
        var origin = LocalOrigin();
        var local = Matrix3x2.CreateScale(localScale_.X, localScale_.Y)
                    * Matrix3x2.CreateRotation(localRotation_ * (MathF.PI / 180f))
                    * Matrix3x2.CreateTranslation(origin);
        if (parent_ is null)
        {
            localToWorld_ = local;
            worldZ_ = localPosition_.Z;
        }
        else
        {
            localToWorld_ = local * parent_.localToWorld;
            worldZ_ = localPosition_.Z + parent_.position.Z;
        }
        matrixStale = false;
    }

    /// <summary>World position; z is the sum of the local z values up the chain.</summary>
    public Vector3 position
    {
        get
        {
            var m = localToWorld;
            return new Vector3(m.M31, m.M32, worldZ_);
        }
        set
        {
            if (parent_ is null) { localPosition = ToLocalPosition(value); return; }
            Matrix3x2.Invert(parent_.localToWorld, out var inv);
            var p = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            SetLocalFromWorld(new Vector3(p.X, p.Y, value.Z - parent_.position.Z));
        }
    }

    protected virtual Vector3 ToLocalPosition(Vector3 world) => world;

    /// <summary>Sets the local position so that the object lands where the given local-space point says.</summary>
    protected virtual void SetLocalFromWorld(Vector3 local) => localPosition = local;

    /// <summary>World scale along x and y, ignoring rotation skew.</summary>
    public Vector2 lossyScale
    {
        get
        {
            var m = localToWorld;
            return new Vector2(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
        }
    }

    public float rotationZ
    {
        get
        {
            float r = localRotation_;
            for (var p = parent_; p is not null; p = p.parent_) r += p.localRotation_;
            return r;
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, localToWorld);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(localToWorld, out var inv);
        return Vector2.Transform(world, inv);
    }

    public void Translate(float x, float y, float z = 0f) => localPosition = localPosition_ + new Vector3(x, y, z);

    /// <summary>Moves this transform under a new parent (null: a scene root). With worldPositionStays the world position is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent_) return;
        for (var p = newParent; p is not null; p = p.parent_)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own ancestor");
        var world = position;
        bool wasActive = gameObject.activeInHierarchy;
        var oldScene = gameObject.scene;
        if (parent_ is null) oldScene?.RemoveRoot(gameObject);
        SetParentRaw(newParent);
        if (newParent is null) { gameObject.scene = oldScene ?? Runtime.Current.Scenes.ActiveScene; gameObject.scene?.AddRoot(gameObject); }
        else SetSceneRecursive(newParent.gameObject.scene);
        if (worldPositionStays) position = world;
        Touch();
        bool nowActive = gameObject.activeInHierarchy;
        if (wasActive != nowActive)
        {
            if (nowActive) Runtime.Current.Activate(gameObject);
            else Runtime.Current.Deactivate(gameObject);
        }
    }

    void SetSceneRecursive(Scene? scene)
    {
        gameObject.scene = scene;
        foreach (var c in children_) c.SetSceneRecursive(scene);
    }

    internal void SetParentRaw(Transform? newParent)
    {
        parent_?.children_.Remove(this);
        parent_ = newParent;
        newParent?.children_.Add(this);
        Interlocked.Increment(ref GameObject.shapeVersion);
        Touch();
    }

    internal void DetachFromParent()
    {
        parent_?.children_.Remove(this);
        parent_ = null;
        Interlocked.Increment(ref GameObject.shapeVersion);
        Touch();
    }

    public int GetSiblingIndex() => parent_?.children_.IndexOf(this) ?? gameObject.scene?.RootIndex(gameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent_ is null) { gameObject.scene?.SetRootIndex(gameObject, index); Touch(); return; }
        var list = parent_.children_;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Touch();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a path of child names ("Main/BtnShop"), inactive ones included.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var c in t.children_)
                if (c.gameObject.name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>The path of names from the scene root, as tests and logs name objects.</summary>
    public string GetPath()
    {
        var parts = new Stack<string>();
        for (var t = this; t is not null; t = t.parent_) parts.Push(t.gameObject.name);
        return string.Join('/', parts);
    }
}
