using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Equipment;

/// <summary>
/// The drawn side of an <see cref="EquipSlotMgr"/>: a scroll view with a fixed set of slot widgets, a few rows more
/// than the viewport holds. When the list scrolls (drag, wheel or inertia) each widget row moves to the grid row it
/// now covers and binds that row's entries straight from the shown list, so the cost of a frame does not depend on
/// the scroll position and nothing is allocated.
/// </summary>
public sealed class EquipGridView : GameBehaviour
{
    public const float Cell = 150f, Spacing = 12f;

    public EquipSlotMgr slotMgr = null!;
    public ScrollRect scrollRect = null!;
    public RectTransform content = null!;
    public EquipSlot[] equipSlot = Array.Empty<EquipSlot>();
    /// <summary>A row under the last grid row (the shop entry); null for none.</summary>
    public RectTransform? footer;
    /// <summary>The grid row the first widget row shows.</summary>
    public int firstRow = -1;
    int boundRows;
    float lastViewport = -1f;

    static float RowHeight => Cell + Spacing;
    int WidgetRows => equipSlot.Length / EquipSlotMgr.Columns;

    public void Init()
    {
        for (int i = 0; i < equipSlot.Length; i++) equipSlot[i].Init(i);
        slotMgr.onLaidOut = OnLaidOut;
        scrollRect.onValueChanged.AddListener(_ => Bind(false));
    }

    void OnLaidOut(bool isResetPos)
    {
        float footerHeight = footer is null ? 0f : footer.sizeDelta.Y + Spacing;
        content.sizeDelta = new Vector2(content.sizeDelta.X, slotMgr.contentHeight + footerHeight);
        if (footer is not null)
        {
            footer.anchorMin = new Vector2(0f, 1f);
            footer.anchorMax = new Vector2(1f, 1f);
            footer.pivot = new Vector2(0.5f, 1f);
            footer.sizeDelta = new Vector2(-2 * Spacing, footer.sizeDelta.Y);
            footer.anchoredPosition = new Vector2(0f, -slotMgr.contentHeight);
        }
        if (isResetPos)
        {
            content.anchoredPosition = Vector2.Zero;
            scrollRect.StopMovement();
        }
        Bind(true);
    }

    protected override void Update()
    {
        // The viewport's height follows the screen; the grid's scroll limits follow it.
        float h = scrollRect.viewport?.rect.height ?? 0f;
        if (h > 0f && Math.Abs(h - lastViewport) > 0.5f)
        {
            lastViewport = h;
            slotMgr.viewportHeight = h;
            slotMgr.SetUI(false);
        }
    }

    /// <summary>Places the widget rows at the grid rows under the viewport and binds them; with <paramref name="isForce"/> even when the rows are unchanged.</summary>
    public void Bind(bool isForce)
    {
        float y = Math.Max(0f, content.anchoredPosition.Y);
        int top = (int)(y / RowHeight);
        int maxFirst = Math.Max(0, slotMgr.rowCount - WidgetRows);
        top = Math.Min(top, maxFirst);
        if (!isForce && top == firstRow && boundRows == slotMgr.rowCount) return;
        firstRow = top;
        boundRows = slotMgr.rowCount;
        int count = slotMgr.isEquipBook ? slotMgr.tempEquipSimulData.Count : slotMgr.shown.Count;
        for (int i = 0; i < equipSlot.Length; i++)
        {
            int row = top + i / EquipSlotMgr.Columns, col = i % EquipSlotMgr.Columns;
            int entry = row * EquipSlotMgr.Columns + col;
            var slot = equipSlot[i];
            var rt = slot.rectTr;
            rt.anchorMin = rt.anchorMax = new Vector2((col + 0.5f) / EquipSlotMgr.Columns, 1f);
            rt.anchoredPosition = new Vector2(0f, -(row * RowHeight) - RowHeight * 0.5f);
            if (entry >= count)
            {
                slot.tempDataIndex = -1;
                slot.equipData = null;
                slot.equipSimulData = null;
                if (slot.gameObject.activeSelf) slot.gameObject.SetActive(false);
                continue;
            }
            if (!slot.gameObject.activeSelf) slot.gameObject.SetActive(true);
            slot.tempDataIndex = entry;
            if (slotMgr.isEquipBook)
            {
                slot.equipData = null;
                slot.equipSimulData = slotMgr.tempEquipSimulData[entry];
            }
            else
            {
                slot.equipSimulData = null;
                slot.equipData = slotMgr.shown[entry];
            }
            slot.SetByEquipData();
        }
    }

    /// <summary>Redraws the widgets of one item (after a lock, a tier-up or a sale) without laying the grid out again.</summary>
    public void RefreshSlot(EquipData item)
    {
        foreach (var slot in equipSlot)
            if (ReferenceEquals(slot.equipData, item)) slot.SetByEquipData();
    }

    /// <summary>A grid filling <paramref name="parent"/> less its top inset, with widgets for the rows a tall screen shows plus two.</summary>
    public static EquipGridView Build(string name, Transform parent, EquipMgr mgr, GameContext context, bool isEquipBook, float topInset)
    {
        var viewport = Ui.Fill(name, parent);
        viewport.rectTransform.Stretch(0, 0, 0, topInset);
        Ui.Picture(viewport, null, Color.clear);
        viewport.AddComponent<RectMask2D>();
        var content = Ui.Node("Content", viewport.transform, Vector2.Zero, default, new Vector2(0.5f, 1f));
        var crt = content.rectTransform;
        crt.anchorMin = new Vector2(0f, 1f);
        crt.anchorMax = new Vector2(1f, 1f);
        crt.pivot = new Vector2(0.5f, 1f);
        crt.sizeDelta = Vector2.Zero;
        var scroll = viewport.AddComponent<ScrollRect>(s =>
        {
            s.content = crt;
            s.viewport = viewport.rectTransform;
            s.horizontal = false;
            s.vertical = true;
            s.movementType = ScrollRect.MovementType.Clamped;
            s.scrollSensitivity = RowHeight;
        });
        const int rows = 12;
        var slots = new EquipSlot[rows * EquipSlotMgr.Columns];
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i] = EquipSlot.Build("Slot" + i, content.transform, Cell, true);
            slots[i].gameObject.SetActive(false);
        }
        var slotMgr = viewport.AddComponent<EquipSlotMgr>(m =>
        {
            m.Init(mgr, context);
            m.isEquipBook = isEquipBook;
            m.cellHeight = Cell;
            m.spacing = Spacing;
        });
        return viewport.AddComponent<EquipGridView>(v =>
        {
            v.slotMgr = slotMgr;
            v.scrollRect = scroll;
            v.content = crt;
            v.equipSlot = slots;
        });
    }
}
