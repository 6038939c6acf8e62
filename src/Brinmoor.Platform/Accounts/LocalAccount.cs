using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brinmoor.Platform;

/// <summary>
/// The embedded account file <c>account.json</c> in the data folder: user ids made once per way of signing in,
/// the games-service player and its last token, achievements and best scores. Written atomically. A file that
/// cannot be read, or holds ids that are no user ids, is moved aside before anything is written in its place (a
/// folder in its place is left alone) and the missing ids start anew; a file that cannot
/// be written (a full disk, a folder in its place) is reported once and the ids are kept in memory for the run.
/// Either way sign-in goes on, and an id made in this run may be given back the id the game kept with its progress.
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
        /// <summary>The named games-service players beside the default one, by name (none written while there are none).</summary>
        [JsonPropertyName("gamesPlayers"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
        public Dictionary<string, string>? GamesPlayers { get; set; }
    }

    static readonly JsonSerializerOptions writeOptions = new() { WriteIndented = true };

    readonly string path;
    readonly IAccountFiles files;
    readonly Data data;
    // The ways of signing in whose user id was made in this run: nothing on this device used those ids before.
    readonly HashSet<string> madeThisRun = new(StringComparer.Ordinal);
    string? writeProblem;
    // Why nothing is written over the file in this run, or null.
    string? writeBlocked;

    LocalAccount(string path, IAccountFiles files, Data data)
    {
        this.path = path;
        this.files = files;
        this.data = data;
    }

    /// <summary>
    /// Which of the file's games-service players this run signs in as; null or empty is the default one. Data folders
    /// that share one service store share its account file, and each may pick its own player.
    /// </summary>
    public string? GamesAccountName { get; set; }

    // Tokens issued by this run: another process sharing the file issues its own.
    readonly HashSet<string> issuedTokens = new(StringComparer.Ordinal);

    /// <summary>The file is shared with other processes (it lives with a service store of its own): each write first takes in theirs.</summary>
    public bool Shared { get; set; }

    /// <summary>Why the last write of the account file failed, or null while it is kept on disk.</summary>
    public string? WriteProblem => writeProblem;

    public static LocalAccount Open(string dataFolder) => Open(dataFolder, DiskAccountFiles.Instance);

    internal static LocalAccount Open(string dataFolder, IAccountFiles files)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (files.DirectoryExists(path))
        {
            PlatformLog.Error($"The account file {path} is a folder, not a file; it is left as it is and this run's user ids are kept in memory only.");
            return new LocalAccount(path, files, new Data());
        }
        if (!files.FileExists(path)) return new LocalAccount(path, files, new Data());
        string text;
        try { text = files.ReadAllText(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return KeepAside(path, files, new Data(), $"could not be read ({ex.Message})");
        }
        Data data;
        try { data = JsonSerializer.Deserialize<Data>(text) ?? throw new JsonException("the file holds null"); }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException)
        {
            return KeepAside(path, files, new Data(), "could not be read");
        }
        int users = data.Users?.Count ?? 0, players = data.GamesPlayers?.Count ?? 0;
        data.Users = (data.Users ?? new()).Where(u => IsUserId(u.Value)).ToDictionary(u => u.Key, u => u.Value);
        data.GamesPlayers = data.GamesPlayers?.Where(p => IsUserId(p.Value)).ToDictionary(p => p.Key, p => p.Value, StringComparer.Ordinal);
        data.Achievements ??= new();
        data.Steps ??= new();
        data.BestScores ??= new();
        bool badPlayer = data.GamesPlayerId is { } player && !IsUserId(player);
        if (badPlayer) data.GamesPlayerId = null;
        // Ids that are no user ids are dropped; the file that held them is kept as it was before it is written anew.
        if (badPlayer || data.Users.Count != users || (data.GamesPlayers?.Count ?? 0) != players)
            return KeepAside(path, files, data, "holds user ids that are no user ids; the others are kept");
        return new LocalAccount(path, files, data);
    }

    // A file the game cannot take as it is is moved aside before anything is written in its place; when it cannot
    // be moved, nothing is written over it in this run and the ids live in memory only.
    static LocalAccount KeepAside(string path, IAccountFiles files, Data data, string why)
    {
        var named = path + ".unreadable-" + TimeProvider.System.GetUtcNow().ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = named;
        for (int n = 1; files.FileExists(aside) || files.DirectoryExists(aside); n++) aside = named + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            files.Move(path, aside);
            PlatformLog.Error($"The account file {why}; it was moved aside as {Path.GetFileName(aside)} and the missing user ids start anew.");
            return new LocalAccount(path, files, data);
        }
        catch (Exception move) when (move is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Error($"The account file {why}, nor could it be moved aside ({move.Message}); it is left as it is and this run's user ids are kept in memory only.");
            return new LocalAccount(path, files, data) { writeBlocked = "the account file could not be kept aside" };
        }
    }

    /// <summary>A user id as this device makes them, or as the game may hand one back: letters, digits, '-' and '_'.</summary>
    public static bool IsUserId(string? id) =>
        id is { Length: > 0 and <= 128 } && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    /// <summary>The user id of this way of signing in, made on first use and kept.</summary>
    public string UserIdFor(string provider)
    {
        if (!data.Users.TryGetValue(provider, out var id) && (!MergeFromDisk() || !data.Users.TryGetValue(provider, out id)))
        {
            data.Users[provider] = id = NewId(28);
            madeThisRun.Add(provider);
            Save();
        }
        return id;
    }

    /// <summary>True when the user id of this way of signing in was made in this run.</summary>
    public bool IsMadeThisRun(string provider) => madeThisRun.Contains(provider);

    /// <summary>
    /// Gives a way of signing in whose id was made in this run the id the game kept with its progress; false when
    /// the id was there from before (it is another account's) or the kept one is not a user id.
    /// </summary>
    public bool Restore(string provider, string keptId)
    {
        if (!madeThisRun.Contains(provider) || !IsUserId(keptId)) return false;
        data.Users[provider] = keptId;
        madeThisRun.Remove(provider);
        Save();
        return true;
    }

    /// <summary>The key of the games-service player's user id.</summary>
    public string GamesProvider => "games:" + GamesPlayerId;

    public string GamesPlayerId
    {
        get
        {
            if (string.IsNullOrEmpty(GamesAccountName))
            {
                if (data.GamesPlayerId is null && (!MergeFromDisk() || data.GamesPlayerId is null)) { data.GamesPlayerId = NewId(20); Save(); }
                return data.GamesPlayerId!;
            }
            var players = data.GamesPlayers ??= new(StringComparer.Ordinal);
            if (!players.TryGetValue(GamesAccountName, out var id) && (!MergeFromDisk() || !players.TryGetValue(GamesAccountName, out id)))
            {
                players[GamesAccountName] = id = NewId(20);
                Save();
            }
            return id;
        }
    }

    public string IssueGamesToken()
    {
        var token = "local." + GamesPlayerId + "." + NewId(32);
        issuedTokens.Add(token);
        data.GamesToken = token;
        Save();
        return token;
    }

    public bool IsIssuedToken(string token)
    {
        foreach (var issued in issuedTokens)
            if (CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(issued), Encoding.UTF8.GetBytes(token))) return true;
        return data.GamesToken is { } last && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(last), Encoding.UTF8.GetBytes(token));
    }

    /// <summary>
    /// Takes in the ids that another process sharing the file wrote since this one read it, so that neither
    /// overwrites the other's; true when the file was read. Ids already held here are kept as they are.
    /// </summary>
    bool MergeFromDisk()
    {
        Data? disk;
        try
        {
            if (!files.FileExists(path)) return false;
            disk = JsonSerializer.Deserialize<Data>(files.ReadAllText(path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or NotSupportedException) { return false; }
        if (disk is null) return false;
        foreach (var (key, id) in disk.Users ?? new())
            if (IsUserId(id)) data.Users.TryAdd(key, id);
        if (data.GamesPlayerId is null && IsUserId(disk.GamesPlayerId)) data.GamesPlayerId = disk.GamesPlayerId;
        foreach (var (name, id) in disk.GamesPlayers ?? new())
            if (IsUserId(id)) (data.GamesPlayers ??= new(StringComparer.Ordinal)).TryAdd(name, id);
        return true;
    }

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

    // A temporary file beside the account file, flushed, then renamed over it. A failed write never throws at the
    // caller (it is often a task posted to the main thread): it removes the temporary file, is reported once, and
    // the record stays in memory, so the next change tries again.
    void Save()
    {
        if (writeBlocked is not null)
        {
            writeProblem = writeBlocked;
            return;
        }
        if (Shared) MergeFromDisk();
        var temp = Path.Combine(Path.GetDirectoryName(path)!, "." + FileName + "." + Environment.ProcessId + ".tmp");
        try
        {
            files.WriteDurably(temp, JsonSerializer.SerializeToUtf8Bytes(data, writeOptions));
            files.Replace(temp, path);
            if (writeProblem is not null) PlatformLog.Info("The account file is written again.");
            writeProblem = null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            try { if (files.FileExists(temp)) files.Delete(temp); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
            if (writeProblem is null)
                PlatformLog.Error($"The account file {path} could not be written ({ex.Message}); this run's user ids and records are kept in memory only.");
            writeProblem = ex.Message;
        }
    }

    static string NewId(int length)
    {
        const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
        return RandomNumberGenerator.GetString(Alphabet, length);
    }
}
