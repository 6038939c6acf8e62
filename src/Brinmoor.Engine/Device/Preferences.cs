using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brinmoor.Engine;

/// <summary>
/// Small stored settings of the device, kept as one JSON file in the data folder. Changes are written at the end
/// of the frame (or on Save), atomically, so a crash leaves the old or the new file. A file that cannot be read
/// (damaged, a duplicate key, a lone surrogate, not an object) is kept aside under a new name and the settings
/// start from their defaults; a folder in the file's place is reported once and the settings live for the run only.
/// </summary>
public sealed class Preferences
{
    readonly Dictionary<string, JsonNode?> values = new(StringComparer.Ordinal);
    readonly string? path;
    bool dirty;
    // Why the file is not written in this run (a folder in its place, a file that could not be kept aside), or null.
    readonly string? writeBlocked;
    // Why the last write failed, or null after one that worked: a failing write is told once, not at every frame.
    string? writeProblem;

    public Preferences(string? path)
    {
        this.path = path;
        if (path is null) return;
        if (Directory.Exists(path))
        {
            writeBlocked = $"{path} is a folder, not a file";
            Log.Error($"preferences not read nor written: {writeBlocked}; the settings of this run are not kept");
            return;
        }
        if (!File.Exists(path)) return;
        try
        {
            foreach (var (key, value) in Read(File.ReadAllBytes(path))) values[key] = value;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            values.Clear();
            if (!KeepAside(path, ex.Message)) writeBlocked = "the unreadable file could not be kept aside";
        }
    }

    static readonly JsonDocumentOptions readOptions = new() { AllowDuplicateProperties = false };

    // Every name and text is decoded here, so a file that holds one that cannot be is refused whole at the start
    // instead of failing later, when a setting is read or the file written.
    static List<(string, JsonNode?)> Read(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes, readOptions);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file holds no JSON object");
        var read = new List<(string, JsonNode?)>();
        foreach (var property in document.RootElement.EnumerateObject())
        {
            Decode(property.Value);
            read.Add((property.Name, JsonNode.Parse(property.Value.GetRawText())));
        }
        return read;
    }

    static void Decode(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String: element.GetString(); break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray()) Decode(item);
                break;
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    _ = property.Name;
                    Decode(property.Value);
                }
                break;
        }
    }

    static bool KeepAside(string path, string why)
    {
        string stamp = TimeProvider.System.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.unreadable-{stamp}";
        for (int n = 1; File.Exists(target); n++) target = $"{path}.unreadable-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            Log.Warn($"preferences unreadable ({why}); kept aside as {Path.GetFileName(target)}, starting from the defaults");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"preferences unreadable ({why}) and not kept aside ({ex.Message}); starting from the defaults, which are not written over it");
            return false;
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
        if (!dirty || path is null || writeBlocked is not null) { dirty = false; return; }
        var obj = new JsonObject();
        foreach (var kv in values.OrderBy(k => k.Key, StringComparer.Ordinal)) obj[kv.Key] = kv.Value?.DeepClone();
        try
        {
            AtomicFile.WriteAllText(path, obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            dirty = false;
            writeProblem = null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (writeProblem is null) Log.Error($"preferences not written: {ex.Message}");
            writeProblem = ex.Message;
        }
    }

    internal bool isDirty => dirty;

    public override string ToString() => string.Join(", ", values.Keys.Select(k => k.ToString(CultureInfo.InvariantCulture)));
}
