/*
 * Checks the two lookups that decorate an item: the star row for its grade, and the frame set and
 * entry for its grade, tier and option. Both are static and return tuples, so each case compares
 * the whole result at once.
 */
namespace Brinmoor.Tests.Data;

public sealed class ItemFramesTests
{
    /// <summary>
    /// Each star is 17 wide, so 34 is two stars and 102 is six. Without a grade, both sizes are 0
    /// and the sprite is null.
    /// </summary>
    [Theory]
    [InlineData(Rarity.Rare, 34, "spr_dia1")]
    [InlineData(Rarity.MythicPlus, 102, "spr_star0")]
    [InlineData(Rarity.CommonMinus, 17, "spr_dia0")]
    [InlineData(Rarity.None, 0, null)]
    public void Stars_show_one_to_six_per_band_of_grades(Rarity rarity, int width, string? sprite) =>
        Assert.Equal((width, width == 0 ? 0 : 17, sprite), ItemFrames.StarRow(rarity));

    /// <summary>
    /// Tiers 3 and 4 sit on either side of a step, from entry 0 to 1. The inner flag does not
    /// always matter: the Legend row sets it and still gets the Legend set.
    /// </summary>
    [Theory]
    [InlineData(Rarity.Epic, -1, false, 0, FrameSet.Outer, 6)]
    [InlineData(Rarity.Mythic, -1, true, 0, FrameSet.Inner, 9)]
    [InlineData(Rarity.Hero, 0, false, 1, FrameSet.Outer, 0)]
    [InlineData(Rarity.Rare, 25, false, 1, FrameSet.Outer, 8)]
    [InlineData(Rarity.Rare, 4, true, 1, FrameSet.Inner, 1)]
    [InlineData(Rarity.Rare, 3, true, 1, FrameSet.Inner, 0)]
    [InlineData(Rarity.Mythic, 13, false, 0, FrameSet.Common, 3)]
    [InlineData(Rarity.Legend, 19, true, 0, FrameSet.Legend, 4)]
    [InlineData(Rarity.Legend, 8, false, 2, FrameSet.Common, 2)]
    public void Frames_follow_the_grade_the_tier_and_the_option(Rarity rarity, int tier, bool inner, int option, FrameSet set, int entry) =>
        Assert.Equal((set, entry), ItemFrames.Frame(rarity, tier, inner, option));
}
