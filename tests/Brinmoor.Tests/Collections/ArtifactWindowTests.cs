namespace Brinmoor.Tests.Collections;

/// <summary>The artifact tab's rows, the artifact popup and the sale popup, and the back key over them.</summary>
public sealed class ArtifactWindowTests : IDisposable
{
    readonly CollectionGame c = new();

    public void Dispose() => c.Dispose();

    PlayerSaveData data => c.data;

    [Fact]
    public void The_popup_levels_places_and_sells_the_artifact_and_the_back_key_closes_it()
    {
        int a = c.ArtifactOfGrade(0);
        data[Slots.ArtifactCopies[a]] = 6;
        c.Give(GoodsMgr.Type.Diamond, 10);
        var page = c.game.artifactPage!;
        page.Redraw();
        Assert.True(page.rows[a].activeSelf);
        Assert.False(page.rows[a + 1].activeSelf);

        var window = c.game.artifactWindow!;
        window.Open(a);
        Assert.True(window.isShown);
        window.btn_up[0].btn.onClick.Invoke();
        Assert.Equal(1, ArtifactMgr.Lv(a));
        Assert.False(window.btn_up[2].gameObject.activeSelf);
        window.btn_equip.btn.onClick.Invoke();
        Assert.True(ArtifactMgr.IsEquipped(a));
        Assert.Equal(LanguageMgr.SetString("Unequip"), window.btn_equip.tmp_title!.text);

        // Level 1 has used 1.01 copies: 4 whole spares of the 6 are for sale.
        window.btn_sell.btn.onClick.Invoke();
        var sale = window.sellWindow;
        Assert.True(sale.isShown);
        Assert.Equal(4, sale.sliderSystem.maxValue);
        sale.sliderSystem.ChangeValue(1_000_000_000f);
        sale.sliderSystem.btn_do.btn.onClick.Invoke();
        Assert.False(sale.isShown);
        Assert.Equal(10 - 1 + 4, c.Balance(GoodsMgr.Type.Diamond));
        Assert.Equal(2, ArtifactMgr.Count(a));

        // With one spare or less the sale does not open.
        window.btn_sell.btn.onClick.Invoke();
        Assert.False(sale.isShown);
        Assert.True(c.game.backKeyList.CloseTopMost());
        Assert.False(window.isShown);
    }
}
