namespace Brinmoor.Tests.Collections;

/// <summary>The artifact tab's rows, the artifact popup and the sale popup, and the back key over them.</summary>
public sealed class ArtifactWindowTests : CollectionTests
{
    PlayerSaveData data => c.data;

    void Press(ArtifactWindow window, int button) => c.g.hand.Press(window.btn_up[button].gameObject);

    /// <summary>Lifts the finger away from the button: the button still hears the release and ends the hold.</summary>
    void ReleaseAnywhere() => c.g.hand.LeaveAndLift();

    void Tap(ArtifactWindow window, int button)
    {
        Press(window, button);
        c.g.host.StepFrame();
        ReleaseAnywhere();
    }

    [Fact]
    public void A_held_button_buys_again_every_fifth_of_a_second_until_released_or_refused()
    {
        int a = c.ArtifactOfGrade(0);
        data[Slots.ArtifactCopies[a]] = 1000;
        c.Give(GoodsMgr.Type.Diamond, 1e9);
        var window = c.game.artifactWindow!;
        window.Open(a);

        Press(window, 0);
        c.g.host.StepFrame();
        Assert.Equal(1, ArtifactMgr.Lv(a));
        c.g.host.StepFrames(10); // 1/6 s
        Assert.Equal(1, ArtifactMgr.Lv(a));
        c.g.host.StepFrames(4);  // past 0.2 s and the frame that buys
        Assert.Equal(2, ArtifactMgr.Lv(a));
        c.g.host.StepFrames(60); // one second more: five repeats (frames of 1/60 s round each wait up)
        Assert.InRange(ArtifactMgr.Lv(a), 2 + 4, 2 + 5);
        ReleaseAnywhere();
        int held = ArtifactMgr.Lv(a);
        c.g.host.StepFrames(60);
        Assert.Equal(held, ArtifactMgr.Lv(a));
        Assert.False(window.isUp);

        // A hold that runs out of diamonds stops there and buys nothing more once diamonds come back.
        c.goods.GetNormalGoods(GoodsMgr.Type.Diamond, c.Balance(GoodsMgr.Type.Diamond), false);
        Press(window, 0);
        c.g.host.StepFrame();
        Assert.Equal(held, ArtifactMgr.Lv(a));
        Assert.False(window.isUp);
        c.Give(GoodsMgr.Type.Diamond, 1e9);
        c.g.host.StepFrames(30);
        Assert.Equal(held, ArtifactMgr.Lv(a));
        ReleaseAnywhere();
    }

    [Theory, Flow.FrameRates]
    public void A_hold_outlives_the_finger_sliding_off_and_ends_where_it_lifts(string rate)
    {
        var pacing = c.g.host.Pacing = Flow.FrameRatesAttribute.Pacing(rate);
        int a = c.ArtifactOfGrade(0);
        data[Slots.ArtifactCopies[a]] = 1000;
        c.Give(GoodsMgr.Type.Diamond, 1e9);
        var window = c.game.artifactWindow!;
        window.Open(a);
        int halfSecond = (int)MathF.Ceiling(0.5f / pacing.mean);

        Press(window, 0);
        c.g.host.StepFrames(halfSecond);
        c.g.host.Runtime.Input.SetPointerPosition(new System.Numerics.Vector2(1f, 1f));
        c.g.host.StepFrames(halfSecond);
        Assert.True(window.isUp); // off the button, still held: the hold goes on
        int before = ArtifactMgr.Lv(a);
        c.g.host.StepFrames(halfSecond);
        Assert.True(ArtifactMgr.Lv(a) > before);

        c.g.host.Runtime.Input.SetPointerHeld(false);
        c.g.host.StepFrame();
        Assert.False(window.isUp);
        int held = ArtifactMgr.Lv(a);
        c.g.host.StepFrames(2 * halfSecond);
        Assert.Equal(held, ArtifactMgr.Lv(a));
    }

    [Fact]
    public void The_popup_levels_places_and_sells_the_artifact_and_the_back_key_closes_it()
    {
        int a = c.ArtifactOfGrade(0);
        data[Slots.ArtifactCopies[a]] = 6;
        var page = c.game.artifactPage!;
        page.Redraw();
        c.TapOwnedRow(EquipmentMenu.ArtifactTab, page.rows, a);
        var window = c.game.artifactWindow!;
        var hand = c.g.hand;
        Assert.True(window.isShown);
        c.g.given.Diamonds(10);
        Tap(window, 0);
        Assert.Equal(1, ArtifactMgr.Lv(a));
        Assert.False(window.btn_up[2].gameObject.activeSelf);
        hand.Tap(window.btn_equip.gameObject);
        Assert.True(ArtifactMgr.IsEquipped(a));
        Assert.Equal(LanguageMgr.SetString("Unequip"), window.btn_equip.tmp_title!.text);

        // Level 1 has used 1.01 copies: 4 whole spares of the 6 are for sale.
        hand.Tap(window.btn_sell.gameObject);
        var sale = window.sellWindow;
        Assert.True(sale.isShown);
        Assert.Equal(4, sale.sliderSystem.maxValue);
        sale.sliderSystem.ChangeValue(1_000_000_000f);
        hand.Tap(sale.sliderSystem.btn_do.gameObject);
        Assert.False(sale.isShown);
        Assert.Equal(10 - 1 + 4, c.Balance(GoodsMgr.Type.Diamond));
        Assert.Equal(2, ArtifactMgr.Count(a));

        // With one spare or less the sale does not open.
        hand.Tap(window.btn_sell.gameObject);
        Assert.False(sale.isShown);
        hand.Back();
        Assert.False(window.isShown);
    }
}
