namespace Brinmoor.Game;

public sealed partial class GameMgr
{
    /// <summary>
    /// True when a typed text must be refused: it holds a word of the bad-word table, or, for a nickname or a guild
    /// name, an entry of the name deny list. Plain case-sensitive substrings, without normalisation ("GM" and "gm"
    /// are listed, "Gm" passes).
    /// </summary>
    public bool CheckBadWords(string text, bool isNickname)
    {
        foreach (var word in ChatMgr.badWords)
            if (text.Contains(word, StringComparison.Ordinal)) return true;
        if (!isNickname) return false;
        foreach (var entry in NameDenyList.entries)
            if (text.Contains(entry, StringComparison.Ordinal)) return true;
        return false;
    }
}
