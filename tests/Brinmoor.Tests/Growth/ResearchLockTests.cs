using Brinmoor.Engine;

namespace Brinmoor.Tests.Growth;

/// <summary>A research card whose window would refuse to open looks locked: a grey button with a lock.</summary>
public sealed class ResearchLockTests
{
    [Theory]
    [InlineData(0, 59, false)]
    [InlineData(0, 60, true)]
    [InlineData(3, 704, false)]
    [InlineData(3, 705, true)]
    public void A_card_looks_locked_until_its_window_opens(int line, int progress, bool opens)
    {
        using var g = new TestGame();
        g.given.Hunted(progress);
        var card = g.game.researchMgr.research[line];
        card.Set();
        Assert.Equal(!opens, card.isLocked);
        var look = card.btn.GetComponent<Image>()!.sprite;
        Assert.EndsWith(opens ? "/button_green" : "/button_disabled", look!.name);
        Assert.Equal(!opens, card.btn.transform.Find("Lock")!.gameObject.activeSelf);

        // The window agrees with the look.
        if (line == 3) g.game.researchMgr.skillWindow.Open();
        else g.game.researchMgr.generalWindow.Open(line);
        Assert.Equal(opens, line == 3 ? g.game.researchMgr.skillWindow.gameObject.activeSelf : g.game.researchMgr.generalWindow.isShown);
    }
}
