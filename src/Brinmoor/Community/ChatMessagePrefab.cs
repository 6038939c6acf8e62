using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Community;

/// <summary>
/// One line of the chat view: the sender's label with place, level and a note of how long ago, a weapon slot, and
/// the text. The player's own lines are yellow; an announcement of a rare draw shows the drawn item in magenta.
/// </summary>
public sealed class ChatMessagePrefab : PoolableObject
{
    public const float Height = 150f, SeparatorHeight = 100f;
    public static readonly Color MyNameColor = new(1f, 0.92156863f, 0.015686275f, 1f);
    public static readonly Color AnnouncementColor = new(1f, 0f, 1f, 1f);

    public Image img_guildIcon = null!;
    public Text tmp_nickname = null!, tmp_contents = null!;
    public LayoutElement layoutElement = null!;
    public string sender = "", contents = "", guildName = "";
    public EquipSimulData? equipSimulData;
    public int time, equipTier;
    public Button btn = null!;
    public EquipSlot equipSlot = null!;
    public PersonalRankData rankData = new();

    GameMgr game = null!;

    public override void Create(ObjectPool<PoolableObject> owner)
    {
        try
        {
            base.Create(owner);
            btn.onClick.AddListener(OnClick);
        }
        catch (Exception ex) { Log.Debug("chat line not made: " + ex.Message); }
    }

    public override void Dispose()
    {
        try { base.Dispose(); }
        catch (Exception ex) { Log.Debug("chat line not returned: " + ex.Message); }
    }

    public void Set(string sender, string contents, string guildName, PersonalRankData rankData, EquipSimulData? equipSimulData, int equipTier, int time)
    {
        if (!tmp_nickname.gameObject.activeSelf)
        {
            tmp_nickname.gameObject.SetActive(true);
            layoutElement.preferredHeight = Height;
        }
        this.equipSimulData = equipSimulData;
        this.equipTier = equipSimulData is null ? 0 : equipTier;
        this.sender = sender;
        this.contents = contents;
        this.guildName = guildName;
        this.time = time;
        this.rankData = rankData;
        SetSenderText();
    }

    /// <summary>
    /// The player's label as lines and the preview show it (player text escaped, so it cannot open a tag); a ranked
    /// sender in a guild shows the guild's icon before the name.
    /// </summary>
    public static string SenderLabel(GameMgr game, string sender, bool mine, Image guildIcon)
    {
        guildIcon.gameObject.SetActive(false);
        var ranks = game.rankMgr.personRankMgr;
        if (!ranks.isInitEventRef) return RankMgr.EscapeRichText(sender);
        int index = ranks.RankDataIndex(sender, false);
        if (index < 0) return RankMgr.EscapeRichText(sender);
        double lv = mine ? game.playerMgr.player[0].lv : ranks.rankData[index].lv;
        string name = mine ? game.currData.nickname ?? "" : ranks.rankData[index].nickname;
        var guilds = game.guildMgr;
        int guild = guilds?.FindDataIndexByName(sender, GuildMgr.FindType.UserName) ?? -1;
        if (guild >= 0 && guilds!.Icon(guilds.data[guild].iconIndex, true) is { } icon)
        {
            guildIcon.sprite = icon;
            guildIcon.gameObject.SetActive(true);
        }
        return RankMgr.SetPersonalRankString(RankMgr.RankDataIndexShown(index), lv, name, guildIcon.gameObject.activeSelf, false);
    }

    /// <summary>Redraws the label, the slot and the text, with the time-ago note against the network clock.</summary>
    public void SetSenderText()
    {
        bool mine = PersonalRankMgr.IsStringEqualsMyName(sender);
        if (equipSimulData is { } announced)
        {
            img_guildIcon.gameObject.SetActive(false);
            tmp_nickname.color = AnnouncementColor;
            tmp_nickname.text = RankMgr.EscapeRichText(sender);
            equipSlot.SetTemplate(announced, equipTier);
            tmp_contents.text = RankMgr.EscapeRichText(contents);
        }
        else
        {
            if (mine)
            {
                equipSlot.SetByRankData(null, true);
                tmp_contents.text = "<color=yellow>" + RankMgr.EscapeRichText(contents) + "</color>";
            }
            else
            {
                var ranks = game.rankMgr.personRankMgr;
                int index = ranks.RankDataIndex(sender, false);
                if (index >= 0) rankData = ranks.rankData[index];
                int tier = rankData.equipTier.Length > 0 ? rankData.equipTier[0] : 0;
                int weapon = rankData.equipIndex.Length > 0 ? rankData.equipIndex[0] : -1;
                equipSlot.SetTemplate(tier < 1 ? null : EquipmentBook.Template(EquipType.Weapon, weapon), tier);
                tmp_contents.text = RankMgr.EscapeRichText(contents);
            }
            tmp_nickname.color = mine ? MyNameColor : Color.white;
            tmp_nickname.text = SenderLabel(game, sender, mine, img_guildIcon);
        }
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        tmp_nickname.text += ChatKeys.TimeAgoText(time, game.internetMgr.nowTime);
    }

    /// <summary>A listed sender opens their detail; anyone else the user popup. The joined-channel line does nothing.</summary>
    public void OnClick()
    {
        try
        {
            if (sender == LanguageMgr.SetString("SystemMessage")) return;
            var ranks = game.rankMgr.personRankMgr;
            int index = ranks.RankDataIndex(sender, false);
            if (index >= 0) ranks.rankInfo?.PreOpen(index);
            else if (ChatMgr.inst?.chatUserInfo is { Length: > 1 } popups) popups[1].Open(sender);
        }
        catch (Exception ex) { Log.Debug("chat line tap dropped: " + ex.Message); }
    }

    /// <summary>The line that tells the player they entered a room.</summary>
    public void SetJoined()
    {
        tmp_nickname.text = LanguageMgr.SetString("SystemMessage");
        tmp_contents.text = LanguageMgr.SetString("JoinedChannel").Replace("VALUE", "1", StringComparison.Ordinal);
        equipSlot.SetTemplate(null, 0);
    }

    /// <summary>A separator line: no name, a row of hyphens.</summary>
    public void SetDottedLine()
    {
        layoutElement.preferredHeight = SeparatorHeight;
        tmp_nickname.gameObject.SetActive(false);
        contents = new string('-', 72);
        tmp_contents.text = contents;
    }

    /// <summary>Builds a chat line that reads the ranking, the guilds and the hero of <paramref name="game"/>.</summary>
    public static ChatMessagePrefab Build(Transform parent, GameMgr game)
    {
        var go = Ui.Node("ChatLine", parent, new Vector2(0, Height));
        Ui.Picture(go, "chat_line");
        var layout = go.AddComponent<LayoutElement>(l => l.preferredHeight = Height);
        var button = go.AddComponent<Button>();
        var slot = EquipSlot.Build("Slot", go.transform, 120, false);
        var srt = slot.rectTr;
        srt.anchorMin = srt.anchorMax = new Vector2(0f, 0.5f);
        srt.pivot = new Vector2(0f, 0.5f);
        srt.anchoredPosition = new Vector2(16, 0);
        if (slot.btn is { } slotButton) slotButton.interactable = false;
        var icon = Ui.Picture(Ui.Node("GuildIcon", go.transform, new Vector2(44, 44), new Vector2(150, -14), new Vector2(0f, 1f)), "Sprites/UI/Icon/guild", raycast: false);
        icon.rectTransform.pivot = new Vector2(0f, 1f);
        icon.gameObject.SetActive(false);
        var name = Ui.Label(Ui.Node("Nickname", go.transform, Vector2.Zero), "", 42, Color.white, TextAnchor.MiddleLeft, bold: true);
        name.rectTransform.Stretch(150, 86, 16, 10);
        var text = Ui.Label(Ui.Node("Contents", go.transform, Vector2.Zero), "", 36, Ui.paper, TextAnchor.UpperLeft);
        text.rectTransform.Stretch(150, 8, 16, 66);
        return go.AddComponent<ChatMessagePrefab>(m =>
        {
            m.game = game;
            m.img_guildIcon = icon;
            m.tmp_nickname = name;
            m.tmp_contents = text;
            m.layoutElement = layout;
            m.btn = button;
            m.equipSlot = slot;
        });
    }
}
