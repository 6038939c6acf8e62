using System.Globalization;
using System.Numerics;
using System.Text;
using Brinmoor.Engine;

namespace Brinmoor.Ranking;

/// <summary>
/// Another player's (or the player's own) entry in detail: place, level, name and last login; on the equipment tab
/// the worn equipment with tiers, upgrades and stars, the mount and the artifacts; on the pet tab the two pets; below
/// them the whole stat list of the entry; and, for another member of the player's guild, the party button. A detail
/// read in the same clock minute is reused; a new read waits for a three-second cooldown.
/// </summary>
public sealed class RankInfo : GameBehaviour
{
    public const int Cooldown = 3;
    /// <summary>Window heights: with the party button (or the player's own entry), and without it.</summary>
    public const float TallHeight = 1269.989f, ShortHeight = 1093f;
    /// <summary>The room the party button takes below the stat list.</summary>
    const float PartyRoom = 150f, StatTop = 660f, Margin = 28f;

    /// <summary>Artifact levels at this stored level and above show "Lv.MAX".</summary>
    public const int MaxArtifactLevel = 9999;

    public GameObject window = null!;
    public RectTransform rectTr_window = null!;
    public Text tmp_nickName = null!, tmp_statistics = null!;
    public Image img_guildIcon = null!;
    /// <summary>The worn equipment by <see cref="EquipType"/>, then the mount and artifact cards.</summary>
    public EquipSlot[] equipSlot = Array.Empty<EquipSlot>();
    public PresetCard mountCard = null!;
    public PresetCard[] artifactCard = Array.Empty<PresetCard>();
    /// <summary>One label per slot, shown while it is empty: the equipment kinds 0 to 11, then the mount at 12.</summary>
    public Text[] tmp_equipType = Array.Empty<Text>();
    public StatWindow statWindow = null!;
    public ActiveBtnGroup actBtnGrp = null!;
    public Image[] img_pet = Array.Empty<Image>();
    public Text[] tmp_petLv = Array.Empty<Text>(), tmp_petName = Array.Empty<Text>();
    /// <summary>Invites, accepts, cancels or leaves a party with the shown player; only for another member of the player's guild.</summary>
    public Btn actBtn_party = null!;
    public Btn btn_close = null!;
    public int rankIndex = -1;
    /// <summary>The set the shown equipment forms most often, -1 for none.</summary>
    public int setTypeNum = -1;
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
        actBtnGrp.actBtn[0].SetText(LanguageMgr.SetString("Equipment"), LanguageMgr.language);
        actBtnGrp.actBtn[1].SetText(LanguageMgr.SetString("Pet"), LanguageMgr.language);
        actBtnGrp.Init(game.soundMgr);
        for (int k = 0; k < tmp_equipType.Length; k++)
            tmp_equipType[k].text = LanguageMgr.SetString(k < PersonalRankData.EquipSlots ? ((EquipType)k).ToString() : "Mount");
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
        window.transform.SetAsLastSibling();
        // The party button: only for another player of the player's own guild (two players without guild count as one).
        bool mine = rankData.id == game.googleMgr.uid;
        bool party = !mine && RankMgr.IsSameGuild(rankData.id);
        if (party) SetPartyBtn();
        else actBtn_party.gameObject.SetActive(false);
        SetHeight(mine || party ? TallHeight : ShortHeight, party);
        Set();
        actBtnGrp.OnClickBtn(0, true);
    }

    // The stat list fills what the window leaves between the pages and the party button.
    void SetHeight(float height, bool party)
    {
        rectTr_window.sizeDelta = new Vector2(rectTr_window.sizeDelta.X, height);
        ((RectTransform)statWindow.transform).Stretch(Margin, party ? PartyRoom : Margin, Margin, StatTop);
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
        SetNameDPS();
        setTypeNum = StatWindow.RecordSet(rankData, out _);
        for (int slot = 0; slot < equipSlot.Length; slot++)
        {
            int index = rankData.equipIndex[slot];
            var template = index >= 0 ? EquipmentBook.Template((EquipType)slot, index) : null;
            equipSlot[slot].SetRankSlot(template, rankData.equipTier[slot], UpText(rankData.equipUp[slot]));
            tmp_equipType[slot].gameObject.SetActive(template is null);
        }
        SetMount();
        SetArtifacts();
        statWindow.SetRankInfoStatValueText(rankData, setTypeNum);
        SetPetWindow();
    }

    /// <summary>The name line: place, level, guild crest and name, then the last login in small grey.</summary>
    public void SetNameDPS()
    {
        var login = PersonalRankMgr.LastLoginString(rankData, game.internetMgr.currentTime);
        int guild = RankMgr.GuildIndexOf(rankData.id);
        RankMgr.SetGuildIcon(img_guildIcon, guild);
        tmp_nickName.text = RankMgr.SetPersonalRankString(RankMgr.RankDataIndexShown(rankIndex), rankData.lv, rankData.nickname, guild >= 0, false)
            + "<color=#878787><size=" + (tmp_nickName.fontSize * 0.66f).ToString("f0", CultureInfo.InvariantCulture) + "> ("
            + LanguageMgr.SetString("LastLogin") + " : " + login + ")</size></color>";
    }

    void SetMount()
    {
        int simul = rankData.mountSimulIndex;
        var sprite = simul >= 0 ? game.assets.sets.spr_mount.Get(simul) : null;
        if (sprite is not null) mountCard.Show(sprite, MountLvText(rankData.mountLv));
        else mountCard.ShowEmpty(game.assets.sets.spr_mount.Get(0), "");
        tmp_equipType[PersonalRankData.EquipSlots].gameObject.SetActive(sprite is null);
    }

    /// <summary>A mount's level as shown: "Lv.1" for a mount never upgraded.</summary>
    public static string MountLvText(int lv) => "Lv." + Math.Max(1, lv).ToString(CultureInfo.InvariantCulture);

    /// <summary>The artifacts from the highest index down (the entry's arrays are reordered with them); a slot without one is empty.</summary>
    void SetArtifacts()
    {
        int count = ArtifactMgr.artifactData.Count;
        SortArtifacts(rankData.artifactIndex, rankData.artifactLv, count);
        var sprites = game.assets.sets.spr_artifact;
        for (int i = 0; i < artifactCard.Length && i < rankData.artifactIndex.Length; i++)
        {
            int a = rankData.artifactIndex[i];
            if (a >= 0 && a < count) artifactCard[i].Show(sprites.Get(a), ArtifactLvText(rankData.artifactLv[i]));
            else artifactCard[i].ShowEmpty(sprites.Get(Statistics.EmptyArtifactIcon), LanguageMgr.SetString("ArtifactSlot"));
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
        var panel = Ui.Node("Window", root.transform, new Vector2(960, TallHeight));
        Ui.Picture(panel, "popup");
        var top = new Vector2(0.5f, 1f);
        var name = Ui.Label(Ui.Node("Name", panel.transform, new Vector2(740, 90), new Vector2(-40, -75), top), "", 40, Color.white, TextAnchor.MiddleLeft, bold: true);
        name.resizeTextForBestFit = true;
        name.resizeTextMinSize = 24;
        name.resizeTextMaxSize = 40;
        // The crest stands in the room the name line leaves for it.
        var crest = Ui.Picture(Ui.Node("Guild", panel.transform, new Vector2(52, 52), new Vector2(-414, -75), top), null, raycast: false);
        crest.preserveAspect = true;
        crest.enabled = false;
        var close = Ui.CloseButton(panel.transform, 96, new Vector2(-18, -28));

        // The two tabs over the equipment and pet pages.
        var tabs = panel.AddComponent<ActiveBtnGroup>();
        var equipPage = Ui.Node("EquipPage", panel.transform, new Vector2(920, 400), new Vector2(0, -395), top);
        Ui.Picture(equipPage, "panel_inner", raycast: false);
        var petPage = Ui.Node("PetPage", panel.transform, new Vector2(920, 400), new Vector2(0, -395), top);
        Ui.Picture(petPage, "panel_inner", raycast: false);
        for (int t = 0; t < 2; t++)
        {
            var tab = Ui.Button<ActiveBtn>("Tab" + t, panel.transform, new Vector2(300, 76), new Vector2(-310 + 320 * t, -155), "button_blue", "", 32, top);
            tab.target = t == 0 ? equipPage : petPage;
            tab.isMute = false;
            tabs.actBtn.Add(tab);
        }

        // Equipment: two lines of six slots, then the mount and the six artifacts.
        var slots = new EquipSlot[PersonalRankData.EquipSlots];
        var labels = new Text[PersonalRankData.EquipSlots + 1];
        for (int k = 0; k < slots.Length; k++)
        {
            slots[k] = EquipSlot.Build("Equip" + k, equipPage.transform, 118, false);
            slots[k].rectTr.anchoredPosition = new Vector2(-375 + 150 * (k % 6), k < 6 ? 128 : 0);
            labels[k] = TypeLabel(slots[k].transform);
        }
        var mount = PresetCard.Build("Mount", equipPage.transform, new Vector2(118, 118), new Vector2(-390, -130));
        labels[PersonalRankData.EquipSlots] = TypeLabel(mount.transform);
        var artifacts = new PresetCard[PersonalRankData.ArtifactSlots];
        for (int i = 0; i < artifacts.Length; i++)
            artifacts[i] = PresetCard.Build("Artifact" + i, equipPage.transform, new Vector2(110, 110), new Vector2(-245 + i * 127, -130));

        var pets = new Image[PersonalRankData.Pets];
        var petLv = new Text[PersonalRankData.Pets];
        var petName = new Text[PersonalRankData.Pets];
        for (int i = 0; i < pets.Length; i++)
        {
            var card = Ui.Node("Pet" + i, petPage.transform, new Vector2(420, 300), new Vector2(-220 + i * 440, 0));
            Ui.Picture(card, "panel_light", raycast: false);
            pets[i] = Ui.Picture(Ui.Node("Icon", card.transform, new Vector2(170, 170), new Vector2(0, 40)), null, raycast: false);
            pets[i].preserveAspect = true;
            petName[i] = Ui.Label(Ui.Node("Name", card.transform, new Vector2(400, 50), new Vector2(0, -78)), "", 34, Color.white, bold: true);
            petLv[i] = Ui.Label(Ui.Node("Lv", card.transform, new Vector2(400, 44), new Vector2(0, -122)), "", 30, Color.FromBytes(0xFF, 0xD8, 0x4A), bold: true);
        }
        petPage.SetActive(false);

        var statTitle = Ui.Label(Ui.Node("StatTitle", panel.transform, new Vector2(860, 56), new Vector2(0, -626), top), "", 38, Color.white, bold: true);
        var list = StatWindow.Build(panel.transform, new Vector2(900, 400), Vector2.Zero);
        // The set icon keeps to the top of the list however tall the window is.
        if (list.image_setEffectFrame?.transform is RectTransform frame)
        {
            frame.anchorMin = frame.anchorMax = top;
            frame.anchoredPosition = new Vector2(0, -75);
        }
        var party = Ui.Button<Btn>("BtnParty", panel.transform, new Vector2(420, 110), new Vector2(0, 22), "button_purple", "", 38, new Vector2(0.5f, 0f));
        party.rectTr.pivot = new Vector2(0.5f, 0f);
        party.gameObject.SetActive(false);
        root.SetActive(false);
        var info = root.AddComponent<RankInfo>(r =>
        {
            r.window = root;
            r.rectTr_window = panel.rectTransform;
            r.img_guildIcon = crest;
            r.equipSlot = slots;
            r.mountCard = mount;
            r.artifactCard = artifacts;
            r.tmp_equipType = labels;
            r.statWindow = list;
            r.actBtnGrp = tabs;
            r.img_pet = pets;
            r.tmp_petLv = petLv;
            r.tmp_petName = petName;
            r.actBtn_party = party;
            r.tmp_nickName = name;
            r.tmp_statistics = statTitle;
            r.btn_close = close;
        });
        info.SetHeight(TallHeight, false);
        return info;
    }

    static Text TypeLabel(Transform slot)
    {
        var label = Ui.Label(Ui.Fill("TypeLabel", slot, 6), "", 22, new Color(0.82f, 0.86f, 1f, 0.8f));
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 12;
        label.resizeTextMaxSize = 22;
        return label;
    }
}
