/*
 * Checks the count slider and the tab group on the canvas of a running test game. Buttons are
 * pressed by invoking onClick directly, so neither layout nor hit testing plays a part. NewSlider
 * builds and initialises a slider; each test then calls Set with the range, the currency, the unit
 * price and the action, and reads back count, cost and colour.
 */
using Brinmoor.Engine;

namespace Brinmoor.Tests.Game;

public sealed class WidgetTests : IDisposable
{
    readonly TestGame g = new();
    public void Dispose() => g.Dispose();

    SliderSystem NewSlider(bool isBuy)
    {
        var canvas = g.host.Find(ScreenNames.Canvas)!.transform;
        // The random part of the name keeps two sliders of one test, such as the buy and sell
        // pair, apart on the shared canvas.
        var slider = SliderSystem.Build(canvas, "Slider" + Guid.NewGuid().ToString("N"), isBuy, SliderSystem.Type.Use);
        slider.Init(g.game.context);
        return slider;
    }

    /// <summary>
    /// Greying is read from the title colour alone, so this does not tell whether a press is
    /// refused.
    /// </summary>
    static bool Greyed(SliderSystem s) => s.btn_do.tmp_title!.color == Utility.OffText;

    [Fact]
    public void The_plus_button_walks_the_counts_of_the_slider_formula()
    {
        var s = NewSlider(isBuy: false);
        s.Set(1, 10, GoodsMgr.Type.Gold, 3, () => { });
        var counts = new List<double> { s.multi };
        for (int i = 0; i < 8; i++)
        {
            s.btn_plus.btn.onClick.Invoke();
            counts.Add(s.multi);
        }
        // Eight presses lead from 1 to 10 because the steps are not all one: 5 is followed by 7.
        // The cost is then 10 times the unit price of 3, which is 30.
        Assert.Equal(new double[] { 1, 2, 3, 4, 5, 7, 8, 9, 10 }, counts);
        Assert.Equal(30, s.cost);
        Assert.Equal("X10", s.tmp_value.text);
        s.btn_minus.btn.onClick.Invoke();
        Assert.Equal(9, s.multi);
        s.btn_max.btn.onClick.Invoke();
        Assert.Equal(10, s.multi);
    }

    /// <summary>
    /// Ranges with no room to move, including a maximum below the minimum: 5 to 3 stays at 5
    /// through plus, minus and max, and costs 5 times 7, or 35.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(0, 0, 0)]
    [InlineData(5, 3, 5)]
    public void A_slider_without_a_range_keeps_its_smallest_count_and_greys_its_button(double min, double max, double count)
    {
        var s = NewSlider(isBuy: false);
        s.Set(min, max, GoodsMgr.Type.Gold, 7, () => { });
        foreach (var button in new[] { s.btn_plus, s.btn_minus, s.btn_max }) button.btn.onClick.Invoke();
        Assert.Equal(count, s.multi);
        Assert.Equal(count * 7, s.cost);
        Assert.True(double.IsFinite(s.cost));
        Assert.True(Greyed(s));
    }

    [Fact]
    public void A_buy_slider_greys_and_refuses_what_the_balance_cannot_pay_and_a_sell_slider_never_greys()
    {
        // With 20 gold and a price of 3, a count of 1 costs 3 and is allowed, while the maximum of
        // 10 costs 30 and is not.
        g.given.Gold(20);
        int bought = 0;
        var buy = NewSlider(isBuy: true);
        buy.Set(1, 10, GoodsMgr.Type.Gold, 3, () => bought++);
        Assert.False(Greyed(buy));
        buy.btn_do.btn.onClick.Invoke();
        Assert.Equal(1, bought);
        buy.btn_max.btn.onClick.Invoke();
        Assert.True(Greyed(buy));
        buy.btn_do.btn.onClick.Invoke();
        Assert.Equal(1, bought);
        // The refused press still makes a sound: this pins the last one played by its number.
        Assert.Equal(4, g.game.soundMgr.lastPlayedUi);

        var sell = NewSlider(isBuy: false);
        sell.Set(1, 10, GoodsMgr.Type.Gold, 3, () => bought++);
        // The same cost of 30 against 20 gold, yet no greying, since the balance only matters to a
        // slider built with isBuy.
        sell.btn_max.btn.onClick.Invoke();
        Assert.False(Greyed(sell));
    }

    [Fact]
    public void A_tab_group_lights_one_tab_and_hides_the_other_pages()
    {
        var canvas = g.host.Find(ScreenNames.Canvas)!.transform;
        var group = Ui.Node("Tabs", canvas, new(600, 100)).AddComponent<ActiveBtnGroup>(grp => grp.index = 2);
        var pages = new List<GameObject>();
        for (int i = 0; i < 3; i++)
        {
            var tab = Ui.Button<ActiveBtn>("Tab" + i, group.transform, new(150, 90), new(i * 160, 0), "tab_off", "T" + i);
            var page = Ui.Fill("Page" + i, canvas);
            tab.target = page;
            pages.Add(page);
            group.actBtn.Add(tab);
        }
        // Comes after the loop, when all three tabs are in the group and have their pages.
        group.Init(g.game.soundMgr);
        group.OnClickBtn(1, true);
        Assert.Equal(new[] { false, true, false }, pages.Select(p => p.activeSelf));
        Assert.True(group.actBtn[1].IsOn);
        group.OnClickBtn(2, false); // the ignored tab
        Assert.True(group.actBtn[1].IsOn);
        // No tab has index 7, so nothing is chosen: each tab goes off and each page is hidden,
        // without an exception.
        group.OnClickBtn(7, true);
        Assert.All(group.actBtn, t => Assert.False(t.IsOn));
        Assert.All(pages, p => Assert.False(p.activeSelf));
    }
}
