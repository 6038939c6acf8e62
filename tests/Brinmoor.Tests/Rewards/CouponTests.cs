/*
 * Checks how a typed code is matched to a coupon number and how the coupon window pays it.
 * CouponCodes.Find answers with a number from 1 to 8, or 0 for no match, and it compares salted
 * hashes that the settings may replace. Redeem pays a found coupon if CouponsUsed does not hold it
 * yet, and otherwise leaves the window open with a message.
 */
using Brinmoor.Platform;

namespace Brinmoor.Tests.Rewards;

public sealed class CouponTests
{
    /// <summary>
    /// The accepted forms are all capitals, all small letters, and a capital followed by small
    /// letters. Spaces are not trimmed and digits are compared as text, so a leading zero makes
    /// another code.
    /// </summary>
    [Theory]
    [InlineData("QWZKX", 1)]
    [InlineData("qwzkx", 1)]
    [InlineData("Qwzkx", 1)]
    [InlineData("ZQPXV", 8)]
    [InlineData("JXKQW", 3)]
    [InlineData("7", 4)]
    [InlineData("2718", 7)]
    [InlineData(" QWZKX", 0)]
    [InlineData("QWZKX ", 0)]
    [InlineData("qWZKX", 0)]
    [InlineData("QwZkX", 0)]
    [InlineData("07", 0)]
    [InlineData("", 0)]
    public void A_code_counts_only_in_its_three_written_forms(string typed, int coupon)
    {
        Assert.Equal(coupon, CouponCodes.Default.Find(typed));
    }

    [Fact]
    public void Over_long_input_is_no_code_and_the_settings_can_give_other_codes()
    {
        Assert.Equal(0, CouponCodes.Default.Find(new string('Q', 10_000)));
        string salt = "test-salt";
        // A hash is the SHA-256 of the salt followed by the code in capitals, as UTF-8, written in
        // hexadecimal.
        string Hash(string code) => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(salt + code)));
        // The place in the list is the coupon number: the last of these eight is coupon 8, and it
        // is found from small letters too.
        var hashes = string.Join(",", new[] { "AAA", "B", "C", "1", "22", "333", "4444", "ZZZ" }.Select(Hash));
        var settings = AppSettings.FromJson("{\"" + CouponCodes.SaltKey + "\": \"" + salt + "\", \"" + CouponCodes.HashesKey + "\": \"" + hashes + "\"}", new Dictionary<string, string>());
        var codes = CouponCodes.From(settings);
        Assert.Equal(8, codes.Find("zzz"));
        // A valid list from the settings replaces the built-in codes and does not add to them.
        Assert.Equal(0, codes.Find("QWZKX"));
        // A malformed list keeps the built-in codes.
        var broken = CouponCodes.From(AppSettings.FromJson("{\"" + CouponCodes.HashesKey + "\": \"nonsense\"}", new Dictionary<string, string>()));
        Assert.Equal(1, broken.Find("QWZKX"));
    }

    [Fact]
    public void A_coupon_pays_once_then_says_it_was_used_and_others_still_work()
    {
        using var g = new TestGame();
        var window = g.game.settings!.generalSet.coupon!;
        var goods = g.game.goodsMgr;
        g.data[Slots.CouponsUsed] = 0;
        double gold = goods.Balance(GoodsMgr.Type.Gold, false);
        window.Open(true);
        window.Redeem("QWZKX");
        Assert.False(window.isShown);
        Assert.Equal(999_999, goods.Balance(GoodsMgr.Type.Gold, false) - gold);
        Assert.Equal(1, g.data[Slots.CouponsUsed]);

        window.Open(true);
        // Another written form of the same code is the same coupon, so it counts as used. The
        // refusal keeps the window open, and the calls below go on without opening it again.
        window.Redeem("qwzkx");
        Assert.Equal(LanguageMgr.SetString("CodeAlreadyUsed"), g.game.systemMessage.lastContents);
        Assert.True(window.isShown);
        Assert.Equal(999_999, goods.Balance(GoodsMgr.Type.Gold, false) - gold);

        window.Redeem(" QWZKX");
        Assert.Equal(LanguageMgr.SetString("CodeNotValid"), g.game.systemMessage.lastContents);
        double redstone = goods.Balance(GoodsMgr.Type.Redstone, false);
        window.Redeem("ZQPXV");
        Assert.Equal(54_321, goods.Balance(GoodsMgr.Type.Redstone, false) - redstone);
        // Each coupon has its own decimal place in CouponsUsed: coupon 1 adds 1 and coupon 8 adds
        // 10,000,000, which together give 10,000,001.
        Assert.Equal(10_000_001, g.data[Slots.CouponsUsed]);
    }
}
