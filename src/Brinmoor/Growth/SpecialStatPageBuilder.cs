/*
 * Builds the Special page as a tree of UI nodes and hands the created parts to the components that
 * run it. Build works in scroll order, because each node lands in the list after those created
 * before it: opener button, list rows, crystal header, ability rows. BuildRow serves both the list
 * and the first popup, which takes row 0, so the row array is complete only once that popup
 * exists. Labels start empty; only places, sizes, pictures and indexes are settled here.
 * SpecialStatMgr is added last, since it receives the arrays, both windows and two captions made
 * by the earlier steps.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Growth;

/// <summary>
/// Builds the upgrade menu's Special page: the button that opens the first special-ability window (the draw-tier
/// row), the other special-stat rows and the crystal abilities, and the popups they open.
/// </summary>
public static class SpecialStatPageBuilder
{
    /// <summary>
    /// Sets both the node's height and its LayoutElement's, and BuildRow's offsets are tuned to it:
    /// in a list row MaxLv, centred 70 below the middle and 36 high, ends 88 below it, inside the
    /// half height of 95. A smaller value pushes that label out of the panel.
    /// </summary>
    public const float RowHeight = 190f;
    /// <summary>
    /// BuildRow picks an entry by row number with no range check, so the array needs at least
    /// SpecialStatRules.Rows entries, in row order. Each name is appended to the icon folder's path
    /// there.
    /// </summary>
    public static readonly string[] RowIcons = { "spstat_forge", "spstat_thrift", "spstat_steel", "spstat_farm" };
    public static readonly string[] AbilityIcons = { "ability_auto", "ability_double", "ability_triple", "ability_quadruple", "ability_oneclick" };
    /// <summary>
    /// The value line is the lowest text of an ability row: centred 52 below the middle and 40
    /// high, it ends at 72, inside the half height of 85.
    /// </summary>
    public const float AbilityRowHeight = 170f;

    /// <summary>The manager sits on <paramref name="owner"/>, which stays active, so a hold ends also when its row hides.</summary>
    public static SpecialStatMgr Build(Transform page, Transform popups, GameObject owner)
    {
        var viewport = Ui.Fill("SpecialStatList", page, 8);
        var scroll = ScrollListBuilder.Vertical(viewport, 10, new RectOffset(8, 8, 8, 8));
        var content = scroll.content!.transform;

        var opener = Ui.Button<Btn>("BtnOpenWindow1", content, new Vector2(0, 120), default, "button_purple", "", 40);
        opener.gameObject.AddComponent<LayoutElement>(e => e.preferredHeight = 120);
        MenuFrame.FitCaption(opener.tmp_title!, 40);

        // A slot's position equals the index stored in its row. Slot 0 stays null here because
        // that row belongs to the popup, and it must be filled before the array goes to the
        // manager.
        var rows = new SpecialStat?[SpecialStatRules.Rows];
        for (int i = 1; i < rows.Length; i++) rows[i] = BuildRow(content, i);
        var header = Ui.Node("HeaderCrystal", content, new Vector2(0, 70));
        header.AddComponent<LayoutElement>(e => e.preferredHeight = 70);
        var headerText = Ui.LabelIn(header.transform, "Title", "", 40, Color.white, bold: true);
        var abilities = new SpecialStat2[CrystalAbilityRules.Count];
        for (int j = 0; j < abilities.Length; j++) abilities[j] = BuildAbilityRow(content, j);
        var window2 = BuildWindow2(popups);

        var (root, window, title, close) = CollectionPopup.Build("UpSpStatWindow1", popups, UpSpStatWindow1.OpenSize);
        rows[0] = BuildRow(window.transform, 0, isAlone: true);
        // Alone in the popup the row has no list to size it, so it is stretched to the window with
        // margins in place of RowHeight; the 136 margin is the wide one, on the title's side.
        rows[0]!.GetComponent<RectTransform>()!.Stretch(24, 24, 24, 136);
        var window1 = root.AddComponent<UpSpStatWindow1>(w =>
        {
            w.rectTr_window = window.rectTransform;
            w.btn_close = close;
            w.tmp_title = title;
        });
        // Both listeners capture window1, so they are attached only after the component exists.
        // The same Open method shows and hides the window, by its argument.
        close.btn.onClick.AddListener(() => window1.Open(false));
        opener.btn.onClick.AddListener(() => window1.Open(true));

        var mgr = owner.AddComponent<SpecialStatMgr>(m =>
        {
            m.specialStat1 = rows;
            m.specialStat2 = abilities;
            m.upSpStatWindow1 = window1;
            m.upSpStatWindow2 = window2;
            m.tmp_abilityHeader = headerText;
            m.tmp_openWindow1 = opener.tmp_title;
        });
        return mgr;
    }

    /// <summary>One crystal ability: icon, title, description and value on the left, the countdown (ability 0) and the upgrade button on the right.</summary>
    static SpecialStat2 BuildAbilityRow(Transform parent, int index)
    {
        // The node is given no width of its own; the LayoutElement below tells the list's layout
        // which height to keep for the row.
        var go = Ui.Node("SpecialStat2_" + index, parent, new Vector2(0, AbilityRowHeight));
        go.AddComponent<LayoutElement>(e => e.preferredHeight = AbilityRowHeight);
        Ui.Picture(go, "panel_light", raycast: false);
        var left = new Vector2(0f, 0.5f);
        var right = new Vector2(1f, 0.5f);
        // The picture starts without a sprite and is passed on as r.image. Neither it nor the
        // panel takes raycasts, so a drag that begins on them reaches what lies behind.
        var icon = Ui.Picture(Ui.Node("Icon", go.transform, new Vector2(110, 110), new Vector2(75, 0), left), null, raycast: false);
        icon.preserveAspect = true;
        var title = Ui.Label(Ui.Node("Title", go.transform, new Vector2(560, 50), new Vector2(425, 50), left), "", 34, bold: true, alignment: TextAnchor.MiddleLeft);
        // Best fit starts from the design size of 34 and shrinks a long text down to 20, so a
        // longer translation stays within the 560 by 50 box. The other labels follow the same
        // pattern with their own limits.
        title.resizeTextForBestFit = true;
        title.resizeTextMinSize = 20;
        title.resizeTextMaxSize = 34;
        var desc = Ui.Label(Ui.Node("Desc", go.transform, new Vector2(560, 56), new Vector2(425, -2), left), "", 24, alignment: TextAnchor.MiddleLeft);
        desc.resizeTextForBestFit = true;
        desc.resizeTextMinSize = 16;
        desc.resizeTextMaxSize = 24;
        var value = Ui.Label(Ui.Node("Value", go.transform, new Vector2(560, 40), new Vector2(425, -52), left), "", 26, new Color(0.1f, 0.35f, 0.55f, 1f), TextAnchor.MiddleLeft);
        value.resizeTextForBestFit = true;
        value.resizeTextMinSize = 16;
        value.resizeTextMaxSize = 26;
        var time = Ui.Label(Ui.Node("Time", go.transform, new Vector2(240, 40), new Vector2(-130, 52), right), "", 22, alignment: TextAnchor.MiddleCenter);
        // The automatic upgrade's countdown is first written in play, often while hidden: its room is made here.
        time.ReserveChars(48);
        // Centred 14 below the middle and 100 high, the button's top edge is 36 above it, while
        // the countdown's lower edge is at 32. The two boxes overlap by 4, so moving either one
        // needs a look at the other.
        var up = Ui.Button<Btn>("BtnUpgrade", go.transform, new Vector2(220, 100), new Vector2(-130, -14), "button_purple", "", 32, right);
        MenuFrame.FitCaption(up.tmp_title!, 32);
        return go.AddComponent<SpecialStat2>(r =>
        {
            r.index = index;
            r.image = icon;
            r.tmp_title = title;
            r.tmp_desc = desc;
            r.tmp_value = value;
            r.tmp_time = time;
            r.actBtn_up = up;
        });
    }

    /// <summary>The crystal ability's purchase window: icon and title, the tier line and the rate line, each with its buy button.</summary>
    static UpSpStatWindow2 BuildWindow2(Transform popups)
    {
        var (root, window, title, close) = CollectionPopup.Build("UpSpStatWindow2", popups, new Vector2(960, 620));
        var icon = Ui.Picture(Ui.Node("Icon", window.transform, new Vector2(120, 120), new Vector2(100, -200), new Vector2(0f, 1f)), null, raycast: false);
        icon.preserveAspect = true;
        var titleDesc = Ui.Label(Ui.Node("TitleDesc", window.transform, new Vector2(700, 60), new Vector2(520, -200), new Vector2(0f, 1f)), "", 30, Color.white, TextAnchor.MiddleLeft);
        var descs = new Text[2];
        var buys = new Btn[2];
        var prices = new Text[2];
        for (int k = 0; k < 2; k++)
        {
            float y = -320 - 140 * k;
            var line = Ui.Node("Line" + k, window.transform, new Vector2(900, 120), new Vector2(0, y), new Vector2(0.5f, 1f));
            Ui.Picture(line, "panel_inner", raycast: false);
            descs[k] = Ui.Label(Ui.Node("Desc", line.transform, new Vector2(560, 100), new Vector2(300, 0), new Vector2(0f, 0.5f)), "", 30, Color.white, TextAnchor.MiddleLeft);
            descs[k].resizeTextForBestFit = true;
            descs[k].resizeTextMinSize = 18;
            descs[k].resizeTextMaxSize = 30;
            buys[k] = Ui.Button<Btn>("BtnBuy" + k, line.transform, new Vector2(280, 104), new Vector2(-150, 0), "button_green", "", 28, new Vector2(1f, 0.5f));
            var caption = buys[k].tmp_title!;
            // The button is 104 high and is split into two bands: margins of 50 and 4 leave 50 for
            // the caption, and the price band's 6 and 52 leave 46 below it. Changing the button's
            // height means changing both sets of margins.
            caption.rectTransform.Stretch(12, 50, 12, 4);
            MenuFrame.FitCaption(caption, 28);
            var priceBand = Ui.Fill("Price", buys[k].transform);
            priceBand.rectTransform.Stretch(60, 6, 12, 52);
            prices[k] = Ui.Label(priceBand, "", 28, Color.white, bold: true);
            // Centred at 36 and 40 wide, the icon covers 16 to 56 from the button's left edge,
            // just clear of the price band, which begins at 60.
            Ui.Picture(Ui.Node("Cost", buys[k].transform, new Vector2(40, 40), new Vector2(36, -24), new Vector2(0f, 0.5f)), GoodsMgr.IconPath(GoodsMgr.Type.Crystal), raycast: false).preserveAspect = true;
        }
        var w2 = root.AddComponent<UpSpStatWindow2>(w =>
        {
            w.rectTr_window = window.rectTransform;
            w.img_icon = icon;
            w.tmp_title = title;
            w.tmp_titleDesc = titleDesc;
            w.tmp_desc = descs;
            w.buyBtn_Up = buys;
            w.tmp_price = prices;
            w.btn_close = close;
        });
        // Closing goes through Open as well, with -1 in place of an ability index. The listeners
        // below pass 0 for the first line and 1 for the second, matching the order of the arrays
        // given to the window.
        close.btn.onClick.AddListener(() => w2.Open(-1, 0, 0));
        buys[0].btn.onClick.AddListener(() => w2.Upgrade(0));
        buys[1].btn.onClick.AddListener(() => w2.Upgrade(1));
        return w2;
    }

    /// <summary>
    /// One row: icon, title with the level and the description on the left, the values in the middle, the buy buttons
    /// on the right. The first window's row stands alone in its popup: the values under the description, the buttons
    /// along the bottom.
    /// </summary>
    public static SpecialStat BuildRow(Transform parent, int index, bool isAlone = false)
    {
        var go = Ui.Node("SpecialStat" + index, parent, new Vector2(0, RowHeight));
        go.AddComponent<LayoutElement>(e => e.preferredHeight = RowHeight);
        Ui.Picture(go, "panel_light", raycast: false);
        var left = new Vector2(0f, 0.5f);
        var right = new Vector2(1f, 0.5f);
        var top = new Vector2(0f, 1f);
        var bottom = new Vector2(1f, 0f);
        // Places of the row's parts: in a list row, or alone in the popup (from its top-left and bottom-right corners).
        var (iconAt, iconAnchor) = isAlone ? (new Vector2(85, -85), top) : (new Vector2(75, 10), left);
        // Offsets only make sense together with their anchor: the popup's set counts from the
        // top-left corner, the list's from the middle of the left edge. The list's nextAt is a
        // filler, since the list branch of Next below uses its own place and the right anchor.
        var (textAnchor, titleAt, descAt, currAt, nextAt) = isAlone
            ? (top, new Vector2(480, -50), new Vector2(480, -120), new Vector2(460, -215), new Vector2(460, -290))
            : (left, new Vector2(345, 52), new Vector2(345, -8), new Vector2(345, -60), new Vector2(0, 0));
        float textWidth = isAlone ? 640 : 390, valueWidth = isAlone ? 860 : 390;
        var icon = Ui.Picture(Ui.Node("Icon", go.transform, new Vector2(110, 110), iconAt, iconAnchor), "Sprites/UI/Icon/" + RowIcons[index], raycast: false);
        icon.preserveAspect = true;
        var title = Ui.Label(Ui.Node("Title", go.transform, new Vector2(textWidth, 56), titleAt, textAnchor), "", 34, bold: true, alignment: TextAnchor.MiddleLeft);
        title.resizeTextForBestFit = true;
        title.resizeTextMinSize = 20;
        title.resizeTextMaxSize = 34;
        var desc = Ui.Label(Ui.Node("Desc", go.transform, new Vector2(textWidth, 70), descAt, textAnchor), "", 24, alignment: TextAnchor.MiddleLeft);
        desc.resizeTextForBestFit = true;
        desc.resizeTextMinSize = 16;
        desc.resizeTextMaxSize = 24;
        var maxLv = Ui.Label(Ui.Node("MaxLv", go.transform, new Vector2(200, 36), isAlone ? new Vector2(85, -165) : new Vector2(75, -70), iconAnchor), "", 22, alignment: TextAnchor.MiddleCenter);
        var curr = Ui.Label(Ui.Node("Curr", go.transform, new Vector2(valueWidth, isAlone ? 80 : 40), currAt, textAnchor), "", isAlone ? 30 : 26, new Color(0.1f, 0.35f, 0.55f, 1f), TextAnchor.MiddleLeft);
        curr.resizeTextForBestFit = true;
        curr.resizeTextMinSize = 16;
        curr.resizeTextMaxSize = isAlone ? 30 : 26;
        var next = isAlone
            ? Ui.Label(Ui.Node("Next", go.transform, new Vector2(valueWidth, 60), nextAt, textAnchor), "", 28, new Color(0.15f, 0.55f, 0.15f, 1f), TextAnchor.MiddleLeft)
            : Ui.Label(Ui.Node("Next", go.transform, new Vector2(240, 110), new Vector2(-330, 0), right), "", 26, new Color(0.15f, 0.55f, 0.15f, 1f), TextAnchor.MiddleLeft);
        next.resizeTextForBestFit = true;
        next.resizeTextMinSize = 16;
        next.resizeTextMaxSize = isAlone ? 28 : 26;

        // One button for each entry of SpecialStat.Multis, at the same position, so a button's
        // place in the array identifies its multiplier. Button 0 is the large one and is built
        // apart from the loop.
        var buttons = new Btn[SpecialStat.Multis.Length];
        var (buyAt, buyAnchor) = isAlone ? (new Vector2(-130, 80), bottom) : (new Vector2(-110, 0), right);
        buttons[0] = Ui.Button<Btn>("BtnUp1", go.transform, new Vector2(220, 110), buyAt, "button_yellow", "", 30, buyAnchor);
        // The left margin of 56 leaves room for the cost icon, which is centred at 34 and 44 wide
        // and so ends exactly at 56.
        buttons[0].tmp_title!.rectTransform.Stretch(56, 8, 10, 8);
        MenuFrame.FitCaption(buttons[0].tmp_title!, 30);
        Ui.Picture(Ui.Node("Cost", buttons[0].transform, new Vector2(44, 44), new Vector2(34, 0), left), GoodsMgr.IconPath(GoodsMgr.Type.Redstone), raycast: false).preserveAspect = true;
        var multiGroup = Ui.Node("Multi", go.transform, new Vector2(230, 110), isAlone ? new Vector2(-380, 80) : new Vector2(-330, 0), buyAnchor);
        // Starts at 1 because button 0 already exists. The centres fall at -57 for m = 1 and 56
        // for m = 2, so two buttons of 105 fit the 230 wide group with a gap of 8. A third at 169
        // would lie outside it, so a longer Multis needs a new layout.
        for (int m = 1; m < buttons.Length; m++)
            buttons[m] = Ui.Button<Btn>("BtnUp" + SpecialStat.Multis[m], multiGroup.transform, new Vector2(105, 100), new Vector2(-170 + 113 * m, 0), "button_blue", "x" + SpecialStat.Multis[m], 28);
        // In a list row this group occupies the same place as the Next label; as last sibling it
        // is drawn above the label and is hit first.
        multiGroup.transform.SetAsLastSibling();
        // Only the draw-tier row offers the multiplied purchases. The buttons are still created
        // for the other rows, so btn_up has no empty slots.
        multiGroup.SetActive(index == SpecialStatRules.DrawTier);
        return go.AddComponent<SpecialStat>(r =>
        {
            r.index = index;
            r.img_icon = icon;
            r.tmp_title = title;
            r.tmp_desc = desc;
            r.tmp_maxLv = maxLv;
            r.tmp_currValue = curr;
            r.tmp_nextValue = next;
            r.multiBtn = multiGroup;
            r.btn_up = buttons;
        });
    }
}
