using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brinmoor.Engine;

/// <summary>
/// Small stored settings of the device, kept as one JSON file in the data folder. Changes are written at the end
/// of the frame (or on Save), atomically, so a crash leaves the old or the new file.
/// </summary>
public sealed class Preferences
{
    readonly Dictionary<string, JsonNode?> values = new(StringComparer.Ordinal);
    readonly string? path;
    bool dirty;

    public Preferences(string? path)
    {
        this.path = path;
        if (path is null || !File.Exists(path)) return;
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is JsonObject obj)
                foreach (var kv in obj) values[kv.Key] = kv.Value?.DeepClone();
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warn($"preferences unreadable, starting empty: {ex.Message}");
            try { File.Copy(path, path + ".unreadable", overwrite: true); } catch (IOException) { }
        }
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var n) && n is JsonValue v && v.TryGetValue<int>(out int i) ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var n) && n is JsonValue v && v.TryGetValue<float>(out float f) ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var n) && n is JsonValue v && v.TryGetValue<string>(out var s) ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, JsonValue.Create(value));

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "Only finite numbers can be stored");
        Set(key, JsonValue.Create(value));
    }

    public void SetString(string key, string value) => Set(key, JsonValue.Create(value));

    void Set(string key, JsonNode node)
    {
        values[key] = node;
        dirty = true;
    }

    public void DeleteKey(string key) { if (values.Remove(key)) dirty = true; }

    public void DeleteAll() { values.Clear(); dirty = true; }

    /// <summary>Writes the file now when something changed.</summary>
    public void Save()
    {
        if (!dirty || path is null) { dirty = false; return; }
        var obj = new JsonObject();
        foreach (var kv in values.OrderBy(k => k.Key, StringComparer.Ordinal)) obj[kv.Key] = kv.Value?.DeepClone();
        try
        {
            AtomicFile.WriteAllText(path, obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            dirty = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"preferences not written: {ex.Message}");
        }
    }

    internal bool isDirty => dirty;

    public override string ToString() => string.Join(", ", values.Keys.Select(k => k.ToString(CultureInfo.InvariantCulture)));
}
