using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Brinmoor.Ranking;

// The local rank cache: the sorted list in up to nine enciphered files "data0".."data8" of 2000 entries each, so
// that the ranking shows at once on the next start.
public sealed partial class PersonalRankMgr
{
    public const int maxFileCount = 9, maxCountInFile = 2000;
    /// <summary>Entries read from the cache before the reader waits for the next frame.</summary>
    public const int CacheEntriesPerFrame = 10;
    const int MaxErrorsPerFile = 10;

    /// <summary>Writes the cache from the sorted list; files past the last one written are deleted, so nobody stale comes back.</summary>
    public void SaveLocalData()
    {
        if (!isSort || !IsGamesServicePlayer || !isInitEventRef) return;
        var fs = game.dataMgr.fileSystem;
        int k = 0;
        for (; k < maxFileCount; k++)
        {
            int first = maxCountInFile * k, last = Math.Min(maxCountInFile * (k + 1), rankData.Count);
            if (first >= last) break;
            try { fs.WriteDurably(filePath + k, Encoding.UTF8.GetBytes(SaveCipher.Encrypt(CacheText(first, last)))); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Engine.Log.Warn("Error : " + filePath + " " + k + " " + ex.Message); }
        }
        for (int stale = k; stale < maxFileCount; stale++)
        {
            try { if (fs.Exists(filePath + stale)) fs.Delete(filePath + stale); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        }
        // The save follows a written cache; an empty ranking writes nothing and asks for nothing.
        if (k > 0) game.internetMgr.CheckInternet(InternetMgr.CheckType.LocalSave);
    }

    string CacheText(int first, int last)
    {
        var inv = CultureInfo.InvariantCulture;
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            for (int n = first; n < last; n++)
            {
                var e = rankData[n];
                var name = LanguageMgr.RemoveSpecialChar(e.nickname);
                if (name.Length == 0) continue;
                var key = n.ToString(inv);
                json.WriteString("!!" + key, name);
                json.WriteString("!@" + key, e.equipTier[0].ToString(inv));
                json.WriteString("!#" + key, e.equipIndex[0].ToString(inv));
                json.WriteString("!~" + key, e.id);
                json.WriteString("!_" + key, e.lv.ToString(inv));
                json.WriteString("!+" + key, e.currExp.ToString("R", inv));
                json.WriteString("%_" + key, e.lastLogin.ToString("yyyy-MM-dd", inv));
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public void LoadLocalData()
    {
        if (IsGamesServicePlayer && isInit) StartCoroutine(CoLoadLocalPersonalRankData());
    }

    /// <summary>
    /// Reads the cache back over frames. A file that cannot be deciphered or parsed counts as no cache: what was
    /// read is dropped and the database is read instead, so the screen never waits for a load that cannot come.
    /// </summary>
    public IEnumerator CoLoadLocalPersonalRankData()
    {
        Clear();
        var fs = game.dataMgr.fileSystem;
        for (int k = 0; k < maxFileCount && fs.Exists(filePath + k); k++)
        {
            Dictionary<string, string>? values = ReadCacheFile(filePath + k);
            if (values is null)
            {
                Clear();
                DeleteFile();
                TryToReadRankAllSimpleData();
                yield break;
            }
            int errors = 0;
            for (int i = maxCountInFile * k; i < maxCountInFile * (k + 1); i++)
            {
                if (TryCacheEntry(values, i) is { } entry) Store(-1, entry);
                else if (++errors > MaxErrorsPerFile) break;
                if ((i + 1) % CacheEntriesPerFrame == 9) yield return null;
            }
        }
        if (rankData.Count != 0) FinishLoadRankData(false);
        else TryToReadRankAllSimpleData();
    }

    Dictionary<string, string>? ReadCacheFile(string path)
    {
        try
        {
            var text = SaveCipher.Decrypt(Encoding.UTF8.GetString(game.dataMgr.fileSystem.ReadAllBytes(path)));
            return JsonSerializer.Deserialize<Dictionary<string, string>>(text);
        }
        catch (Exception ex) when (ex is IOException or FormatException or JsonException or System.Security.Cryptography.CryptographicException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static PersonalRankData? TryCacheEntry(Dictionary<string, string> values, int i)
    {
        var inv = CultureInfo.InvariantCulture;
        var key = i.ToString(inv);
        if (!values.TryGetValue("!!" + key, out var name) || name.Length == 0
            || !values.TryGetValue("!@" + key, out var tier) || !int.TryParse(tier, NumberStyles.Integer, inv, out int t)
            || !values.TryGetValue("!#" + key, out var index) || !int.TryParse(index, NumberStyles.Integer, inv, out int x)
            || !values.TryGetValue("!~" + key, out var id)
            || !values.TryGetValue("!_" + key, out var lv) || !int.TryParse(lv, NumberStyles.Integer, inv, out int l)
            || !values.TryGetValue("!+" + key, out var exp) || !double.TryParse(exp, NumberStyles.Float, inv, out double e)
            || !values.TryGetValue("%_" + key, out var date) || !DateTime.TryParseExact(date, "yyyy-MM-dd", inv, DateTimeStyles.None, out var d))
            return null;
        var entry = NewPersonalRankData();
        entry.nickname = name;
        entry.equipTier[0] = t;
        entry.equipIndex[0] = x;
        entry.id = id;
        entry.lv = l;
        entry.currExp = e;
        entry.lastLogin = d;
        return entry;
    }

    /// <summary>Deletes the cache files; an error leaves the file.</summary>
    public void DeleteFile()
    {
        var fs = game.dataMgr.fileSystem;
        for (int k = 0; k < maxFileCount; k++)
        {
            try { if (fs.Exists(filePath + k)) fs.Delete(filePath + k); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        }
    }
}
