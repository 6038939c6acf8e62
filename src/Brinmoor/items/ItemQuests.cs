namespace Brinmoor;

/// <summary>The general quest rows the item windows count: potions drunk, scrolls read and syntheses done.</summary>
public static class ItemQuests
{
    public const int SynthesisRow = 5, ScrollRow = 6, PotionRow = 8;

    /// <summary>Counts <paramref name="count"/> on a general quest row.</summary>
    public static void Feed(int row, double count)
    {
        // LATER(quests): the general quest row counts it (QuestMgr.Set(row, count))
        _ = row;
        _ = count;
    }
}
