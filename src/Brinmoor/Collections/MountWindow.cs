/*
 * Shows one owned mount slot and lets the player place, upgrade or sell its mount. Open checks the
 * slot, points the shared stat-upgrade manager at it and at this window's rows, and then Redraw
 * fills the texts and buttons from MountMgr. Equip changes the worn preset and redraws both window
 * and list, while Sell only opens the confirmation window, which closes this one after a completed
 * sale. Build creates both windows and wires the buttons.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Brinmoor.Engine;

namespace Brinmoor.Collections;

/// <summary>
/// The mount window: one owned mount with its eight stat values, placing it on or taking it off the worn preset, and
/// the way to its sale. A mount on any preset cannot be sold ("CanNotSellEquipped").
/// </summary>
public sealed class MountWindow : GameBehaviour
{
    /// <summary>
    /// The owned slot shown, not a catalogue number; −1 while closed, which turns Equip and Sell
    /// into no-ops.
    /// </summary>
    public int index = -1;
    public Image icon = null!;
    public Text tmp_title = null!;
    public Text tmp_lv = null!;
    public Text tmp_stats = null!;
    public Btn actBtn_equip = null!;
    public Btn actBtn_sell = null!;
    public SellMountWindow sellWindow = null!;
    /// <summary>The eight stat-upgrade rows of the shown mount (rows 27..34 of the stat upgrades).</summary>
    public UpgradeStat[] upStat = Array.Empty<UpgradeStat>();

    public const int FirstUpgradeRow = 27;

    /// <summary>
    /// The order must match stat slots 0 to 7 of MountMgr.StatValue: line k takes its name from
    /// here and its value from there, so a reordering would mislabel the numbers.
    /// </summary>
    static readonly PlayerStatType[] lineStats =
    {
        PlayerStatType.Dmg, PlayerStatType.CriDmg, PlayerStatType.Hp, PlayerStatType.Accuracy,
        PlayerStatType.Def, PlayerStatType.Avoid, PlayerStatType.ExGold, PlayerStatType.MoveSpeed,
    };

    public bool isShown => gameObject.activeSelf;

    /// <summary>
    /// Clamped to 0..2 so that it can index the presets: a saved 5 reads as 2. MountMgr clamps the
    /// same way, so the equip button acts on the preset whose mount gives the stats.
    /// </summary>
    static int WornPreset => Math.Clamp(game.currData[Slots.WornPreset], 0, MountMgr.Presets - 1);

    public void Open(int slot)
    {
        var mounts = game.mountMgr;
        // The order of the tests matters, as simulIndex is read only once the slot is known to be
        // in range. An empty slot's −1 becomes a huge unsigned number and fails the last test.
        if (mounts is null || (uint)slot >= (uint)mounts.mount.Length || (uint)mounts.mount[slot].simulIndex >= (uint)mounts.simulMount.Count)
        {
            Close();
            return;
        }
        index = slot;
        // The mount rows of the stat upgrades level and price the mount shown here.
        var up = game.upStatMgr;
        up.mountIndex = slot;
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        // The level cap belongs to the catalogue entry, so the rows receive it anew at each
        // opening.
        int cap = mounts.simulMount[mounts.mount[slot].simulIndex].data.maxLv;
        for (int r = 0; r < upStat.Length; r++)
        {
            // The manager's list is pointed at this window's own row objects, with row 0 at 27 and
            // row 7 at 34.
            up.upStat[FirstUpgradeRow + r] = upStat[r];
            upStat[r].maxLv = cap;
            upStat[r].Init();
            upStat[r].SetText(false);
        }
        Redraw();
    }

    public void Close()
    {
        index = -1;
        gameObject.SetActive(false);
    }

    /// <summary>
    /// Needs index to be a slot within the mounts, which Open sets before calling; if that slot no
    /// longer holds a catalogued mount, the window closes instead.
    /// </summary>
    public void Redraw()
    {
        var mounts = game.mountMgr;
        int simul = mounts.mount[index].simulIndex;
        if ((uint)simul >= (uint)mounts.simulMount.Count)
        {
            Close();
            return;
        }
        tmp_title.text = mounts.simulMount[simul].data.title;
        icon.sprite = game.assets.sets.spr_mount.Get(simul);
        tmp_lv.text = mounts.mount[index].TotalLvToString();
        var text = new StringBuilder();
        for (int k = 0; k < MountMgr.Stats; k++)
        {
            if (k > 0) text.Append('\n');
            // StatValue is computed for the shown slot, whether or not it is placed, and includes
            // the skill and badge bonuses. The format keeps up to four decimals and drops trailing
            // zeros: 12.50 reads "+12.5".
            text.Append(LanguageMgr.SetStat(lineStats[k])).Append(" +").Append(mounts.StatValue(k, index).ToString("0.####", CultureInfo.InvariantCulture));
            if (k is 1 or 6 or 7) text.Append('%');
        }
        tmp_stats.text = text.ToString();
        actBtn_equip.SetText(LanguageMgr.SetString(mounts.IsEquippedMount(index, WornPreset) ? "Unequip" : "Equip"));
        actBtn_sell.SetText(LanguageMgr.SetString("Sell"));
        // This looks at all presets, the label above only at the worn one: a mount placed on
        // preset 1 while preset 0 is worn reads "Equip" yet has the disabled face. Only the
        // picture changes here, so a press still reaches Sell, which shows the reason.
        if (actBtn_sell.GetComponent<Image>() is { } face) face.sprite = Resources.Load<Sprite>(Ui.Skin + (mounts.IsOnAnyPreset(index) ? "button_disabled" : "button_red"));
    }

    void Equip()
    {
        if (index < 0) return;
        game.soundMgr?.PlaySfxUi(3);
        // The call toggles the placement, and false for isAuto makes it refresh the hero's stats
        // and form too. Both redraws follow it because they read the new placement.
        game.mountMgr.EquipAndUnequip(index, WornPreset, false);
        Redraw();
        game.mountPage?.Redraw();
    }

    void Sell()
    {
        if (index < 0) return;
        // Stops a placed mount before the confirmation opens; MountMgr.Sell repeats the test when
        // the sale is made.
        if (game.mountMgr.IsOnAnyPreset(index))
        {
            game.systemMessage?.Show(LanguageMgr.SetString("CanNotSellEquipped"), 4);
            return;
        }
        game.soundMgr?.PlaySfxUi(3);
        sellWindow.Open(index);
    }

    public static MountWindow Build(Transform parent)
    {
        var (root, window, title, close) = CollectionPopup.Build("MountWindow", parent, new Vector2(900, 1560));
        var icon = Ui.Picture(Ui.Node("Icon", window.transform, new Vector2(170, 170), new Vector2(0, -220), new Vector2(0.5f, 1f)), null, raycast: false);
        icon.preserveAspect = true;
        var lv = Ui.Label(Ui.Node("Level", window.transform, new Vector2(800, 60), new Vector2(0, -340), new Vector2(0.5f, 1f)), "", 44, Color.white, bold: true);
        var statsBox = Ui.Node("Stats", window.transform, new Vector2(820, 300), new Vector2(0, -530), new Vector2(0.5f, 1f));
        Ui.Picture(statsBox, "panel_inner", raycast: false);
        var stats = Ui.LabelIn(statsBox.transform, "Text", "", 34, Ui.paper, TextAnchor.UpperLeft, inset: 22);
        // Eight stat lines share a box 300 units high, so the font may shrink from 34 down to 20
        // to fit.
        stats.resizeTextForBestFit = true;
        stats.resizeTextMinSize = 20;
        stats.resizeTextMaxSize = 34;
        var equip = Ui.Button<Btn>("BtnEquip", window.transform, new Vector2(380, 110), new Vector2(-200, 75), "button_blue", "", 40, new Vector2(0.5f, 0f));
        var sell = Ui.Button<Btn>("BtnSell", window.transform, new Vector2(380, 110), new Vector2(200, 75), "button_red", "", 40, new Vector2(0.5f, 0f));
        var rowsBox = Ui.Node("UpgradeRows", window.transform, new Vector2(860, 700), new Vector2(0, -1050), new Vector2(0.5f, 1f));
        var rowsContent = ScrollListBuilder.Vertical(rowsBox, 8, new RectOffset(4, 4, 4, 4)).content!.transform;
        var rows = new UpgradeStat[MountMgr.Stats];
        for (int r = 0; r < rows.Length; r++) rows[r] = UpStatMgr.BuildRow(rowsContent, FirstUpgradeRow + r);
        // Built under the same parent rather than inside this window, so it is a sibling that can
        // be moved in front when it opens.
        var sellWindow = SellMountWindow.Build(parent);
        var popup = root.AddComponent<MountWindow>(w =>
        {
            w.icon = icon;
            w.tmp_title = title;
            w.tmp_lv = lv;
            w.tmp_stats = stats;
            w.actBtn_equip = equip;
            w.actBtn_sell = sell;
            w.sellWindow = sellWindow;
            w.upStat = rows;
        });
        // The list is redrawn on closing so that its level sums take in upgrades made in the
        // window.
        close.btn.onClick.AddListener(() => { game.soundMgr?.PlaySfxUi(3); popup.Close(); game.mountPage?.Redraw(); });
        equip.btn.onClick.AddListener(popup.Equip);
        sell.btn.onClick.AddListener(popup.Sell);
        return popup;
    }
}
