namespace Brinmoor.Engine;

/// <summary>
/// A list of actions that an interface control calls, the way scenes wire a button ("btn.onClick.AddListener(...)").
/// A failing listener is logged and the others still run; listeners may add or remove listeners while it runs.
/// </summary>
public sealed class UIEvent
{
    readonly List<Action> listeners = new();
    Action[] snapshot = Array.Empty<Action>();
    bool dirty;

    public int listenerCount => listeners.Count;

    public void AddListener(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        listeners.Add(action);
        dirty = true;
    }

    public void RemoveListener(Action action)
    {
        if (listeners.Remove(action)) dirty = true;
    }

    public void RemoveAllListeners()
    {
        if (listeners.Count == 0) return;
        listeners.Clear();
        dirty = true;
    }

    public void Invoke()
    {
        if (dirty) { snapshot = listeners.ToArray(); dirty = false; }
        var run = snapshot;
        for (int i = 0; i < run.Length; i++)
        {
            try { run[i](); }
            catch (Exception ex) { Log.Error($"An interface listener failed: {ex}"); }
        }
    }
}
