using System.Globalization;
using System.Numerics;
using System.Text;
using Brinmoor.Engine;

namespace Brinmoor.Ranking;

/// <summary>
/// Another player's (or the player's own) entry in detail: place, level, name and last login, the worn equipment
/// and the main stats from the rank document. A detail read in the same clock minute is reused; a new read waits
/// for a three-second cooldown.
/// </summary>
public sealed class RankInfo : GameBehaviour
{
    public const int Cooldown = 3;
    static readonly string[] statKeys = { "Dmg", "CriDmg", "Hp", "Def", "Accuracy", "Avoid" };

    /// <summary>Artifact levels at this stored level and above show "Lv.MAX".</summary>
    public const int MaxArtifactLevel = 9999;

    public GameObject window = null!;
    public RectTransform rectTr_window = null!;
    public Text tmp_nickName = null!, tmp_statistics = null!, tmp_stats = null!;
    public Image img_guildIcon = null!;
    public Image[] img_equip = Array.Empty<Image>();
    public Text[] tmp_tier = Array.Empty<Text>(), tmp_up = Array.Empty<Text>();
    public Image img_mount = null!;
    public Text tmp_mountLv = null!;
    public Image[] img_artifact = Array.Empty<Image>(), img_pet = Array.Empty<Image>();
    public Text[] tmp_artifactLv = Array.Empty<Text>(), tmp_petLv = Array.Empty<Text>(), tmp_petName = Array.Empty<Text>();
    /// <summary>Invites, accepts, cancels or leaves a party with the shown player; only for another member of the player's guild.</summary>
    public Btn actBtn_party = null!;
    public Btn btn_close = null!;
    public int rankIndex = -1;
    public PersonalRankData rankData = new();
    /// <summary>Seconds before a new detail read; the one-second loop counts it down.</summary>
    public int openTime;

    public bool isShown => window.activeSelf;

    static PersonalRankMgr ranks => game.rankMgr.personRankMgr;

    public void Init()
    {
        tmp_statistics.text = LanguageMgr.SetString("Statistics");
        tmp_petName[0].text = LanguageMgr.SetString("BlueDragon");
        tmp_petName[1].text = LanguageMgr.SetString("RedPhoenix");
        actBtn_party.btn.onClick.AddListener(() =>
        {
            if (rankIndex >= 0 && rankIndex < ranks.rankData.Count) game.worldMgr?.OnClickParty(ranks.rankData[rankIndex]);
        });
        btn_close.btn.onClick.AddListener(() => { window.SetActive(false); game.soundMgr.PlaySfxUi(3); });
    }

    /// <summary>A tap on a row: opens at once with a fresh detail, else reads it (refused within the cooldown).</summary>
    public void PreOpen(int i)
    {
        if (i < 0 || i >= ranks.rankData.Count) return;
        var entry = ranks.rankData[i];
        var now = game.internetMgr.currentTime;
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
        openTime = Cooldown;
        var id = entry.id;
        game.rankMgr.firestoreMgr.LoadDetailRankData(id, ok =>
        {
            if (ok) Open(ranks.RankDataIndex(id, true));
        });
    }

    public void Open(int index)
    {
        openTime = Cooldown;
        game.soundMgr.PlaySfxUi(3);
        if (index < 0 || index >= ranks.rankData.Count)
        {
            window.SetActive(false);
            return;
        }
        rankIndex = index;
        rankData = ranks.rankData[index];
        window.SetActive(true);
        // The party button: only for another player of the player's own guild (two players without guild count as one).
        bool mine = rankData.id == game.googleMgr.uid;
        if (!mine && RankMgr.IsSameGuild(rankData.id)) SetPartyBtn();
        else actBtn_party.gameObject.SetActive(false);
        Set();
    }

    /// <summary>The party button's label for the shown entry; a grey label gives the disabled look.</summary>
    public void SetPartyBtn()
    {
        if (game.worldMgr is not { } world || rankIndex < 0 || rankIndex >= ranks.rankData.Count) { actBtn_party.gameObject.SetActive(false); return; }
        var entry = ranks.rankData[rankIndex];
        world.SetPartyBtn(actBtn_party, entry, true, false, RankMgr.IsSameGuild(entry.id));
        var title = actBtn_party.tmp_title;
        if (title is null) return;
        bool grey = title.text.Contains(WorldMgr.Grey, StringComparison.Ordinal);
        title.text = title.text.Replace(WorldMgr.Yellow, "", StringComparison.Ordinal);
        game.utility.SetMaterial(grey ? UiType.Off : UiType.On, actBtn_party.GetComponent<Image>(), null);
    }

    public void Set()
    {
        var login = PersonalRankMgr.LastLoginString(rankData, game.internetMgr.currentTime);
        int guild = RankMgr.GuildIndexOf(rankData.id);
        RankMgr.SetGuildIcon(img_guildIcon, guild);
        tmp_nickName.text = RankMgr.SetPersonalRankString(RankMgr.RankDataIndexShown(rankIndex), rankData.lv, rankData.nickname, guild >= 0, false)
            + "<color=#878787><size=" + (tmp_nickName.fontSize * 0.66f).ToString("f0", CultureInfo.InvariantCulture) + "> ("
            + LanguageMgr.SetString("LastLogin") + " : " + login + ")</size></color>";
        for (int slot = 0; slot < img_equip.Length; slot++)
        {
            int index = rankData.equipIndex[slot];
            var sprite = index >= 0 ? game.dataMgr.EquipSprite((EquipType)slot, index) : null;
            img_equip[slot].sprite = sprite;
            img_equip[slot].enabled = sprite is not null;
            tmp_tier[slot].text = sprite is null ? "" : "T" + rankData.equipTier[slot].ToString(CultureInfo.InvariantCulture);
            tmp_up[slot].text = UpText(rankData.equipUp[slot]);
        }
        SetMount();
        SetArtifacts();
        SetPetWindow();
        var language = LanguageMgr.language;
        double[] values = { rankData.normalDmg, rankData.critDmg, rankData.hp, rankData.def, rankData.acc, rankData.avoid };
        var sb = new StringBuilder();
        sb.Append("DPS  ").Append(NumberText.NumberSimplize(rankData.dps, 3, language));
        for (int i = 0; i < statKeys.Length; i++)
            sb.Append('\n').Append(LanguageMgr.SetString(statKeys[i])).Append("  ").Append(NumberText.NumberSimplize(values[i], 3, language));
        tmp_stats.text = sb.ToString();
    }

    void SetMount()
    {
        int simul = rankData.mountSimulIndex;
        var sprite = simul >= 0 ? game.dataMgr.sets.spr_mount.Get(simul) : null;
        img_mount.sprite = sprite;
        img_mount.enabled = sprite is not null;
        tmp_mountLv.text = sprite is null ? "" : MountLvText(rankData.mountLv);
    }

    /// <summary>A mount's level as shown: "Lv.1" for a mount never upgraded.</summary>
    public static string MountLvText(int lv) => "Lv." + Math.Max(1, lv).ToString(CultureInfo.InvariantCulture);

    /// <summary>The artifacts from the highest index down (the entry's arrays are reordered with them); a slot without one is empty.</summary>
    void SetArtifacts()
    {
        int count = ArtifactMgr.artifactData.Count;
        SortArtifacts(rankData.artifactIndex, rankData.artifactLv, count);
        for (int i = 0; i < img_artifact.Length && i < rankData.artifactIndex.Length; i++)
        {
            int a = rankData.artifactIndex[i];
            bool has = a >= 0 && a < count;
            var sprite = has ? game.dataMgr.sets.spr_artifact.Get(a) : null;
            img_artifact[i].sprite = sprite;
            img_artifact[i].enabled = sprite is not null;
            tmp_artifactLv[i].text = has ? ArtifactLvText(rankData.artifactLv[i]) : "";
        }
    }

    public static void SortArtifacts(int[] index, int[] lv, int count)
    {
        for (int i = 0; i < index.Length; i++)
            for (int j = i + 1; j < index.Length; j++)
                if (index[i] < index[j] && index[j] < count)
                {
                    (index[i], index[j]) = (index[j], index[i]);
                    (lv[i], lv[j]) = (lv[j], lv[i]);
                }
    }

    /// <summary>A stored artifact level as shown: one higher, "Lv.MAX" from the top level on.</summary>
    public static string ArtifactLvText(int stored) =>
        stored + 1 >= MaxArtifactLevel + 1 ? "Lv.MAX" : "Lv." + (stored + 1).ToString(CultureInfo.InvariantCulture);

    public void SetPetWindow()
    {
        var pets = game.petMgr?.spr_pet ?? Array.Empty<Sprite?>();
        for (int i = 0; i < img_pet.Length && i < rankData.petLvl.Length; i++)
        {
            img_pet[i].sprite = i < pets.Length ? pets[i] : null;
            img_pet[i].enabled = img_pet[i].sprite is not null;
            tmp_petLv[i].text = "Lv." + rankData.petLvl[i].ToString("n0", CultureInfo.InvariantCulture);
        }
    }

    /// <summary>"+N" for an upgraded item, capped at 20; nothing for none.</summary>
    public static string UpText(float up) => up > 0f ? "+" + MathF.Min(up, 20f).ToString(CultureInfo.InvariantCulture) : "";

    public static RankInfo Build(Transform canvas)
    {
        var root = Ui.Fill("RankInfo", canvas);
        Ui.Picture(root, null, new Color(0, 0, 0, 0.6f));
        var panel = Ui.Node("Window", root.transform, new Vector2(960, 1320));
        Ui.Picture(panel, "popup");
        var name = Ui.Label(Ui.Node("Name", panel.transform, new Vector2(780, 90), new Vector2(-40, -85), new Vector2(0.5f, 1f)), "", 42, Color.white, TextAnchor.MiddleLeft, bold: true);
        // The crest stands in the room the name line leaves for it.
        var crest = Ui.Picture(Ui.Node("Guild", panel.transform, new Vector2(52, 52), new Vector2(-414, -85), new Vector2(0.5f, 1f)), null, raycast: false);
        crest.preserveAspect = true;
        crest.enabled = false;
        var close = Ui.Button<Btn>("BtnClose", panel.transform, new Vector2(96, 96), new Vector2(-18, -40), "button_red", "", 30, new Vector2(1f, 1f));
        close.rectTr.pivot = new Vector2(1f, 1f);
        Ui.Picture(Ui.Node("Icon", close.transform, new Vector2(60, 60)), "Sprites/UI/Icon/close", raycast: false);
        var icons = new Image[PersonalRankData.EquipSlots];
        var tiers = new Text[PersonalRankData.EquipSlots];
        var ups = new Text[PersonalRankData.EquipSlots];
        for (int slot = 0; slot < icons.Length; slot++)
        {
            var cell = Ui.Node("Equip" + slot, panel.transform, new Vector2(120, 120), new Vector2(-375 + slot % 6 * 150, -210 - slot / 6 * 135), new Vector2(0.5f, 1f));
            Ui.Picture(cell, "panel_inner", raycast: false);
            icons[slot] = Ui.Picture(Ui.Fill("Icon", cell.transform, 12), null, raycast: false);
            tiers[slot] = Ui.Label(Ui.Node("Tier", cell.transform, new Vector2(120, 40), new Vector2(0, -8), new Vector2(0.5f, 1f)), "", 28, Color.white, TextAnchor.UpperLeft, bold: true);
            ups[slot] = Ui.Label(Ui.Node("Up", cell.transform, new Vector2(120, 40), new Vector2(0, 8), new Vector2(0.5f, 0f)), "", 28, Color.FromBytes(0xFF, 0xD8, 0x4A), TextAnchor.LowerRight, bold: true);
        }
        // The mount and the six artifacts on one row.
        var mountCell = Cell("Mount", panel.transform, new Vector2(-390, -480));
        var mountIcon = Ui.Picture(Ui.Fill("Icon", mountCell.transform, 12), null, raycast: false);
        mountIcon.preserveAspect = true;
        var mountLv = SmallText(mountCell.transform);
        var artifacts = new Image[PersonalRankData.ArtifactSlots];
        var artifactLv = new Text[PersonalRankData.ArtifactSlots];
        for (int i = 0; i < artifacts.Length; i++)
        {
            var cell = Cell("Artifact" + i, panel.transform, new Vector2(-240 + i * 128, -480));
            artifacts[i] = Ui.Picture(Ui.Fill("Icon", cell.transform, 14), null, raycast: false);
            artifacts[i].preserveAspect = true;
            artifactLv[i] = SmallText(cell.transform);
        }
        var pets = new Image[PersonalRankData.Pets];
        var petLv = new Text[PersonalRankData.Pets];
        var petName = new Text[PersonalRankData.Pets];
        for (int i = 0; i < pets.Length; i++)
        {
            var card = Ui.Node("Pet" + i, panel.transform, new Vector2(420, 130), new Vector2(-215 + i * 430, -625), new Vector2(0.5f, 1f));
            Ui.Picture(card, "panel_inner", raycast: false);
            pets[i] = Ui.Picture(Ui.Node("Icon", card.transform, new Vector2(110, 110), new Vector2(70, 0), new Vector2(0f, 0.5f)), null, raycast: false);
            pets[i].preserveAspect = true;
            petName[i] = Ui.Label(Ui.Node("Name", card.transform, new Vector2(270, 56), new Vector2(-10, 26), new Vector2(1f, 0.5f)), "", 34, Color.white, TextAnchor.MiddleLeft, bold: true);
            petName[i].rectTransform.pivot = new Vector2(1f, 0.5f);
            petLv[i] = Ui.Label(Ui.Node("Lv", card.transform, new Vector2(270, 50), new Vector2(-10, -28), new Vector2(1f, 0.5f)), "", 32, Color.FromBytes(0xFF, 0xD8, 0x4A), TextAnchor.MiddleLeft);
            petLv[i].rectTransform.pivot = new Vector2(1f, 0.5f);
        }
        var statTitle = Ui.Label(Ui.Node("StatTitle", panel.transform, new Vector2(860, 60), new Vector2(0, -735), new Vector2(0.5f, 1f)), "", 40, Color.white, bold: true);
        var statBox = Ui.Node("Stats", panel.transform, new Vector2(860, 380), new Vector2(0, -965), new Vector2(0.5f, 1f));
        Ui.Picture(statBox, "panel_inner", raycast: false);
        var stats = Ui.LabelIn(statBox.transform, "Text", "", 38, Ui.paper, TextAnchor.MiddleLeft, inset: 30);
        var party = Ui.Button<Btn>("BtnParty", panel.transform, new Vector2(420, 110), new Vector2(0, 40), "button_purple", "", 38, new Vector2(0.5f, 0f));
        party.gameObject.SetActive(false);
        root.SetActive(false);
        return root.AddComponent<RankInfo>(r =>
        {
            r.window = root;
            r.rectTr_window = panel.rectTransform;
            r.img_guildIcon = crest;
            r.img_mount = mountIcon;
            r.tmp_mountLv = mountLv;
            r.img_artifact = artifacts;
            r.tmp_artifactLv = artifactLv;
            r.img_pet = pets;
            r.tmp_petLv = petLv;
            r.tmp_petName = petName;
            r.actBtn_party = party;
            r.tmp_nickName = name;
            r.tmp_statistics = statTitle;
            r.tmp_stats = stats;
            r.img_equip = icons;
            r.tmp_tier = tiers;
            r.tmp_up = ups;
            r.btn_close = close;
        });
    }

    static GameObject Cell(string name, Transform parent, Vector2 pos)
    {
        var cell = Ui.Node(name, parent, new Vector2(120, 120), pos, new Vector2(0.5f, 1f));
        Ui.Picture(cell, "panel_inner", raycast: false);
        return cell;
    }

    static Text SmallText(Transform cell) =>
        Ui.Label(Ui.Node("Lv", cell, new Vector2(120, 40), new Vector2(0, 8), new Vector2(0.5f, 0f)), "", 26, Color.white, TextAnchor.LowerCenter, bold: true);
}
