namespace Brinmoor.Data;

/// <summary>
/// The frame and the star row of an item by its grade and tier. The sprites themselves come with the scene; these
/// rules say which one to take, so the slot widgets only look it up.
/// </summary>
public static class ItemFrames
{
    /// <summary>The star sprite of a grade: diamonds 0 to 2 for each band of six grades, then the star; null keeps the sprites.</summary>
    public static (int width, int height, string? sprite) StarRow(Rarity rarity)
    {
        int r = (int)rarity;
        if (r == -1) return (0, 0, null);
        string? sprite = r switch
        {
            >= 0 and <= 5 => "spr_dia0",
            >= 6 and <= 11 => "spr_dia1",
            >= 12 and <= 17 => "spr_dia2",
            >= 18 and <= 23 => "spr_star0",
            _ => null,
        };
        return ((((r % 6) + 6) % 6 + 1) * 17, 17, sprite);
    }

    /// <summary>
    /// The frame of an item: by grade alone without a tier (−1), the first plain frame at tier 0, otherwise as the
    /// frame option says (0 by grade, 1 by tier bands, 2 off).
    /// </summary>
    public static (FrameSet set, int entry) Frame(Rarity rarity, int tier, bool isInner, int frameOption)
    {
        var plain = isInner ? FrameSet.Inner : FrameSet.Outer;
        int r = (int)rarity;
        if (tier == -1)
        {
            int entry = r switch { >= 3 and <= 5 => 4, >= 6 and <= 8 => 5, >= 9 and <= 11 => 6, >= 12 and <= 14 => 7, >= 15 and <= 17 => 8, _ => 9 };
            return (plain, entry);
        }
        if (tier == 0) return (plain, 0);
        if (frameOption == 1) return (plain, tier < 4 ? 0 : Math.Min(8, (tier - 1) / 3));
        var set = frameOption == 0
            ? r switch
            {
                >= 3 and <= 5 => FrameSet.Uncommon,
                >= 6 and <= 8 => FrameSet.Rare,
                >= 9 and <= 11 => FrameSet.Epic,
                >= 12 and <= 14 => FrameSet.Unique,
                >= 15 and <= 17 => FrameSet.Hero,
                >= 18 and <= 20 => FrameSet.Legend,
                _ => FrameSet.Common,
            }
            : FrameSet.Common;
        return (set, tier < 7 ? 0 : tier <= 12 ? 2 : tier <= 18 ? 3 : 4);
    }
}
