using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brinmoor.Platform;

/// <summary>
/// The embedded account file <c>account.json</c> in the data folder: user ids made once per way of signing in,
/// the games-service player and its last token, achievements and best scores. Written atomically.
/// </summary>
sealed class LocalAccount
{
    public const string FileName = "account.json";

    sealed class Data
    {
        [JsonPropertyName("gamesPlayerId")] public string? GamesPlayerId { get; set; }
        [JsonPropertyName("gamesToken")] public string? GamesToken { get; set; }
        [JsonPropertyName("users")] public Dictionary<string, string> Users { get; set; } = new();
        [JsonPropertyName("achievements")] public Dictionary<string, double> Achievements { get; set; } = new();
        [JsonPropertyName("steps")] public Dictionary<string, long> Steps { get; set; } = new();
        [JsonPropertyName("bestScores")] public Dictionary<string, long> BestScores { get; set; } = new();
    }

    readonly string path;
    readonly Data data;

    LocalAccount(string path, Data data)
    {
        this.path = path;
        this.data = data;
    }

    public static LocalAccount Open(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path)) return new LocalAccount(path, new Data());
        try
        {
            var data = JsonSerializer.Deserialize<Data>(File.ReadAllText(path)) ?? new Data();
            data.Users ??= new();
            data.Achievements ??= new();
            data.Steps ??= new();
            data.BestScores ??= new();
            return new LocalAccount(path, data);
        }
        catch (JsonException)
        {
            // The ids in it cannot be recovered; keep the file aside instead of overwriting it.
            var aside = path + ".unreadable-" + TimeProvider.System.GetUtcNow().ToString("yyyyMMddHHmmss");
            File.Move(path, aside);
            PlatformLog.Error($"The account file could not be read; it was moved aside as {Path.GetFileName(aside)}.");
            return new LocalAccount(path, new Data());
        }
    }

    /// <summary>The user id of this way of signing in, made on first use and kept.</summary>
    public string UserIdFor(string provider)
    {
        if (!data.Users.TryGetValue(provider, out var id))
        {
            data.Users[provider] = id = NewId(28);
            Save();
        }
        return id;
    }

    public string GamesPlayerId
    {
        get
        {
            if (data.GamesPlayerId is null) { data.GamesPlayerId = NewId(20); Save(); }
            return data.GamesPlayerId;
        }
    }

    public string IssueGamesToken()
    {
        data.GamesToken = "local." + GamesPlayerId + "." + NewId(32);
        Save();
        return data.GamesToken;
    }

    public bool IsIssuedToken(string token) =>
        data.GamesToken is { } issued && CryptographicOperations.FixedTimeEquals(
            System.Text.Encoding.UTF8.GetBytes(issued), System.Text.Encoding.UTF8.GetBytes(token));

    public IReadOnlyDictionary<string, double> Achievements => data.Achievements;
    public IReadOnlyDictionary<string, long> BestScores => data.BestScores;

    public void SetProgress(string achievementId, double percent)
    {
        double kept = data.Achievements.GetValueOrDefault(achievementId);
        data.Achievements[achievementId] = Math.Max(kept, Math.Clamp(percent, 0, 100));
        Save();
    }

    public void AddSteps(string achievementId, int steps)
    {
        data.Steps[achievementId] = data.Steps.GetValueOrDefault(achievementId) + steps;
        Save();
    }

    public void ReportScore(string leaderboardId, long score)
    {
        if (data.BestScores.TryGetValue(leaderboardId, out var best) && best >= score) return;
        data.BestScores[leaderboardId] = score;
        Save();
    }

    void Save() => AtomicWrite.Text(path, JsonSerializer.Serialize(data, new JsonSerializerOptions { WriteIndented = true }));

    static string NewId(int length)
    {
        const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
        return RandomNumberGenerator.GetString(Alphabet, length);
    }
}
