using System.Text.Json;

namespace Brinmoor.Server;

/// <summary>
/// The server's settings: a JSON file (server.json, or the one --settings names) and then environment
/// variables BRINMOOR_SERVER_&lt;NAME&gt;. Keys and webhook addresses live here only; they are never sent to clients
/// nor logged.
/// </summary>
public sealed class ServerSettings
{
    /// <summary>Where clients connect ("http://127.0.0.1:5280").</summary>
    public string Urls { get; set; } = "http://127.0.0.1:5280";
    public string Postgres { get; set; } = "Host=127.0.0.1;Port=5433;Username=postgres;Database=postgres";
    /// <summary>The Redis address of the cluster's membership; empty runs one node with localhost clustering.</summary>
    public string Redis { get; set; } = "";
    public string ClusterId { get; set; } = "brinmoor";
    /// <summary>How many nodes share the PostgreSQL: each node's connection pool is its share of max_connections.</summary>
    public int Nodes { get; set; } = 1;
    public int SiloPort { get; set; } = 11111;
    public int GatewayPort { get; set; } = 30000;
    /// <summary>The key that signs sign-in tokens; empty keeps one made once in the database, shared by every node.</summary>
    public string TokenKey { get; set; } = "";
    public double TokenHours { get; set; } = 24 * 7;
    public List<string> Operators { get; set; } = new();
    public List<string> Muted { get; set; } = new();

    /// <summary>Bytes of one frame; a longer one closes the connection.</summary>
    public int MaxFrameBytes { get; set; } = 256 * 1024;
    /// <summary>Frames a connection may send at once, then per second; beyond that they are refused, and a flood closes it.</summary>
    public int FrameBurst { get; set; } = 200;
    public double FramesPerSecond { get; set; } = 100;
    /// <summary>Listeners one connection may hold.</summary>
    public int MaxListeners { get; set; } = 256;
    public int ChatMaxLength { get; set; } = 200;
    public int ChatBurst { get; set; } = 3;
    public double ChatSeconds { get; set; } = 1;
    public int RankBurst { get; set; } = 10;
    public double RankSeconds { get; set; } = 1;

    public int TranslateCacheSize { get; set; } = 10_000;
    /// <summary>The web services the relays use, in the game's settings form ("webhook.buy.0", "translate.apiKey" ...).</summary>
    public JsonElement? Services { get; set; }

    public TimeSpan ChatEvery => TimeSpan.FromSeconds(ChatSeconds);
    public TimeSpan RankEvery => TimeSpan.FromSeconds(RankSeconds);
    public bool Clustered => !string.IsNullOrWhiteSpace(Redis);

    static readonly JsonSerializerOptions options = new() { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Reads the file (when there is one) and the environment.</summary>
    /// <exception cref="InvalidOperationException">The file is not valid JSON of these settings (the message says where).</exception>
    public static ServerSettings Load(string? file, IDictionary<string, string?> environment)
    {
        var settings = new ServerSettings();
        if (file is not null && File.Exists(file))
        {
            try { settings = JsonSerializer.Deserialize<ServerSettings>(File.ReadAllText(file), options) ?? settings; }
            catch (JsonException ex) { throw new InvalidOperationException($"The settings file {file} is not valid: {ex.Message}"); }
        }
        foreach (var property in typeof(ServerSettings).GetProperties().Where(p => p.CanWrite))
        {
            if (!environment.TryGetValue("BRINMOOR_SERVER_" + property.Name.ToUpperInvariant(), out var text) || text is null) continue;
            object? value = property.PropertyType == typeof(string) ? text
                : property.PropertyType == typeof(int) ? int.Parse(text, System.Globalization.CultureInfo.InvariantCulture)
                : property.PropertyType == typeof(double) ? double.Parse(text, System.Globalization.CultureInfo.InvariantCulture)
                : property.PropertyType == typeof(List<string>) ? text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList()
                : null;
            if (value is not null) property.SetValue(settings, value);
        }
        return settings;
    }
}
