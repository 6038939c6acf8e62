using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Brinmoor.Platform;

/// <summary>
/// The build's settings: <c>brinmoor.json</c> in the data folder, overridden by environment variables
/// <c>BRINMOOR_*</c> (the key upper-cased, with "." and "-" as "_": "webhook.buy.3" is BRINMOOR_WEBHOOK_BUY_3).
/// Keys are case-insensitive; nested objects and arrays in the file flatten to dotted keys. Secrets are read
/// with <see cref="GetSecret"/> and never appear in <see cref="ToString"/> or in any log.
/// </summary>
public sealed class AppSettings
{
    public const string FileName = "brinmoor.json";
    public const string EnvironmentPrefix = "BRINMOOR_";

    static readonly string[] secretWords = ["key", "password", "secret", "token", "webhook", "cipher", "email"];

    readonly Dictionary<string, string> fileValues;
    readonly Dictionary<string, string> environment;
    readonly HashSet<string> secretKeys = new(StringComparer.OrdinalIgnoreCase);
    readonly HashSet<string> warned = new(StringComparer.OrdinalIgnoreCase);

    AppSettings(Dictionary<string, string> fileValues, Dictionary<string, string> environment)
    {
        this.fileValues = fileValues;
        this.environment = environment;
    }

    public static readonly AppSettings Empty = new(new(StringComparer.OrdinalIgnoreCase), new(StringComparer.Ordinal));

    /// <summary>Reads the data folder's file (absent means empty) and the environment (null: the process's).</summary>
    public static AppSettings Load(string dataFolder, IDictionary? environmentVariables = null)
    {
        var path = Path.Combine(dataFolder, FileName);
        var file = File.Exists(path) ? ReadFile(path) : new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        return new AppSettings(file, ReadEnvironment(environmentVariables ?? Environment.GetEnvironmentVariables()));
    }

    /// <summary>Settings from a JSON text and environment variables (tests and tools).</summary>
    public static AppSettings FromJson(string json, IDictionary? environmentVariables = null) =>
        new(Parse(json, "the settings text"), ReadEnvironment(environmentVariables ?? new Hashtable()));

    public static string EnvironmentName(string key)
    {
        var sb = new StringBuilder(EnvironmentPrefix.Length + key.Length).Append(EnvironmentPrefix);
        foreach (char c in key) sb.Append(c is '.' or '-' ? '_' : char.ToUpperInvariant(c));
        return sb.ToString();
    }

    /// <summary>The value, environment first, then the file; the default when neither has the key.</summary>
    public string? GetString(string key, string? defaultValue = null)
    {
        if (environment.TryGetValue(EnvironmentName(key), out var fromEnvironment)) return fromEnvironment;
        if (fileValues.TryGetValue(key, out var fromFile)) return fromFile;
        return defaultValue;
    }

    public bool Has(string key) => GetString(key) is not null;

    /// <summary>Where the value comes from: "environment", "file" or "default".</summary>
    public string SourceOf(string key) =>
        environment.ContainsKey(EnvironmentName(key)) ? "environment" : fileValues.ContainsKey(key) ? "file" : "default";

    /// <summary>A secret; null when not set (or set empty). The key is masked from then on wherever settings are listed.</summary>
    public Secret? GetSecret(string key)
    {
        lock (secretKeys) secretKeys.Add(key);
        var value = GetString(key);
        return string.IsNullOrEmpty(value) ? null : new Secret(value);
    }

    public int GetInt(string key, int defaultValue)
    {
        var text = GetString(key);
        if (text is null) return defaultValue;
        if (int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) return value;
        WarnMalformed(key, "a whole number");
        return defaultValue;
    }

    public double GetDouble(string key, double defaultValue)
    {
        var text = GetString(key);
        if (text is null) return defaultValue;
        if (double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && double.IsFinite(value)) return value;
        WarnMalformed(key, "a number");
        return defaultValue;
    }

    public bool GetBool(string key, bool defaultValue)
    {
        var text = GetString(key)?.Trim();
        if (text is null) return defaultValue;
        if (text is "1" || text.Equals("true", StringComparison.OrdinalIgnoreCase) || text.Equals("yes", StringComparison.OrdinalIgnoreCase)) return true;
        if (text is "0" || text.Equals("false", StringComparison.OrdinalIgnoreCase) || text.Equals("no", StringComparison.OrdinalIgnoreCase)) return false;
        WarnMalformed(key, "true or false");
        return defaultValue;
    }

    /// <summary>
    /// One of a few words (compared without case, spaces around ignored), answered as written in
    /// <paramref name="choices"/>; another word logs a warning once and answers the default.
    /// </summary>
    public string GetChoice(string key, string defaultValue, params string[] choices)
    {
        var text = GetString(key)?.Trim();
        if (text is null) return defaultValue;
        foreach (var choice in choices)
            if (text.Equals(choice, StringComparison.OrdinalIgnoreCase)) return choice;
        WarnMalformed(key, "one of " + string.Join(", ", choices));
        return defaultValue;
    }

    /// <summary>A list: the array "key" in the file (keys "key.0", "key.1", ...) or a comma-separated text.</summary>
    public IReadOnlyList<string> GetList(string key)
    {
        var text = GetString(key);
        if (text is not null)
            return text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        var items = new List<string>();
        for (int i = 0; ; i++)
        {
            var item = GetString(key + "." + i.ToString(CultureInfo.InvariantCulture));
            if (item is null) break;
            if (item.Length > 0) items.Add(item);
        }
        return items;
    }

    /// <summary>True for a key whose value must never be shown.</summary>
    public bool IsSecret(string key)
    {
        lock (secretKeys) if (secretKeys.Contains(key)) return true;
        foreach (var word in secretWords)
            if (key.Contains(word, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>The file's keys with their values, secrets masked; environment overrides are marked.</summary>
    public override string ToString()
    {
        var sb = new StringBuilder("settings:");
        foreach (var key in fileValues.Keys.OrderBy(k => k, StringComparer.OrdinalIgnoreCase))
        {
            sb.Append(' ').Append(key).Append('=');
            sb.Append(IsSecret(key) ? "***" : GetString(key));
            if (environment.ContainsKey(EnvironmentName(key))) sb.Append(" (environment)");
        }
        int fromEnvironment = environment.Count;
        if (fromEnvironment > 0) sb.Append(" [").Append(fromEnvironment).Append(" from environment]");
        return sb.ToString();
    }

    void WarnMalformed(string key, string expected)
    {
        lock (warned) if (!warned.Add(key)) return;
        PlatformLog.Warn($"Setting {key} ({SourceOf(key)}) is not {expected}; its default is used.");
    }

    static Dictionary<string, string> ReadEnvironment(IDictionary variables)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (DictionaryEntry entry in variables)
        {
            if (entry.Key is string name && name.StartsWith(EnvironmentPrefix, StringComparison.Ordinal) && entry.Value is string value)
                result[name] = value;
        }
        return result;
    }

    static Dictionary<string, string> ReadFile(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { throw new SettingsException($"{FileName} cannot be read: {ex.Message}", ex); }
        return Parse(text, FileName);
    }

    static Dictionary<string, string> Parse(string text, string name)
    {
        var result = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException ex)
        {
            throw new SettingsException($"{name} is not valid JSON (line {(ex.LineNumber ?? 0) + 1}): fix or remove it.", ex);
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new SettingsException($"{name} must hold one JSON object of settings.");
            try { Flatten(document.RootElement, "", result); }
            catch (InvalidOperationException ex)
            {
                // A lone surrogate escape ("\ud800") is valid JSON syntax but names no character.
                throw new SettingsException($"{name} is not valid JSON: a key or text holds an escape that is no character (a lone surrogate): fix or remove it.", ex);
            }
        }
        return result;
    }

    static void Flatten(JsonElement element, string prefix, Dictionary<string, string> into)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                    Flatten(property.Value, prefix.Length == 0 ? property.Name : prefix + "." + property.Name, into);
                break;
            case JsonValueKind.Array:
                int i = 0;
                foreach (var item in element.EnumerateArray())
                    Flatten(item, prefix + "." + (i++).ToString(CultureInfo.InvariantCulture), into);
                break;
            case JsonValueKind.String: into[prefix] = element.GetString()!; break;
            case JsonValueKind.Null: break;
            default: into[prefix] = element.GetRawText(); break;
        }
    }
}
