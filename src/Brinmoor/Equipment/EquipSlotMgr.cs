using Brinmoor.Engine;

namespace Brinmoor.Equipment;

/// <summary>
/// The inventory grid of six columns: the items of the open page sorted by the saved order, the ones a widget
/// shows (worn pieces are not shown), and the rows and scroll limits they need. In the codex it lists templates.
/// </summary>
public sealed class EquipSlotMgr : Component
{
    public const int Columns = 6;

    EquipMgr mgr = null!;
    GameContext context = null!;
    /// <summary>True for the codex grid (templates), false for the inventory.</summary>
    public bool isEquipBook;
    /// <summary>The codex's chosen kind.</summary>
    public int bookEquipType;
    /// <summary>Scene values: cell height, spacing and the viewport's height.</summary>
    public float cellHeight = 150f, spacing = 10f, viewportHeight = 900f;
    public float minY, maxY, contentHeight, contentY;
    public int rowCount;
    /// <summary>The drawn grid, told after each layout (true when the list went back to its top).</summary>
    public Action<bool>? onLaidOut;

    /// <summary>The sorted filled slots of the page.</summary>
    public readonly List<EquipData> tempEquipData = new();
    /// <summary>The entries of <see cref="tempEquipData"/> a widget shows, in order.</summary>
    public readonly List<EquipData> shown = new();
    public readonly List<EquipSimulData> tempEquipSimulData = new();
    public readonly int[] countInShopEquipPack = new int[EquipMgr.Kinds];

    long[] keys = new long[256];
    EquipData[] scratch = new EquipData[256];

    PlayerSaveData data => context.record;

    /// <summary>Hands the grid the equipment it lists and the game whose saved sort order it follows.</summary>
    public void Init(EquipMgr mgr, GameContext context)
    {
        this.mgr = mgr;
        this.context = context;
    }

    /// <summary>Builds the page's list in the saved sort order.</summary>
    public List<EquipData> SortingEquipDataList()
    {
        tempEquipData.Clear();
        int page = mgr.pageEquipTypeNum;
        int first = page == -1 ? 0 : page, last = page == -1 ? EquipMgr.Kinds - 1 : page;
        if (page is >= -1 and < EquipMgr.Kinds)
        {
            for (int kind = first; kind <= last && kind < mgr.equipData.Count; kind++)
                foreach (var item in mgr.equipData[kind])
                {
                    int tier = EquipMgr.Tier(item);
                    if (tier <= 0) continue;
                    item.raritySortValue = EquipSorting.RaritySortValue(item.simulData, tier);
                    tempEquipData.Add(item);
                }
        }
        EquipSorting.Sort(tempEquipData, data[Slots.EquipmentSortOrder], ref keys, ref scratch);
        return tempEquipData;
    }

    /// <summary>The codex list of one kind: crafted accessories, or the pieces of the shop and of released monsters met so far.</summary>
    public List<EquipSimulData> SetTempEquipSimulDataList()
    {
        tempEquipSimulData.Clear();
        var kind = bookEquipType;
        if ((uint)kind >= (uint)EquipmentBook.equipSimulData.Count) return tempEquipSimulData;
        foreach (var t in EquipmentBook.equipSimulData[kind])
            if (EquipmentBook.IsListed(t, data)) tempEquipSimulData.Add(t);
        if (EquipMgr.IsAccessary(kind, -1)) tempEquipSimulData.Sort(static (a, b) => b.index.CompareTo(a.index));
        // Ties keep the table order, so two refreshes never swap templates of one monster.
        else tempEquipSimulData.Sort(static (a, b) => b.mobIndex != a.mobIndex ? b.mobIndex.CompareTo(a.mobIndex) : a.index.CompareTo(b.index));
        return tempEquipSimulData;
    }

    /// <summary>A widget shows an entry with a template inside its kind's slots that no preset wears.</summary>
    public bool IsShown(EquipData item) =>
        item.simulData is { } t && mgr.IsSlot((int)t.equipType, item.index) && !mgr.presets.IsEquipped(item, EquipPresets.Count);

    /// <summary>Rebuilds the list and the layout: as many rows as the shown entries fill, so the last row can always be reached.</summary>
    public void SetUI(bool isResetPos)
    {
        if (!gameObject.activeInHierarchy) return;
        int entries;
        if (isEquipBook) entries = SetTempEquipSimulDataList().Count;
        else
        {
            SortingEquipDataList();
            shown.Clear();
            foreach (var item in tempEquipData)
                if (IsShown(item)) shown.Add(item);
            entries = shown.Count;
        }
        rowCount = (entries + Columns - 1) / Columns;
        contentHeight = rowCount * (cellHeight + spacing);
        minY = -spacing;
        maxY = Math.Max(minY, contentHeight - viewportHeight);
        bool reset = isResetPos || contentY > Math.Min(11285f, contentHeight);
        if (reset) contentY = minY;
        onLaidOut?.Invoke(reset);
    }

    /// <summary>The sort button's text for the saved order: "Rarity" or "Tier" with an arrow.</summary>
    public static string SortValueText(int mode) => mode switch
    {
        EquipSorting.RarityUp => LanguageMgr.SetString("Rarity") + "↑",
        EquipSorting.RarityDown => LanguageMgr.SetString("Rarity") + "↓",
        EquipSorting.TierUp => LanguageMgr.SetString("Tier") + "↑",
        EquipSorting.TierDown => LanguageMgr.SetString("Tier") + "↓",
        _ => "",
    };
}
