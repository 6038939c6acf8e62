using Brinmoor.Engine;

namespace Brinmoor.Items;

/// <summary>
/// One consumable kind as a row of the item list: its kind, its stock slot, its title, and the tile that shows it
/// while any are held. <see cref="Get"/> is the one call that changes the stock, for drops, the shop, the gate, the
/// upgrade window, the sale and the item window alike. The shop reads <see cref="costType"/>, <see cref="buyCount"/>
/// and <see cref="price"/> for its consumable purchase.
/// </summary>
public sealed class Use
{
    public UseMgr.Type type = UseMgr.Type.None;
    /// <summary>The kind's number; <see cref="dataIndex"/> is its stock slot in i37.</summary>
    public int index = -1, dataIndex = -1;
    public string string_title = "";

    /// <summary>The tile on the items page; null where no page is built.</summary>
    public GameObject? row;
    public Text? tmp_count;
    public Image? image_icon;
    public Btn? Btn;

    /// <summary>What the shop charges for <see cref="buyCount"/> of them; set by the shop.</summary>
    public GoodsMgr.Type costType = GoodsMgr.Type.Diamond;
    public int buyCount;
    public double price;

    // Read when the stock is: the rows are made with their manager, which may come before the hub makes its record.
    Func<PlayerSaveData> record = null!;

    /// <summary>The stock held now.</summary>
    public int Amount => (uint)dataIndex < (uint)Slots.Consumables.Length ? record()[Slots.Consumables[dataIndex]] : 0;

    /// <summary>Takes the kind, its stock slot by the slot rule, its title key and the game's record.</summary>
    public void Init(int typeNum, Func<PlayerSaveData> record)
    {
        this.record = record;
        type = (UseMgr.Type)typeNum;
        index = typeNum;
        dataIndex = UseMgr.DataIndex(typeNum);
        string_title = TitleKey(dataIndex);
    }

    /// <summary>The title key of a stock slot; special scrolls have none of their own (see <see cref="Title"/>).</summary>
    public static string TitleKey(int dataIndex) => dataIndex switch
    {
        0 => "HpPotion",
        1 => "PurplePotion",
        2 => "BluePotion",
        3 => "GreenPotion",
        4 => "AclassScroll",
        5 => "BclassScroll",
        6 => "CclassScroll",
        7 => "ResetUpgradeScroll",
        8 => "ResetOptionScroll2",
        9 => "RedPotion",
        10 => "GoldPotion",
        >= 11 and <= 22 => "SpecialScroll",
        25 => "Candy",
        _ => "",
    };

    /// <summary>The title in the current language: a special scroll says its equipment kind in brackets.</summary>
    public static string Title(int dataIndex)
    {
        string title = LanguageMgr.SetString(TitleKey(dataIndex));
        if (dataIndex is < 11 or > 22) return title;
        string kind = LanguageMgr.SetEquipType(UseMgr.SpecialScrollKind(dataIndex)).Replace(" ", "", StringComparison.Ordinal);
        return title + "(" + kind + ")";
    }

    /// <summary>
    /// Adds <paramref name="count"/> to the stock (a negative count spends) and redraws the tile, which shows only
    /// while any are held. Callers that spend check the stock first.
    /// </summary>
    public void Get(int count)
    {
        if ((uint)dataIndex >= (uint)Slots.Consumables.Length) return;
        var data = record();
        var slot = Slots.Consumables[dataIndex];
        data[slot] += count;
        int amount = data[slot];
        if (row is not null && row.activeSelf != amount > 0) row.SetActive(amount > 0);
        if (tmp_count is null) return;
        // Written on the stack: a pickup that adds one makes no string.
        Span<char> text = stackalloc char[16];
        amount.TryFormat(text, out int length, "N0", System.Globalization.CultureInfo.InvariantCulture);
        tmp_count.SetText(text[..length]);
    }
}
