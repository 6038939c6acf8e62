/*
 * Lays out the quest window in code and hands its parts to a QuestMgr, which does the running of
 * it. Build makes the hunt header, the scrolling list, the claim-all button and the dots, then
 * adds the manager to the menu's object with its fields filled. It makes no rows: BuildRow goes in
 * as the manager's row maker, and QuestMgr.Init calls it for as many rows as the longest list
 * needs. Captions start empty and are written later by the manager and the rows.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Rewards;

/// <summary>
/// Builds the quest window into the side menu's quest page: one list of rows shared by the three tabs, the hunt
/// page's field name and page buttons above it, the claim-all button under it, and the red dots.
/// </summary>
public static class QuestPageBuilder
{
    /// <summary>
    /// Both heights feed offsets further down: the gauge's top inset comes from RowHeight, and the
    /// list's bottom edge from ClaimAllHeight.
    /// </summary>
    public const float RowHeight = 150f, ClaimAllHeight = 100f;

    /// <summary>
    /// Init is not called here. It must run after this returns, since it reads the scroll content,
    /// tabs and buttons assigned below.
    /// </summary>
    public static QuestMgr Build(Hamburger side)
    {
        var menu = side.questMenu!;
        var content = menu.rectTr_content.transform;

        // The header is 110 high while the hunt tab lowers the list by 120, which leaves a gap of
        // 10 between them.
        var header = Ui.Node("HuntHeader", content, new Vector2(0, QuestMgr.HuntHeaderHeight - 10));
        header.rectTransform.anchorMin = new Vector2(0f, 1f);
        header.rectTransform.anchorMax = new Vector2(1f, 1f);
        header.rectTransform.pivot = new Vector2(0.5f, 1f);
        header.rectTransform.sizeDelta = new Vector2(0, QuestMgr.HuntHeaderHeight - 10);
        Ui.Picture(header, "panel_inner", raycast: false);
        var nameBand = Ui.Fill("FieldName", header.transform);
        // The side margins of 140 keep the field name clear of the page buttons.
        nameBand.rectTransform.Stretch(140, 6, 140, 6);
        var fieldName = Ui.Label(nameBand, "", 42, Color.white, bold: true);
        fieldName.resizeTextForBestFit = true;
        fieldName.resizeTextMinSize = 24;
        fieldName.resizeTextMaxSize = 42;
        var prev = PageButton(header.transform, "BtnPrev", "arrow_left", new Vector2(0f, 0.5f), 70);
        var next = PageButton(header.transform, "BtnNext", "arrow_right", new Vector2(1f, 0.5f), -70);
        // Starts hidden; QuestMgr.OnClickSetQuestType shows it for the hunt tab only and moves the
        // list's top edge to match.
        header.SetActive(false);

        var viewport = Ui.Fill("QuestList", content);
        // The bottom inset of 110 clears the claim-all button, whose top edge is at 8 + 86 = 94.
        viewport.rectTransform.Stretch(0, ClaimAllHeight + 10, 0, 0);
        var scroll = ScrollListBuilder.Vertical(viewport, 10, new RectOffset(6, 6, 6, 6));

        var claimAll = Ui.Button<ActiveBtn>("BtnAcceptAll", content, new Vector2(560, ClaimAllHeight - 14), new Vector2(0, 8), "button_green", "", 40, new Vector2(0.5f, 0f));
        claimAll.rectTr.pivot = new Vector2(0.5f, 0f);
        MenuFrame.FitCaption(claimAll.tmp_title!, 40);

        var tabs = menu.actBtnGrp.actBtn;
        var mgr = menu.gameObject.AddComponent<QuestMgr>(m =>
        {
            m.tmp_fieldName = fieldName;
            m.prevBtn = prev;
            m.nextBtn = next;
            m.huntHeader = header;
            m.questPrefab = BuildRow;
            m.actBtnGrp = menu.actBtnGrp;
            m.scrollRect = scroll;
            m.rectTr = viewport.rectTransform;
            m.btn_getAllQuestRewards = claimAll;
            m.badge_all = RedDot.Build(side.actBtnGrp.actBtn[Hamburger.QuestTab].transform);
            // Tab order must stay general, hunt, daily, as QuestMgr casts the tab's index to
            // QuestType. A missing tab leaves its dot null, which the manager accepts.
            m.badge_general = tabs.Count > 0 ? RedDot.Build(tabs[0].transform) : null;
            m.badge_hunt = tabs.Count > 1 ? RedDot.Build(tabs[1].transform) : null;
            m.badge_daily = tabs.Count > 2 ? RedDot.Build(tabs[2].transform) : null;
        });
        return mgr;
    }

    /// <summary>
    /// The offset x counts from the anchored edge, so the left button takes a positive value and
    /// the right one a negative. The icon is kept on the button because QuestMgr.SetPage changes
    /// its material at the first and last page.
    /// </summary>
    static ActiveBtn PageButton(Transform parent, string name, string icon, Vector2 anchor, float x)
    {
        var button = Ui.Button<ActiveBtn>(name, parent, new Vector2(110, 96), new Vector2(x, 0), "button_blue", "", 30, anchor);
        button.icon = Ui.Picture(Ui.Node("Icon", button.transform, new Vector2(70, 70)), "Sprites/UI/Icon/" + icon, raycast: false);
        return button;
    }

    /// <summary>One quest row: title and progress on the left over the gauge, the multiple and the claim button on the right.</summary>
    public static Quest BuildRow(Transform parent)
    {
        var go = Ui.Node("Quest", parent, new Vector2(0, RowHeight));
        go.AddComponent<LayoutElement>(e => e.preferredHeight = RowHeight);
        Ui.Picture(go, "panel_light", raycast: false);
        // Width kept free on the right for the multiple and the claim button; both are centred in
        // it, at -160.
        const float right = 320f;

        var title = Ui.Label(Band(go.transform, "Title", 0.6f, 1f, right), "", 34, Ui.ink, TextAnchor.MiddleLeft, bold: true);
        title.resizeTextForBestFit = true;
        title.resizeTextMinSize = 22;
        title.resizeTextMaxSize = 34;
        var value = Ui.Label(Band(go.transform, "Value", 0.36f, 0.6f, right), "", 28, new Color(0.36f, 0.27f, 0.14f, 1f), TextAnchor.MiddleLeft);

        var gauge = Ui.Node("Gauge", go.transform, default);
        // The insets leave a bar 32 high: 150 - 16 - 102. It ends at 48, just under the value
        // text, which starts at 0.36 * 150 = 54.
        gauge.rectTransform.Stretch(28, 16, right, RowHeight - 16 - 32);
        Ui.Picture(gauge, "gauge_bg", raycast: false);
        var fill = Ui.Fill("Fill", gauge.transform);
        var fillImage = Ui.Picture(fill, "gauge_fill", raycast: false);

        var anchor = new Vector2(1f, 0.5f);
        var multi = Ui.Label(Ui.Node("Multi", go.transform, new Vector2(280, 40), new Vector2(-160, 50), anchor), "", 26, Ui.ink, bold: true);
        var receive = Ui.Button<ActiveBtn>("BtnReceive", go.transform, new Vector2(270, 92), new Vector2(-160, -16), "button_yellow", "", 36, anchor);
        var diamond = Ui.Picture(Ui.Node("Icon", receive.transform, new Vector2(48, 48), new Vector2(40, 0), new Vector2(0f, 0.5f)), "Sprites/Icon/Goods/goods01", raycast: false);
        diamond.preserveAspect = true;
        receive.tmp_title!.rectTransform.Stretch(70, 8, 12, 8);
        MenuFrame.FitCaption(receive.tmp_title, 36);
        // Same size and place as the claim button, so the two cover each other if both are active.
        var complete = Ui.Button<Btn>("BtnComplete", go.transform, new Vector2(270, 92), new Vector2(-160, -16), "button_disabled", "", 34, anchor);
        MenuFrame.FitCaption(complete.tmp_title!, 34);

        return go.AddComponent<Quest>(q =>
        {
            q.tmp_title = title;
            q.tmp_value = value;
            q.tmp_multi = multi;
            q.gaugeRectTr = fill.rectTransform;
            q.img_gauage = fillImage;
            q.spr_gauge = fillImage.sprite;
            q.spr_gaugeFull = Resources.Load<Sprite>(Ui.Skin + "gauge_full");
            q.actBtn_receive = receive;
            q.btn_complete = complete;
        });
    }

    // A strip across the row between two heights (fractions of the row), short of the right-hand buttons.
    static GameObject Band(Transform row, string name, float from, float to, float right)
    {
        var go = GameObject.CreateUI(name, row);
        var rt = go.rectTransform;
        rt.anchorMin = new Vector2(0f, from);
        rt.anchorMax = new Vector2(1f, to);
        // The width is the row's less 348, and the centre moves by (28 - 320) / 2 = -146. In a row
        // 1000 wide the strip is 652 wide and runs from 28 to 680.
        rt.sizeDelta = new Vector2(-(28 + right), 0);
        rt.anchoredPosition = new Vector2((28 - right) * 0.5f, 0);
        return go;
    }
}
