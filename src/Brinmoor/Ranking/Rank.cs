using System.Globalization;
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Ranking;

/// <summary>One row of the ranking list: place, level and name with the last login, the experience and the weapon.</summary>
public sealed class Rank : GameBehaviour
{
    public const float Height = 150f;

    /// <summary>The row belongs to a guild page list; <see cref="isInManager"/>: to its applicant or kick list.</summary>
    public bool isInGuild, isInManager;
    public int index;
    /// <summary>The list entry the row shows, -1 before the first fill.</summary>
    public int rankDataIndex = -1;
    public RectTransform rectTr = null!;
    public Text tmp_title = null!, tmp_value = null!;
    public Image img_weapon = null!;
    /// <summary>The crest of the entry player's guild before the title; hidden outside a guild.</summary>
    public Image img_guild = null!;
    /// <summary>Opens the entry's detail (in the kick list: asks to kick); hidden on the player's own entry.</summary>
    public Btn btn_open = null!;
    /// <summary>Accept and reject of the applicant list, the party button of the member list; hidden elsewhere.</summary>
    public Btn btn_accept = null!, btn_reject = null!, btn_party = null!;
    /// <summary>The entry last shown (the own row shows it again while the player is not listed).</summary>
    public PersonalRankData rankData = new();

    static PersonalRankMgr mgr => game.rankMgr.personRankMgr;

    public void Init()
    {
        if (isInManager)
        {
            btn_accept.SetText(LanguageMgr.SetString("Approval"));
            btn_reject.SetText(LanguageMgr.SetString("Reject"));
            btn_accept.btn.onClick.AddListener(OnClickAccept);
            btn_reject.btn.onClick.AddListener(OnClickReject);
        }
        else
        {
            btn_open.SetText(LanguageMgr.SetString("ViewMore"));
            btn_accept.gameObject.SetActive(false);
            btn_reject.gameObject.SetActive(false);
            if (isInGuild)
                btn_party.btn.onClick.AddListener(() =>
                {
                    if (rankDataIndex >= 0 && rankDataIndex < mgr.rankData.Count) game.worldMgr?.OnClickParty(mgr.rankData[rankDataIndex]);
                    else game.soundMgr.PlaySfxUi(4);
                });
        }
        btn_party.gameObject.SetActive(false);
        btn_open.btn.onClick.AddListener(OpenOrKick);
    }

    /// <summary>In the kick list a tap asks to kick; elsewhere it opens the entry's detail.</summary>
    public void OpenOrKick()
    {
        var window = game.guildMgr?.window;
        if (isInManager && window is { mngType: GuildWindow.MngType.Kick })
        {
            var id = rankData.id;
            game.noticeWindow.Open(LanguageMgr.SetString("WantToKick").Replace("NAME", RankMgr.EscapeRichText(rankData.nickname), StringComparison.Ordinal), NoticeType.YesOrNo,
                () => { window.JoinOrKick(false, id); game.noticeWindow.Close(); },
                () => { game.noticeWindow.Close(); game.soundMgr.PlaySfxUi(3); });
            return;
        }
        mgr.rankInfo?.PreOpen(rankDataIndex);
    }

    void OnClickAccept()
    {
        var guilds = game.guildMgr;
        var window = guilds?.window;
        if (guilds is null || window is not { mngType: GuildWindow.MngType.Approval } || guilds.myGuildIndex < 0) return;
        var guild = guilds.data[guilds.myGuildIndex];
        if (guild.member.Count >= guild.maxMember)
        {
            game.systemMessage.Show(LanguageMgr.SetString("GuildIsFull").Replace("MAX", guild.maxMember.ToString("n0", CultureInfo.InvariantCulture), StringComparison.Ordinal), 4);
            return;
        }
        var id = rankData.id;
        game.noticeWindow.Open(LanguageMgr.SetString("WantToJoinToYourGuild").Replace("NAME", RankMgr.EscapeRichText(rankData.nickname), StringComparison.Ordinal), NoticeType.YesOrNo,
            () => { window.JoinOrKick(true, id); game.noticeWindow.Close(); },
            () => { game.noticeWindow.Close(); game.soundMgr.PlaySfxUi(3); });
    }

    void OnClickReject()
    {
        var window = game.guildMgr?.window;
        if (window is not { mngType: GuildWindow.MngType.Approval }) return;
        var id = rankData.id;
        game.noticeWindow.Open(LanguageMgr.SetString("WantToReject").Replace("NAME", RankMgr.EscapeRichText(rankData.nickname), StringComparison.Ordinal), NoticeType.YesOrNo,
            () => { window.CancelApply(id); game.noticeWindow.Close(); },
            () => { game.noticeWindow.Close(); game.soundMgr.PlaySfxUi(3); });
    }

    /// <summary>Fills the row with list entry <paramref name="i"/>; an entry outside the list leaves the row as it is.</summary>
    public void Set(int i)
    {
        if (!mgr.isInitEventRef || i < 0 || i >= mgr.rankData.Count) return;
        rankDataIndex = i;
        rankData = mgr.rankData[i];
        var now = game.internetMgr.currentTime;
        string login = isInGuild || rankData.lastLogin <= now.AddDays(-2) ? PersonalRankMgr.LastLoginString(rankData, now) : LanguageMgr.SetString("Today");
        if (rankData.nickname.Length == 0) return;
        int guild = RankMgr.GuildIndexOf(rankData.id);
        tmp_title.text = RankMgr.SetPersonalRankString(RankMgr.RankDataIndexShown(i), rankData.lv, rankData.nickname, guild >= 0, false) + LoginSuffix(login);
        RankMgr.SetGuildIcon(img_guild, guild);
        tmp_value.text = "EXP " + NumberText.NumberSimplize(rankData.currExp, 3, LanguageMgr.language);
        SetWeapon(rankData);
        bool mine = rankData.id == game.googleMgr.uid;
        if (!isInManager && btn_open.gameObject.activeSelf == mine) btn_open.gameObject.SetActive(!mine);
        if (isInGuild && !isInManager) game.worldMgr?.SetPartyBtn(btn_party, rankData, true, false, RankMgr.IsSameGuild(rankData.id));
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
            // An unnamed hero shows the default name; the level and experience are the hero's own, not a listed row's.
            var name = ProfileMgr.ShownName(game.currData.nickname);
            int guild = RankMgr.GuildIndexOf(game.googleMgr.uid);
            var hero = game.playerMgr?.player is { Count: > 0 } actors ? actors[0] : null;
            tmp_title.text = RankMgr.SetPersonalRankString(estimate, hero?.lv ?? rankData.lv, name, guild >= 0, false);
            RankMgr.SetGuildIcon(img_guild, guild);
            tmp_value.text = "EXP " + NumberText.NumberSimplize(hero?.currExp ?? rankData.currExp, 3, LanguageMgr.language);
            // Not listed yet: the row shows the weapon the hero wears now.
            int worn = EquipMgr.EquipIndex(game.equipMgr?.WornItem(EquipType.Weapon));
            var sprite = worn >= 0 ? game.assets.EquipSprite(EquipType.Weapon, worn) : null;
            img_weapon.sprite = sprite;
            img_weapon.enabled = sprite is not null;
        }
        else gameObject.SetActive(false);
    }

    string LoginSuffix(string login) =>
        "<color=#878787><size=" + (tmp_title.fontSize * 0.66f).ToString("f0", CultureInfo.InvariantCulture) + "> (" + login + ")</size></color>";

    void SetWeapon(PersonalRankData entry)
    {
        var sprite = entry.equipIndex[0] >= 0 ? game.assets.EquipSprite(EquipType.Weapon, entry.equipIndex[0]) : null;
        img_weapon.sprite = sprite;
        img_weapon.enabled = sprite is not null;
    }

    public const string OwnRowSkin = "rank_row_me";
    static readonly Color OwnRowTint = new(0.55f, 0.55f, 0.55f, 1f);

    public static Rank Build(string name, Transform parent, string skin)
    {
        var go = Ui.Node(name, parent, new Vector2(0, Height), default, new Vector2(0.5f, 1f));
        var rt = go.rectTransform;
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = new Vector2(1f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = new Vector2(-24f, Height);
        // The player's own row is gold, deepened so its white name and pale values read on it.
        Ui.Picture(go, skin, skin == OwnRowSkin ? OwnRowTint : null, raycast: false);
        var slot = Ui.Node("Weapon", go.transform, new Vector2(112, 112), new Vector2(76, 0), new Vector2(0f, 0.5f));
        Ui.Picture(slot, "panel_inner", raycast: false);
        var weapon = Ui.Picture(Ui.Fill("Icon", slot.transform, 10), null, raycast: false);
        var title = Ui.Label(Ui.Node("Title", go.transform, default), "", 40, Color.white, TextAnchor.MiddleLeft, bold: true);
        title.rectTransform.Stretch(150, 60, 240, 12);
        title.horizontalOverflow = Text.HorizontalWrapMode.Overflow;
        var value = Ui.Label(Ui.Node("Value", go.transform, default), "", 34, Color.FromBytes(0xE8, 0xE0, 0xC8), TextAnchor.MiddleLeft);
        value.rectTransform.Stretch(150, 12, 240, 86);
        // The crest stands where the title leaves room for it (seven spaces).
        var crest = Ui.Picture(Ui.Node("Guild", go.transform, new Vector2(52, 52), new Vector2(176, 33), new Vector2(0f, 0.5f)), null, raycast: false);
        crest.preserveAspect = true;
        crest.enabled = false;
        var open = Ui.Button<Btn>("BtnOpen", go.transform, new Vector2(200, 96), new Vector2(-24, 0), "button_blue", "", 34, new Vector2(1f, 0.5f));
        open.rectTr.pivot = new Vector2(1f, 0.5f);
        var accept = Ui.Button<Btn>("BtnAccept", go.transform, new Vector2(170, 96), new Vector2(-208, 0), "button_green", "", 32, new Vector2(1f, 0.5f));
        accept.rectTr.pivot = new Vector2(1f, 0.5f);
        var reject = Ui.Button<Btn>("BtnReject", go.transform, new Vector2(170, 96), new Vector2(-24, 0), "button_red", "", 32, new Vector2(1f, 0.5f));
        reject.rectTr.pivot = new Vector2(1f, 0.5f);
        var party = Ui.Button<Btn>("BtnParty", go.transform, new Vector2(200, 96), new Vector2(-236, 0), "button_purple", "", 30, new Vector2(1f, 0.5f));
        party.rectTr.pivot = new Vector2(1f, 0.5f);
        return go.AddComponent<Rank>(r =>
        {
            r.img_guild = crest;
            r.btn_accept = accept;
            r.btn_reject = reject;
            r.btn_party = party;
            r.btn_open = open;
            r.rectTr = rt;
            r.tmp_title = title;
            r.tmp_value = value;
            r.img_weapon = weapon;
        });
    }
}
