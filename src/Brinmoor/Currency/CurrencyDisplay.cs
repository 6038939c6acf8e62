using System.Globalization;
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
    public readonly CurrencyLabelTexts labelText = new(19);

    public CurrencyDisplay(GoodsMgr goods) => goods.BalanceShown += SetText;

    /// <summary>Draws a balance into its label: SP and moonstone in full, the others in the short form.</summary>
    public void SetText(GoodsMgr.Type type, double value)
    {
        if (type < GoodsMgr.Type.Gold || type > GoodsMgr.Type.GoldenKey || type == GoodsMgr.Type.DungeonCoinOld || GoodsMgr.CheckIsGemstone(type)) return;
        // The text is written into a buffer on the stack and kept by the label texts: a changing balance makes no string.
        Span<char> text = stackalloc char[TextMax];
        int length;
        if (type is GoodsMgr.Type.SP or GoodsMgr.Type.Moonstone) Math.Floor(value).TryFormat(text, out length, "N0", CultureInfo.InvariantCulture);
        else length = NumberText.WriteSimplized(Math.Floor(value), 2, LanguageMgr.language, text);
        var written = text[..length];
        // A CJK full stop (in some languages' unit words) is drawn from its own font: that text goes the long way.
        if (written.Contains('。')) labelText[(int)type] = TextDisplay.ComposeLabel("", "=", new string(written));
        else labelText.Set((int)type, written);
    }

    // The short form always fits in 512 characters, as does the largest double in full with separators.
    const int TextMax = 512;
}
