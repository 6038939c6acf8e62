using Brinmoor.Engine;

namespace Brinmoor.Currency;

/// <summary>The gem panel: its counters follow the gem ledger (<see cref="Gemstones"/>), which the currency ledger also writes.</summary>
public sealed class GemstoneMgr : Component
{
    /// <summary>The counter texts of the panel by gem index.</summary>
    public readonly string[] countText = Enumerable.Repeat("", 8).ToArray();
    /// <summary>The panel's counter labels and gem pictures by gem index, and its buttons (set by the panel's builder).</summary>
    public Text?[] tmp_count = new Text?[8], tmp_name = new Text?[8];
    public Image?[] imageArr = new Image?[8];
    public readonly List<Button> bArr = new();
    public RectTransform? rectTr;
    public Text? tmp_accessory;

    Func<PlayerSaveData> record = null!;
    Action openAccessoryShop = static () => { };

    /// <summary>The record whose gems the panel counts, and the way to the accessory tab of the equipment shop.</summary>
    public void Init(Func<PlayerSaveData> record, Action openAccessoryShop)
    {
        this.record = record;
        this.openAccessoryShop = openAccessoryShop;
    }

    /// <summary>The panel's names in the current language; once the texts are read, at start-up.</summary>
    public void SetTitles()
    {
        for (int k = 0; k < tmp_name.Length; k++)
            if (tmp_name[k] is { } name) name.text = LanguageMgr.SetString((GoodsMgr.Type.Garnet + k).ToString());
        if (tmp_accessory is not null) tmp_accessory.text = LanguageMgr.SetString("CraftAccessory");
    }

    /// <summary>The panel index 0 to 7 of a gem kind; -1 for any other kind.</summary>
    public static int GemstoneIndex(GoodsMgr.Type type) => Gemstones.GemstoneIndex(type);

    /// <summary>Records a gain (count above 0) or a spend (below 0) and redraws the counter; refuses a kind that is no gem or a non-finite count.</summary>
    public bool Get(GoodsMgr.Type type, double count)
    {
        var data = record();
        if (!Gemstones.Record(data, type, count)) return false;
        Redraw(type, data);
        return true;
    }

    /// <summary>Redraws the counter of a gem kind whose balance the ledger has drawn.</summary>
    public void OnBalanceShown(GoodsMgr.Type type, double balance)
    {
        if (GoodsMgr.CheckIsGemstone(type)) Redraw(type, record());
    }

    void Redraw(GoodsMgr.Type type, PlayerSaveData data)
    {
        int k = GemstoneIndex(type);
        countText[k] = NumberText.N0(GemstoneCount(type, data));
        if (tmp_count[k] is { } label) label.text = countText[k];
    }

    /// <summary>The panel's buttons open the accessory tab of the equipment shop, where gems are spent.</summary>
    public void OpenAccessoryShop() => openAccessoryShop();

    /// <summary>The gems of a kind owned (see <see cref="Gemstones.GemstoneCount"/>).</summary>
    public static double GemstoneCount(GoodsMgr.Type type, PlayerSaveData data) => Gemstones.GemstoneCount(type, data);
}
