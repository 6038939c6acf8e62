/*
 * Calls its listeners in the order they were added, from an array copy that Invoke rebuilds only
 * after the list has changed, so repeated calls without changes allocate no new array.
 */
namespace Brinmoor.Engine;

/// <summary>A list of actions with one argument (a toggle's state, a slider's value, an input field's text).</summary>
public sealed class UIEvent<T>
{
    readonly List<Action<T>> listeners = new();
    Action<T>[] snapshot = Array.Empty<Action<T>>();
    bool dirty;

    public int listenerCount => listeners.Count;

    public void AddListener(Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        listeners.Add(action);
        dirty = true;
    }

    public void RemoveListener(Action<T> action)
    {
        if (listeners.Remove(action)) dirty = true;
    }

    public void RemoveAllListeners()
    {
        if (listeners.Count == 0) return;
        listeners.Clear();
        dirty = true;
    }

    public void Invoke(T value)
    {
        // A listener that adds or removes others changes only the list, so the change takes effect
        // at the next Invoke.
        if (dirty) { snapshot = listeners.ToArray(); dirty = false; }
        var run = snapshot;
        for (int i = 0; i < run.Length; i++)
        {
            try { run[i](value); }
            catch (Exception ex) { Log.Error($"An interface listener failed: {ex}"); }
        }
    }
}
