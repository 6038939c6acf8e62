namespace Brinmoor.Game.Screens;

/// <summary>
/// The items menu behind main button 3: consumables, gemstones, costumes and the monster farm. Choosing the farm tab
/// opens the farm view; every other tab closes it. The pages' contents come with the items, gems and costumes.
/// </summary>
public sealed class ItemMgr : MenuFrame
{
    public const int UseTab = 0, GemTab = 1, CostumeTab = 2, FarmTab = 3;
    public static readonly string[] TabKeys = { "MenuUse", "Gemstone", "Costume", "MonsterFarm" };
    /// <summary>Gem kinds the gem page counts (Garnet to White crystal).</summary>
    public const int GemKinds = 8;

    protected override void AddTabActions()
    {
        game.gemstoneMgr.SetTitles();
        actBtnGrp.actBtn[GemTab].btn.onClick.AddListener(() =>
        {
            // A zero gain changes nothing and redraws that gem's counter.
            for (int k = 0; k < GemKinds; k++) game.gemstoneMgr.Get(GoodsMgr.Type.Garnet + k, 0);
        });
        for (int i = 0; i < actBtnGrp.actBtn.Count; i++)
        {
            int tab = i;
            actBtnGrp.actBtn[i].btn.onClick.AddListener(() => game.OpenFarm(tab == FarmTab));
        }
    }
}
