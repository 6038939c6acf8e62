namespace Brinmoor.Ranking;

/// <summary>
/// The naming rules of a nickname, in order: no record separator, a loaded ranking (an empty one counts), not a
/// filler name, no bad word, not empty, not another player's name (case-sensitive; the player's own entry does not
/// count), not on the reserved list. The caller hands in the loaded ranking, the bad-word check and the names
/// already taken on this machine.
/// </summary>
public static class NameRules
{
    public static NameCheck Check(string typed, string? myUid, PersonalRankMgr ranks, Func<string, bool> isBadName, IEnumerable<string> takenNames)
    {
        if (typed.Contains(RankRecordText.Separator)) return NameCheck.Separator;
        var text = LanguageMgr.RemoveSpecialChar(typed);
        if (!ranks.isInitEventRef) return NameCheck.NotLoaded;
        foreach (var fake in PersonalRankMgr.fakeNames)
            if (fake == text) return NameCheck.Reserved;
        if (isBadName(text)) return NameCheck.BadWord;
        if (text.Length == 0) return NameCheck.Empty;
        if (IsTakenByOther(ranks, text, myUid)) return NameCheck.Taken;
        foreach (var name in takenNames)
            if (name == text) return NameCheck.Taken;
        return NameCheck.Accepted;
    }

    public static string MessageKey(NameCheck check) => check switch
    {
        NameCheck.NotLoaded => "PleaseTryAgainLater",
        NameCheck.Empty => "PleaseEnterYourName",
        NameCheck.Accepted => "",
        _ => "UseDifferentName",
    };

    static bool IsTakenByOther(PersonalRankMgr ranks, string text, string? myUid)
    {
        int first = ranks.RankDataIndex(text, false);
        if (first < 0) return false;
        if (ranks.rankData[first].id != myUid) return true;
        // The player's own entry holds the name: another holder is looked for past it (rare, so a walk).
        for (int i = first + 1; i < ranks.rankData.Count; i++)
            if (ranks.rankData[i].nickname == text && ranks.rankData[i].id != myUid) return true;
        return false;
    }
}
