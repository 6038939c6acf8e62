namespace Brinmoor.Model.Save;

/// <summary>
/// The cloud children's texts kept between saves, each with the copy of its array it was made from: a save asks for
/// an array's text and gets the kept one while the array still holds those values, so only arrays that changed are
/// copied and written as text again. A copy is never changed once made (a save waiting for its answer keeps it as
/// what it sent); a changed array gets a new one.
/// </summary>
public sealed class CloudTexts
{
    readonly Array?[] copies = new Array?[SaveLayout.Arrays.Length];
    readonly string?[] texts = new string?[SaveLayout.Arrays.Length];

    /// <summary>The text of array <paramref name="arrayId"/> as it is now, and the copy of the values it holds.</summary>
    public string TextOf(int arrayId, Array current, out Array sent)
    {
        if (copies[arrayId] is { } kept && texts[arrayId] is { } text && kept.Length == current.Length && !SaveGroupsCopy.Differs(current, kept))
        {
            sent = kept;
            return text;
        }
        sent = (Array)current.Clone();
        text = CloudKeys.ToCloudText(sent);
        copies[arrayId] = sent;
        texts[arrayId] = text;
        return text;
    }

    /// <summary>The text of the record's array behind a cloud child key, and the copy of the values it holds.</summary>
    public string TextOf(PlayerSaveData record, string key, out Array sent)
    {
        int id = CloudKeys.ArrayIdOf(key);
        if (id < 0) throw new ArgumentException($"'{key}' is no cloud child of the record", nameof(key));
        return TextOf(id, record.AllArrays()[id], out sent);
    }

    /// <summary>Makes the text of every cloud child of the record now (while the game loads), so a save finds them.</summary>
    public void MakeAll(PlayerSaveData record)
    {
        var arrays = record.AllArrays();
        foreach (var key in CloudKeys.Keys)
        {
            int id = CloudKeys.ArrayIdOf(key);
            if (id >= 0) TextOf(id, arrays[id], out _);
        }
    }
}
