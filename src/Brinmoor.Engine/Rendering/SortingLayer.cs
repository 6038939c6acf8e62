namespace Brinmoor.Engine;

/// <summary>
/// Named sorting layers of world drawing. A layer's id is its place in the drawing order: lower ids draw first.
/// "Default" is 0; any other int works as an unnamed layer.
/// </summary>
public static class SortingLayer
{
    static readonly Dictionary<string, int> idsByName = new(StringComparer.Ordinal) { ["Default"] = 0 };
    static readonly object gate = new();

    /// <summary>Names a layer (once, when the game sets up); naming it again moves the name to the new id.</summary>
    public static void Define(string name, int id)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (gate) idsByName[name] = id;
    }

    /// <summary>The id of a named layer; an unknown name is the default layer (0), with one log line.</summary>
    public static int NameToID(string name)
    {
        lock (gate)
        {
            if (idsByName.TryGetValue(name, out int id)) return id;
        }
        Log.Once("sortinglayer:" + name, LogLevel.Warning, $"sorting layer '{name}' is not defined; the default layer is used");
        return 0;
    }

    /// <summary>The name of a layer id, or "" when it has none.</summary>
    public static string IDToName(int id)
    {
        lock (gate)
        {
            foreach (var pair in idsByName)
                if (pair.Value == id) return pair.Key;
        }
        return "";
    }

    /// <summary>The place of a layer in the drawing order (its id).</summary>
    public static int GetLayerValueFromID(int id) => id;
}
