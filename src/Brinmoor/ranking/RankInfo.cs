/*
 * Builds the popup for one ranking entry and fills it from the loaded rank list. Build creates the
 * hidden window and wires its parts into the component; Init must then run to set the fixed title
 * and the close button. A row tap enters at PreOpen, which goes to Open directly or after an
 * asynchronous detail load, and Open picks the entry that Set draws. The entry is shared with the
 * personal ranking's list rather than copied here, so Set shows whatever values it holds at that
 * moment.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>
/// Another player's (or the player's own) entry in detail: place, level, name and last login, the worn equipment
/// and the main stats from the rank document. A detail read in the same clock minute is reused; a new read waits
/// for a three-second cooldown.
/// </summary>
public sealed class RankInfo : GameBehaviour
{
    public const int Cooldown = 3;
    /// <summary>
    /// Paired by position with the values array in Set: a key added, removed or moved here needs
    /// the same change there, or figures appear under the wrong label.
    /// </summary>
    static readonly string[] statKeys = { "Dmg", "CriDmg", "Hp", "Def", "Accuracy", "Avoid" };

    public GameObject window = null!;
    public Text tmp_nickName = null!, tmp_statistics = null!, tmp_stats = null!;
    public Image[] img_equip = Array.Empty<Image>();
    public Text[] tmp_tier = Array.Empty<Text>(), tmp_up = Array.Empty<Text>();
    public Btn btn_close = null!;
    /// <summary>
    /// Position in the ranking list, -1 until the first successful Open; Set turns it into the
    /// displayed place.
    /// </summary>
    public int rankIndex = -1;
    public PersonalRankData rankData = new();
    /// <summary>Seconds before a new detail read; the one-second loop counts it down.</summary>
    public int openTime;

    public bool isShown => window.activeSelf;

    static PersonalRankMgr ranks => game.rankMgr.personRankMgr;

    /// <summary>
    /// Meant to run once after Build, since each call adds another close listener.
    /// </summary>
    public void Init()
    {
        tmp_statistics.text = LanguageMgr.SetString("Statistics");
        btn_close.btn.onClick.AddListener(() => { window.SetActive(false); game.soundMgr.PlaySfxUi(3); });
    }

    /// <summary>A tap on a row: opens at once with a fresh detail, else reads it (refused within the cooldown).</summary>
    public void PreOpen(int i)
    {
        if (i < 0 || i >= ranks.rankData.Count) return;
        var entry = ranks.rankData[i];
        var now = game.internetMgr.currentTime;
        // Entries with a dps of 0 count as not yet loaded in detail, so they take the read path
        // below.
        if (entry.dps > 0 && entry.lastLogin.Minute == now.Minute)
        {
            Open(i);
            return;
        }
        if (openTime >= 1)
        {
            game.systemMessage.Show(LanguageMgr.SetString("TryAgainInSeconds").Replace("TIME", openTime.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal), 4);
            return;
        }
        // Set before the request starts, so further taps are refused while it is pending. A failed
        // read does not give the time back.
        openTime = Cooldown;
        // The answer comes later, when the list may have changed, so the entry is found again by
        // id instead of trusting the tapped index.
        var id = entry.id;
        game.rankMgr.firestoreMgr.LoadDetailRankData(id, ok =>
        {
            if (ok) Open(ranks.RankDataIndex(id, true));
        });
    }

    public void Open(int index)
    {
        // Restarts the cooldown on every call, also when the detail was reused or the index is
        // invalid. After a read it therefore counts three seconds from the answer.
        openTime = Cooldown;
        game.soundMgr.PlaySfxUi(3);
        // An id no longer listed arrives here as a negative index and closes the window instead of
        // leaving another player's detail up.
        if (index < 0 || index >= ranks.rankData.Count)
        {
            window.SetActive(false);
            return;
        }
        // Both fields must be set before Set, which takes no arguments and reads them.
        rankIndex = index;
        rankData = ranks.rankData[index];
        window.SetActive(true);
        Set();
    }

    public void Set()
    {
        var login = PersonalRankMgr.LastLoginString(rankData, game.internetMgr.currentTime);
        // The suffix is about two thirds of the name's size: a font size of 42 gives 27.72,
        // written as 28.
        tmp_nickName.text = RankMgr.SetPersonalRankString(RankMgr.RankDataIndexShown(rankIndex), rankData.lv, rankData.nickname, false, false)
            + "<color=#878787><size=" + (tmp_nickName.fontSize * 0.66f).ToString("f0", CultureInfo.InvariantCulture) + "> ("
            + LanguageMgr.SetString("LastLogin") + " : " + login + ")</size></color>";
        // The slot number doubles as the EquipType value, so the entry's arrays must follow that
        // enum's order and cover each icon built.
        for (int slot = 0; slot < img_equip.Length; slot++)
        {
            int index = rankData.equipIndex[slot];
            var sprite = index >= 0 ? game.dataMgr.EquipSprite((EquipType)slot, index) : null;
            img_equip[slot].sprite = sprite;
            // An empty slot (index -1) or a missing sprite turns the image off and blanks the
            // tier. The upgrade text depends only on its own value.
            img_equip[slot].enabled = sprite is not null;
            tmp_tier[slot].text = sprite is null ? "" : "T" + rankData.equipTier[slot].ToString(CultureInfo.InvariantCulture);
            tmp_up[slot].text = UpText(rankData.equipUp[slot]);
        }
        var language = LanguageMgr.language;
        double[] values = { rankData.normalDmg, rankData.critDmg, rankData.hp, rankData.def, rankData.acc, rankData.avoid };
        var sb = new StringBuilder();
        sb.Append("DPS  ").Append(NumberText.NumberSimplize(rankData.dps, 3, language));
        for (int i = 0; i < statKeys.Length; i++)
            sb.Append('\n').Append(LanguageMgr.SetString(statKeys[i])).Append("  ").Append(NumberText.NumberSimplize(values[i], 3, language));
        tmp_stats.text = sb.ToString();
    }

    /// <summary>"+N" for an upgraded item, capped at 20; nothing for none.</summary>
    public static string UpText(float up) => up > 0f ? "+" + MathF.Min(up, 20f).ToString(CultureInfo.InvariantCulture) : "";

    public static RankInfo Build(Transform canvas)
    {
        var root = Ui.Fill("RankInfo", canvas);
        Ui.Picture(root, null, new Color(0, 0, 0, 0.6f));
        var panel = Ui.Node("Window", root.transform, new Vector2(960, 980));
        Ui.Picture(panel, "popup");
        var name = Ui.Label(Ui.Node("Name", panel.transform, new Vector2(780, 90), new Vector2(-40, -85), new Vector2(0.5f, 1f)), "", 42, Color.white, TextAnchor.MiddleLeft, bold: true);
        var close = Ui.Button<Btn>("BtnClose", panel.transform, new Vector2(96, 96), new Vector2(-18, -40), "button_red", "", 30, new Vector2(1f, 1f));
        close.rectTr.pivot = new Vector2(1f, 1f);
        Ui.Picture(Ui.Node("Icon", close.transform, new Vector2(60, 60)), "Sprites/UI/Icon/close", raycast: false);
        var icons = new Image[PersonalRankData.EquipSlots];
        var tiers = new Text[PersonalRankData.EquipSlots];
        var ups = new Text[PersonalRankData.EquipSlots];
        for (int slot = 0; slot < icons.Length; slot++)
        {
            // Six cells a row, 150 apart, rows 135 apart: slot 7 is column 1 of row 1, at x -225
            // and y -345.
            var cell = Ui.Node("Equip" + slot, panel.transform, new Vector2(120, 120), new Vector2(-375 + slot % 6 * 150, -210 - slot / 6 * 135), new Vector2(0.5f, 1f));
            Ui.Picture(cell, "panel_inner", raycast: false);
            icons[slot] = Ui.Picture(Ui.Fill("Icon", cell.transform, 12), null, raycast: false);
            tiers[slot] = Ui.Label(Ui.Node("Tier", cell.transform, new Vector2(120, 40), new Vector2(0, -8), new Vector2(0.5f, 1f)), "", 28, Color.white, TextAnchor.UpperLeft, bold: true);
            ups[slot] = Ui.Label(Ui.Node("Up", cell.transform, new Vector2(120, 40), new Vector2(0, 8), new Vector2(0.5f, 0f)), "", 28, Color.FromBytes(0xFF, 0xD8, 0x4A), TextAnchor.LowerRight, bold: true);
        }
        var statTitle = Ui.Label(Ui.Node("StatTitle", panel.transform, new Vector2(860, 60), new Vector2(0, -440), new Vector2(0.5f, 1f)), "", 40, Color.white, bold: true);
        var statBox = Ui.Node("Stats", panel.transform, new Vector2(860, 380), new Vector2(0, -690), new Vector2(0.5f, 1f));
        Ui.Picture(statBox, "panel_inner", raycast: false);
        var stats = Ui.LabelIn(statBox.transform, "Text", "", 38, Ui.paper, TextAnchor.MiddleLeft, inset: 30);
        root.SetActive(false);
        return root.AddComponent<RankInfo>(r =>
        {
            // The window is the component's own object, so closing it deactivates this component's
            // object too.
            r.window = root;
            r.tmp_nickName = name;
            r.tmp_statistics = statTitle;
            r.tmp_stats = stats;
            r.img_equip = icons;
            r.tmp_tier = tiers;
            r.tmp_up = ups;
            r.btn_close = close;
        });
    }
}
