/*
 * Holds the root objects of one scene in order and searches down from them; deeper objects are
 * reached only through their transforms. Adding or removing a root changes just this list, so the
 * caller sets the object's own scene reference. A search first matches the path from the roots,
 * then falls back to a depth-first walk for a bare name.
 */
namespace Brinmoor.Engine;

/// <summary>A loaded scene: its root objects in order.</summary>
public sealed class Scene
{
    readonly List<GameObject> roots = new();

    public string name { get; }
    public bool isLoaded { get; internal set; }

    internal Scene(string name) { this.name = name; }

    public IReadOnlyList<GameObject> rootObjects => roots;

    internal void AddRoot(GameObject go) { if (!roots.Contains(go)) roots.Add(go); }
    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        roots.Remove(go);
        // The clamp uses the count after removal: with three roots, index 5 becomes 2, the last
        // place.
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    /// <summary>Finds an object by its path from a root ("Canvas/Main/BtnShop"); a bare name also matches any object by name, depth first.</summary>
    public GameObject? Find(string path, bool includeInactive)
    {
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        foreach (var root in roots)
        {
            if (root.name != parts[0]) continue;
            // "Canvas/Main/BtnShop" searches "Main/BtnShop" below this root; on failure, a later
            // root of the same name is tried.
            var t = parts.Length == 1 ? root.transform : root.transform.Find(string.Join('/', parts, 1, parts.Length - 1));
            if (t is not null && (includeInactive || t.gameObject.activeInHierarchy)) return t.gameObject;
        }
        if (parts.Length == 1)
        {
            foreach (var root in roots)
            {
                var found = FindByName(root.transform, parts[0], includeInactive);
                if (found is not null) return found;
            }
        }
        return null;
    }

    static GameObject? FindByName(Transform t, string name, bool includeInactive)
    {
        // Checking activeSelf is enough because the walk starts at a root and skips everything
        // below an inactive object.
        if (!includeInactive && !t.gameObject.activeSelf) return null;
        if (t.gameObject.name == name) return t.gameObject;
        foreach (var c in t.children)
        {
            var found = FindByName(c, name, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }
}
