using System.Globalization;
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>One row of the ranking list: place, level and name with the last login, the experience and the weapon.</summary>
public sealed class Rank : GameBehaviour
{
    public const float Height = 150f;

    public int index;
    /// <summary>The list entry the row shows, -1 before the first fill.</summary>
    public int rankDataIndex = -1;
    public RectTransform rectTr = null!;
    public Text tmp_title = null!, tmp_value = null!;
    public Image img_weapon = null!;
    /// <summary>Opens the entry's detail; hidden on the player's own entry.</summary>
    public Btn btn_open = null!;
    /// <summary>The entry last shown (the own row shows it again while the player is not listed).</summary>
    public PersonalRankData rankData = new();

    static PersonalRankMgr mgr => game.rankMgr.personRankMgr;

    public void Init()
    {
        btn_open.SetText(LanguageMgr.SetString("ViewMore"));
        btn_open.btn.onClick.AddListener(() => mgr.rankInfo?.PreOpen(rankDataIndex));
    }

    /// <summary>Fills the row with list entry <paramref name="i"/>; an entry outside the list leaves the row as it is.</summary>
    public void Set(int i)
    {
        if (!mgr.isInitEventRef || i < 0 || i >= mgr.rankData.Count) return;
        rankDataIndex = i;
        rankData = mgr.rankData[i];
        var now = game.internetMgr.currentTime;
        string login = rankData.lastLogin <= now.AddDays(-2) ? PersonalRankMgr.LastLoginString(rankData, now) : LanguageMgr.SetString("Today");
        if (rankData.nickname.Length == 0) return;
        tmp_title.text = RankMgr.SetPersonalRankString(RankMgr.RankDataIndexShown(i), rankData.lv, rankData.nickname, false, false) + LoginSuffix(login);
        tmp_value.text = "EXP " + NumberText.NumberSimplize(rankData.currExp, 3, LanguageMgr.language);
        SetWeapon(rankData);
        bool mine = rankData.id == game.googleMgr.uid;
        if (btn_open.gameObject.activeSelf == mine) btn_open.gameObject.SetActive(!mine);
    }

    /// <summary>
    /// The own row: the player's entry when listed; else, with a score below 100,000, an estimated place; with no
    /// score or a high one the row hides until the player is listed.
    /// </summary>
    public void SetMe()
    {
        int mine = mgr.RankDataIndex(game.googleMgr.uid, true);
        if (mine >= 0)
        {
            gameObject.SetActive(true);
            Set(mine);
            return;
        }
        double rp = RankScore.Of(game);
        if (rp < PersonalRankMgr.LowestUploadedScore && rp != 0)
        {
            gameObject.SetActive(true);
            btn_open.gameObject.SetActive(false);
            int estimate = 500000 - (int)(rp / 3 * (rp / 30000 + 1));
            var name = ProfileMgr.NameisNull(game.currData.nickname) ? "" : game.currData.nickname!;
            tmp_title.text = RankMgr.SetPersonalRankString(estimate, rankData.lv, name, false, false);
            tmp_value.text = "EXP " + NumberText.NumberSimplize(rankData.currExp, 3, LanguageMgr.language);
            // Not listed yet: the row shows the weapon the hero wears now.
            int worn = EquipMgr.EquipIndex(game.equipMgr?.WornItem(EquipType.Weapon));
            var sprite = worn >= 0 ? game.dataMgr.EquipSprite(EquipType.Weapon, worn) : null;
            img_weapon.sprite = sprite;
            img_weapon.enabled = sprite is not null;
        }
        else gameObject.SetActive(false);
    }

    string LoginSuffix(string login) =>
        "<color=#878787><size=" + (tmp_title.fontSize * 0.66f).ToString("f0", CultureInfo.InvariantCulture) + "> (" + login + ")</size></color>";

    void SetWeapon(PersonalRankData entry)
    {
        var sprite = entry.equipIndex[0] >= 0 ? game.dataMgr.EquipSprite(EquipType.Weapon, entry.equipIndex[0]) : null;
        img_weapon.sprite = sprite;
        img_weapon.enabled = sprite is not null;
    }

    public static Rank Build(string name, Transform parent, string skin)
    {
        var go = Ui.Node(name, parent, new Vector2(0, Height), default, new Vector2(0.5f, 1f));
        var rt = go.rectTransform;
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = new Vector2(1f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = new Vector2(-24f, Height);
        Ui.Picture(go, skin, raycast: false);
        var slot = Ui.Node("Weapon", go.transform, new Vector2(112, 112), new Vector2(76, 0), new Vector2(0f, 0.5f));
        Ui.Picture(slot, "panel_inner", raycast: false);
        var weapon = Ui.Picture(Ui.Fill("Icon", slot.transform, 10), null, raycast: false);
        var title = Ui.Label(Ui.Node("Title", go.transform, default), "", 40, Color.white, TextAnchor.MiddleLeft, bold: true);
        title.rectTransform.Stretch(150, 60, 240, 12);
        title.horizontalOverflow = Text.HorizontalWrapMode.Overflow;
        var value = Ui.Label(Ui.Node("Value", go.transform, default), "", 34, Color.FromBytes(0xE8, 0xE0, 0xC8), TextAnchor.MiddleLeft);
        value.rectTransform.Stretch(150, 12, 240, 86);
        var open = Ui.Button<Btn>("BtnOpen", go.transform, new Vector2(200, 96), new Vector2(-24, 0), "button_blue", "", 34, new Vector2(1f, 0.5f));
        open.rectTr.pivot = new Vector2(1f, 0.5f);
        return go.AddComponent<Rank>(r =>
        {
            r.btn_open = open;
            r.rectTr = rt;
            r.tmp_title = title;
            r.tmp_value = value;
            r.img_weapon = weapon;
        });
    }
}
