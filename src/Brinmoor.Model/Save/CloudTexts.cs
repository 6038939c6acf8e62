namespace Brinmoor.Model.Save;

/// <summary>
/// The cloud children's texts kept between saves, each with the copy of its array it was made from: a save asks for
/// an array's text and gets the kept one while the array still holds those values, so only arrays that changed are
/// copied and written as text again. A copy lent to a save (which keeps it as what it sent until its answer) is never
/// changed; a changed array gets a new one then, and takes its old copy again once no save holds it.
/// </summary>
public sealed class CloudTexts
{
    readonly Array?[] copies = new Array?[SaveLayout.Arrays.Length];
    readonly string?[] texts = new string?[SaveLayout.Arrays.Length];
    // How many saves hold each kept copy.
    readonly int[] lent = new int[SaveLayout.Arrays.Length];

    /// <summary>
    /// The text of array <paramref name="arrayId"/> as it is now, and the copy of the values it holds, lent to the
    /// caller until <see cref="Release"/>.
    /// </summary>
    public string TextOf(int arrayId, Array current, out Array sent)
    {
        var text = TextOf(arrayId, current);
        sent = copies[arrayId]!;
        lent[arrayId]++;
        return text;
    }

    /// <summary>The text of array <paramref name="arrayId"/> as it is now.</summary>
    public string TextOf(int arrayId, Array current)
    {
        var kept = copies[arrayId];
        if (kept is not null && texts[arrayId] is { } text && kept.Length == current.Length && !SaveGroupsCopy.Differs(current, kept)) return text;
        if (kept is not null && lent[arrayId] == 0 && kept.Length == current.Length) Array.Copy(current, kept, current.Length);
        else
        {
            kept = (Array)current.Clone();
            copies[arrayId] = kept;
            lent[arrayId] = 0;
        }
        text = CloudKeys.ToCloudText(kept);
        texts[arrayId] = text;
        return text;
    }

    /// <summary>A save is done with the copy it was lent (its answer came, or it failed).</summary>
    public void Release(int arrayId, Array sent)
    {
        if (ReferenceEquals(copies[arrayId], sent) && lent[arrayId] > 0) lent[arrayId]--;
    }

    /// <summary>The text of the record's array behind a cloud child key, and the copy of the values it holds.</summary>
    public string TextOf(PlayerSaveData record, string key, out Array sent)
    {
        int id = CloudKeys.ArrayIdOf(key);
        if (id < 0) throw new ArgumentException($"'{key}' is no cloud child of the record", nameof(key));
        return TextOf(id, record.AllArrays()[id], out sent);
    }

    /// <summary>The text of the record's array behind a cloud child key.</summary>
    public string TextOf(PlayerSaveData record, string key)
    {
        int id = CloudKeys.ArrayIdOf(key);
        if (id < 0) throw new ArgumentException($"'{key}' is no cloud child of the record", nameof(key));
        return TextOf(id, record.AllArrays()[id]);
    }

    /// <summary>Makes the text of every cloud child of the record now (while the game loads), so a save finds them.</summary>
    public void MakeAll(PlayerSaveData record)
    {
        var arrays = record.AllArrays();
        foreach (var key in CloudKeys.Keys)
        {
            int id = CloudKeys.ArrayIdOf(key);
            if (id >= 0) TextOf(id, arrays[id]);
        }
    }
}
