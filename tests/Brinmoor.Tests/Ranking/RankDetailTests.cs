using Brinmoor.Engine;
using Brinmoor.Tests.Screens;

namespace Brinmoor.Tests;

/// <summary>
/// The rank detail window as a player reaches it, from a row of the ranking page: another player's worn equipment,
/// mount and artifacts from their rank document, and their whole stat list in the other-player form.
/// </summary>
public sealed class RankDetailTests
{
    [Fact]
    public void A_ranking_row_opens_the_other_players_equipment_and_stat_list()
    {
        using var g = ScreensGame.Start(540, 960);
        var game = g.game;
        var ranks = g.RankingLoaded();
        var document = new Dictionary<string, object?>
        {
            ["id"] = "bob", ["name"] = "Bob", ["rp"] = 7.0, ["lv"] = 12.0, ["dps"] = 345.0, ["dmg"] = 120.0, ["crtDmg"] = 180.0,
            ["crtRate"] = 0.0, ["hp"] = 5000.0, ["atkSpd"] = 0.8, ["unlockMob"] = 20.0, ["mountIdx"] = 2.0, ["mountLv"] = 7.0,
            ["eq00Idx"] = 3.0, ["eq00Tier"] = 4.0, ["eq00Up"] = 25.0, ["art00Idx"] = 1.0, ["art00Lv"] = 9999.0, ["art01Idx"] = 5.0, ["art01Lv"] = 2.0,
        };
        for (int k = 1; k < PersonalRankData.EquipSlots; k++) document["eq" + k.ToString("D2", System.Globalization.CultureInfo.InvariantCulture) + "Idx"] = -1.0;
        for (int j = 2; j < PersonalRankData.ArtifactSlots; j++) document["art" + j.ToString("D2", System.Globalization.CultureInfo.InvariantCulture) + "Idx"] = -1.0;
        var docs = game.googleMgr.services!.Documents;
        g.Run(async () =>
        {
            await docs.Document("Rank/bob").SetAsync(document);
            return true;
        });
        g.OnMainThread(() =>
        {
            var e = PersonalRankMgr.NewPersonalRankData();
            (e.id, e.nickname, e.lv) = ("bob", "Bob", 12);
            ranks.Store(-1, e);
            return 0;
        });

        g.host.Tap(ScreenNames.MainButtonPath(6));
        g.host.Tap(MenuPath.Side.Tab(0));
        var view = ranks.view!;
        g.OnMainThread(() => { view.SetUI(true); return 0; });
        var row = view.rank.First(r => r.gameObject.activeInHierarchy && r.rankDataIndex == 0);
        g.host.TapAt(((RectTransform)row.btn_open.transform).worldRect.center);
        var info = ranks.rankInfo!;
        Assert.True(g.host.StepUntil(() => info.isShown, 5), "the detail never opened");

        Assert.Contains("Bob", info.tmp_nickName.text);
        Assert.True(info.equipSlot[0].img_icon!.enabled);
        Assert.Equal("T4", info.equipSlot[0].tmp_tier!.text);
        Assert.Equal("+20", info.equipSlot[0].tmp_upCount!.text);
        Assert.False(info.tmp_equipType[0].gameObject.activeSelf);
        Assert.False(info.equipSlot[1].img_icon!.enabled);
        Assert.True(info.tmp_equipType[1].gameObject.activeSelf);
        Assert.Same(game.assets.sets.spr_mount.Get(2), info.mountCard.image_icon.sprite);
        Assert.Equal("Lv.7", info.mountCard.tmp_lv.text);
        // The artifacts run from the highest index down.
        Assert.Equal(("Lv.3", "Lv.MAX"), (info.artifactCard[0].tmp_lv.text, info.artifactCard[1].tmp_lv.text));
        Assert.True(info.artifactCard[2].tmp_label.gameObject.activeSelf);

        // The whole stat list in the other player's form: the stage they reached, their damage per second.
        var rows = info.statWindow.statText;
        Assert.Equal(HuntMgr.StageString(19), rows[0].tmp_value.text);
        Assert.Contains("345", rows[2].tmp_value.text);
        Assert.Equal(LanguageMgr.SetString("DPS"), rows[2].tmp_title.text);
        Assert.False(rows[7].row.activeSelf);
        Assert.True(info.statWindow.isActiveAndEnabled);

        // The pet tab shows the pets in the pages' place.
        g.host.TapAt(((RectTransform)info.actBtnGrp.actBtn[1].transform).worldRect.center);
        Assert.True(info.img_pet[0].isActiveAndEnabled || info.tmp_petLv[0].isActiveAndEnabled);
        Assert.False(info.equipSlot[0].gameObject.activeInHierarchy);
    }
}
