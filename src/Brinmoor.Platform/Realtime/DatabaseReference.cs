namespace Brinmoor.Platform;

/// <summary>
/// A path in one realtime-database instance: read it, write it, listen to it, or go to a child. Each key is
/// checked; text from players must go through <see cref="DbKey.Escape"/> before it becomes a key.
/// </summary>
public sealed class DatabaseReference : DatabaseQuery
{
    internal DatabaseReference(IRealtimeBackend backend, string[] path) : base(backend, path)
    {
        if (path.Length > DbLimits.MaxDepth) throw DbValues.TooDeep();
    }

    public string[] Path => PlainPath;

    /// <summary>The last key of the path; null for the instance root.</summary>
    public string? Key => Path.Length == 0 ? null : Path[^1];

    public DatabaseReference? Parent => Path.Length == 0 ? null : new DatabaseReference(Backend, Path[..^1]);

    public DatabaseReference Root => new(Backend, DbPath.Root);

    /// <summary>The child with this key, or with these keys in turn ("LOG", who, time).</summary>
    public DatabaseReference Child(string key)
    {
        DbPath.ValidateKey(key);
        return new DatabaseReference(Backend, DbPath.Append(Path, key));
    }

    public DatabaseReference Child(params ReadOnlySpan<string> keys)
    {
        foreach (var key in keys) DbPath.ValidateKey(key);
        return new DatabaseReference(Backend, DbPath.Concat(Path, keys));
    }

    /// <summary>A new child whose key sorts after every key pushed before it; nothing is written yet.</summary>
    public DatabaseReference Push() => new(Backend, DbPath.Append(Path, Backend.NewPushKey()));

    /// <summary>Replaces the value here (null removes it).</summary>
    public Task SetValueAsync(object? value) => Backend.SetAsync(Path, DbNode.FromObject(value, DbLimits.MaxDepth - Path.Length));

    /// <summary>Replaces the value here with a JSON text; malformed JSON is refused before anything is written.</summary>
    public Task SetRawJsonValueAsync(string json) => Backend.SetAsync(Path, DbNode.FromJson(json, DbLimits.MaxDepth - Path.Length));

    /// <summary>
    /// Writes several children at once, all or none. Keys are relative paths ("data", "/time/", "a/b"); a null
    /// value removes that child; other children are left alone. Overlapping paths are refused.
    /// </summary>
    public Task UpdateChildrenAsync(IDictionary<string, object?> children)
    {
        ArgumentNullException.ThrowIfNull(children);
        var changes = new List<KeyValuePair<string[], DbNode?>>(children.Count);
        foreach (var (relative, value) in children)
        {
            var segments = DbPath.Split(relative);
            if (segments.Length == 0) throw new DatabaseException("UpdateChildrenAsync needs child paths, not the node itself; use SetValueAsync.");
            int depth = Path.Length + segments.Length;
            if (depth > DbLimits.MaxDepth) throw DbValues.TooDeep();
            changes.Add(new(segments, DbNode.FromObject(value, DbLimits.MaxDepth - depth)));
        }
        RefuseOverlaps(changes);
        return Backend.UpdateAsync(Path, changes);
    }

    public Task RemoveValueAsync() => Backend.SetAsync(Path, null);

    /// <summary>
    /// Reads the value, lets <paramref name="update"/> decide the new one, and writes it unless it aborts; the
    /// function may run more than once when another writer came first.
    /// </summary>
    public Task<TransactionOutcome> RunTransactionAsync(Func<DataSnapshot, TransactionResult> update)
    {
        ArgumentNullException.ThrowIfNull(update);
        return Backend.TransactAsync(Path, update);
    }

    static void RefuseOverlaps(List<KeyValuePair<string[], DbNode?>> changes)
    {
        for (int i = 0; i < changes.Count; i++)
            for (int j = i + 1; j < changes.Count; j++)
            {
                var a = changes[i].Key;
                var b = changes[j].Key;
                if (DbPath.IsAncestorOrSelf(a, b) || DbPath.IsAncestorOrSelf(b, a))
                    throw new DatabaseException($"UpdateChildrenAsync: the paths \"{DbPath.Join(a)}\" and \"{DbPath.Join(b)}\" overlap.");
            }
    }

    public override string ToString() => $"{Backend.InstanceName}:/{DbPath.Join(Path)}";
}
