using System.Collections;
using System.Reflection;

namespace Brinmoor.Engine;

/// <summary>
/// Behaviour attached to a game object. Lifecycle, in this order:
/// Awake (once, when the object is first active), OnEnable (each time it becomes active and enabled),
/// Start (once, before its first Update, at the start of the next frame), Update and LateUpdate (each frame
/// while active and enabled), OnDisable (each time it stops being active or enabled), OnDestroy (once, at the
/// end of the frame in which it was destroyed). Timed calls by name keep running while the object is inactive
/// and stop when it is destroyed; routines stop when the object is deactivated or destroyed.
/// </summary>
public abstract class Component : EngineObject
{
    GameObject? gameObject_;
    bool enabled_ = true;

    internal bool awoken;
    internal bool started;
    internal bool isEnabledAndActive;
    internal bool inUpdateList;
    internal bool inLateUpdateList;
    internal bool pendingStart;
    internal readonly ComponentTypeInfo typeInfo;

    protected Component() { typeInfo = ComponentTypeInfo.Get(GetType()); }

    public GameObject gameObject => gameObject_ ?? throw new InvalidOperationException("Component is not attached");
    public Transform transform => gameObject.transform;
    public RectTransform rectTransform => gameObject.rectTransform;

    /// <summary>Enabled components receive Update; disabling calls OnDisable.</summary>
    public bool enabled
    {
        get => enabled_;
        set
        {
            if (enabled_ == value) return;
            enabled_ = value;
            if (gameObject_ is null || isDestroyed || !gameObject_.activeInHierarchy) return;
            if (value) Runtime.Current.EnableComponent(this);
            else Runtime.Current.DisableComponent(this);
        }
    }

    /// <summary>True while enabled and on an active object.</summary>
    public bool isActiveAndEnabled => isEnabledAndActive;

    internal void AttachTo(GameObject go)
    {
        gameObject_ = go;
        name = go.name;
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    // ---- timed calls by name ----

    // The delegate of the method last called by name: a timer that schedules itself again every second reuses it.
    MethodInfo? invokedMethod;
    Action? invokedAction;

    internal Action InvokeDelegate(MethodInfo method)
    {
        if (!ReferenceEquals(invokedMethod, method) || invokedAction is null)
        {
            invokedAction = (Action)Delegate.CreateDelegate(typeof(Action), this, method);
            invokedMethod = method;
        }
        return invokedAction;
    }

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this component after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(string methodName, float delay) =>
        Runtime.Current.Scheduler.AddInvoke(this, typeInfo.ResolveInvokeMethod(this, methodName), methodName, delay, -1f);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="delay"/> seconds, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate)
    {
        if (!(repeatRate > 0f) || float.IsInfinity(repeatRate))
            throw new ArgumentOutOfRangeException(nameof(repeatRate), repeatRate, "A repeating call needs a rate above 0 seconds");
        Runtime.Current.Scheduler.AddInvoke(this, typeInfo.ResolveInvokeMethod(this, methodName), methodName, delay, repeatRate);
    }

    /// <summary>Cancels every pending timed call of this component.</summary>
    public void CancelInvoke() => Runtime.Current.Scheduler.CancelInvokes(this, null);

    /// <summary>Cancels the pending timed calls of one method.</summary>
    public void CancelInvoke(string methodName)
    {
        typeInfo.ResolveInvokeMethod(this, methodName);
        Runtime.Current.Scheduler.CancelInvokes(this, methodName);
    }

    public bool IsInvoking() => Runtime.Current.Scheduler.IsInvoking(this, null);
    public bool IsInvoking(string methodName) => Runtime.Current.Scheduler.IsInvoking(this, methodName);

    // ---- routines ----

    /// <summary>Starts a routine: it runs at once up to its first wait, then resumes on later frames. Refused (null, one log line) on an inactive object.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine) => Runtime.Current.Coroutines.Start(this, routine, null);

    /// <summary>Starts the routine returned by the parameterless method of that name, so that it can be stopped by name.</summary>
    public Coroutine? StartCoroutine(string methodName)
    {
        var routine = typeInfo.ResolveRoutineMethod(this, methodName);
        return Runtime.Current.Coroutines.Start(this, routine(this), methodName);
    }

    public void StopCoroutine(Coroutine? routine) => Runtime.Current.Coroutines.Stop(routine);
    public void StopCoroutine(IEnumerator? routine) => Runtime.Current.Coroutines.Stop(this, routine);
    public void StopCoroutine(string methodName) => Runtime.Current.Coroutines.Stop(this, methodName);
    public void StopAllCoroutines() => Runtime.Current.Coroutines.StopAll(this);

    internal override void DestroyNow()
    {
        if (isDestroyed) return;
        if (this is Transform) Runtime.Current.DestroyGameObject(gameObject);
        else Runtime.Current.DestroyComponent(this);
    }
}

/// <summary>What the runtime needs to know of a component type: which lifecycle steps it overrides and its methods by name.</summary>
internal sealed class ComponentTypeInfo
{
    // Read without a lock: every component made looks its type up here, thousands of them while a scene is built.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, ComponentTypeInfo> cache = new();

    public readonly bool hasUpdate;
    public readonly bool hasLateUpdate;
    readonly Type type;
    readonly Dictionary<string, MethodInfo?> invokeMethods = new();
    readonly Dictionary<string, Func<Component, IEnumerator>> routineMethods = new();

    ComponentTypeInfo(Type type)
    {
        this.type = type;
        hasUpdate = Overrides(type, "Update");
        hasLateUpdate = Overrides(type, "LateUpdate");
    }

    public static ComponentTypeInfo Get(Type type) =>
        cache.TryGetValue(type, out var info) ? info : cache.GetOrAdd(type, static t => new ComponentTypeInfo(t));

    static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Component);
    }

    const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(name, AnyInstance | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null) return m;
        }
        return null;
    }

    /// <summary>A parameterless method of this name; a name that does not resolve is the caller's error.</summary>
    public MethodInfo ResolveInvokeMethod(Component c, string name)
    {
        MethodInfo? m;
        lock (invokeMethods)
        {
            if (!invokeMethods.TryGetValue(name, out m)) invokeMethods[name] = m = FindMethod(type, name);
        }
        return m ?? throw new MissingMethodException($"{type.Name} has no parameterless method '{name}' to call by name");
    }

    public Func<Component, IEnumerator> ResolveRoutineMethod(Component c, string name)
    {
        lock (routineMethods)
        {
            if (routineMethods.TryGetValue(name, out var f)) return f;
            var m = FindMethod(type, name);
            if (m is null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
                throw new MissingMethodException($"{type.Name} has no parameterless routine '{name}'");
            f = comp => (IEnumerator)m.Invoke(comp, null)!;
            routineMethods[name] = f;
            return f;
        }
    }
}
