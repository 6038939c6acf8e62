namespace Brinmoor.Engine;

/// <summary>
/// A thing in a scene: a name, an active flag, a transform that places it and links its children, and components that give it behaviour.
/// </summary>
public sealed class GameObject : EngineObject
{
    readonly List<Component> components = new(4);
    bool activeSelf_ = true;

    public Transform transform { get; }
    public Scene? scene { get; internal set; }
    public string tag { get; set; } = "Untagged";
    public int layer { get; set; }

    /// <summary>Makes an object with a plain transform at the root of the active scene (or under <paramref name="parent"/>).</summary>
    public GameObject(string name, Transform? parent = null) : this(name, parent, false) { }

    GameObject(string name, Transform? parent, bool ui)
    {
        this.name = name;
        transform = ui ? new RectTransform() : new Transform();
        transform.AttachTo(this);
        components.Add(transform);
        var runtime = Runtime.Current;
        if (parent is null)
        {
            scene = runtime.Scenes.ActiveScene;
            scene?.AddRoot(this);
        }
        else
        {
            transform.SetParentRaw(parent);
            scene = parent.gameObject.scene;
        }
        transform.MarkAwakeDone();
    }

    /// <summary>Makes an interface object with a RectTransform under <paramref name="parent"/>.</summary>
    public static GameObject CreateUI(string name, Transform? parent = null) => new(name, parent, true);

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"'{name}' has no RectTransform");

    public bool activeSelf => activeSelf_;

    /// <summary>True when this object and every parent is active.</summary>
    public bool activeInHierarchy
    {
        get
        {
            if (isDestroyed) return false;
            for (var t = transform; t is not null; t = t.parent)
                if (!t.gameObject.activeSelf_) return false;
            return true;
        }
    }

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf_ == value || isDestroyed) return;
        bool parentActive = transform.parent?.gameObject.activeInHierarchy ?? true;
        activeSelf_ = value;
        if (!parentActive) return;
        if (value) Runtime.Current.Activate(this);
        else Runtime.Current.Deactivate(this);
    }

    /// <summary>
    /// Moves on whenever a component is added or an object changes parent, in any runtime: a search of the components
    /// below an object that found nothing stays true while it has not moved.
    /// </summary>
    internal static int shapeVersion;

    /// <summary>Adds a component; <paramref name="init"/> runs before its Awake, the way an editor would have set its fields.</summary>
    public T AddComponent<T>(Action<T>? init = null) where T : Component, new()
    {
        if (typeof(Transform).IsAssignableFrom(typeof(T)))
            throw new InvalidOperationException("An object has exactly one transform");
        var c = new T();
        c.AttachTo(this);
        components.Add(c);
        Interlocked.Increment(ref shapeVersion);
        init?.Invoke(c);
        Runtime.Current.OnComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].isDestroying) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].isDestroying) into.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false, List<T>? into = null) where T : class
    {
        into ??= new List<T>();
        if (!includeInactive && !activeInHierarchy) return into;
        GetComponents(into);
        foreach (var child in transform.children)
            child.gameObject.GetComponentsInChildren(includeInactive, into);
        return into;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Finds an active object by its path from a scene root ("Canvas/Main/BtnShop") or by name anywhere.</summary>
    public static GameObject? Find(string path)
    {
        var scenes = Runtime.Current.Scenes;
        foreach (var scene in scenes.LoadedScenes)
        {
            var found = scene.Find(path, includeInactive: false);
            if (found is not null) return found;
        }
        return null;
    }

    internal void RemoveComponentEntry(Component c) => components.Remove(c);

    internal bool activeSelfRaw => activeSelf_;

    internal override void DestroyNow()
    {
        if (isDestroyed) return;
        Runtime.Current.DestroyGameObject(this);
    }
}
