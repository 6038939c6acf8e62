using Brinmoor.Engine;

namespace Brinmoor.Currency;

/// <summary>
/// What the screens show of the currencies: the icon of each kind, and the label texts the currency bar draws, kept
/// up to date by the ledger's <see cref="GoodsMgr.BalanceShown"/>.
/// </summary>
public sealed class CurrencyDisplay
{
    /// <summary>The icon of each currency kind, which windows take for costs and rewards.</summary>
    public readonly IndexedCache<Sprite> sprite_icon = new("currency icons", 19, "Sprites/Icon/Goods/goods", 2);

    /// <summary>The texts of the currency bar's labels by kind (the bar draws them).</summary>
    public readonly string[] labelText = Enumerable.Repeat("", 19).ToArray();

    public CurrencyDisplay(GoodsMgr goods) => goods.BalanceShown += SetText;

    /// <summary>Draws a balance into its label: SP and moonstone in full, the others in the short form.</summary>
    public void SetText(GoodsMgr.Type type, double value)
    {
        if (type < GoodsMgr.Type.Gold || type > GoodsMgr.Type.GoldenKey || type == GoodsMgr.Type.DungeonCoinOld || GoodsMgr.CheckIsGemstone(type)) return;
        string text = type is GoodsMgr.Type.SP or GoodsMgr.Type.Moonstone
            ? NumberText.N0(Math.Floor(value))
            : NumberText.NumberSimplize(Math.Floor(value), 2, LanguageMgr.language);
        labelText[(int)type] = TextDisplay.ComposeLabel(labelText[(int)type], "=", text);
    }
}
