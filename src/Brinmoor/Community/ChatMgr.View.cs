using Brinmoor.Engine;

namespace Brinmoor.Community;

public sealed partial class ChatMgr
{
    /// <summary>
    /// Every line to show: translated first when it comes from another language and the player reads chat
    /// translated, else at once. <paramref name="keptLocally"/> marks a line only its sender sees (a filtered send):
    /// it always shows, however often the sender repeats it.
    /// </summary>
    public void SetMessageObj(string sender, string contents, string guildName, string startLanguageCode, EquipSimulData? equipSimulData, int equipTier, int time, bool keptLocally = false)
    {
        bool translate = game.currData[Slots.ChatTranslateOff] == 0
            && !LanguageMgr.CheckSameAsMyLocalCode(startLanguageCode) && startLanguageCode.Length != 0
            && !PersonalRankMgr.IsStringEqualsMyName(sender)
            // A single-language room (Korean, Chinese) reads its lines as written, unless they name an existing guild.
            && (!GeneralSettings.IsSingleChatServer()
                || guildName.Length != 0 && game.guildMgr?.FindDataIndexByName(guildName, GuildMgr.FindType.GuildName) >= 0);
        if (!translate)
        {
            SetMessageObjResult(sender, contents, guildName, RankData(sender), equipSimulData, equipTier, time, keptLocally);
            return;
        }
        var translator = game.translate;
        if (translator is null) return;
        translator.TranslateTextFree(startLanguageCode, LanguageMgr.localCode, contents, (ok, text) =>
        {
            if (ok)
            {
                SetMessageObjResult(sender, text, guildName, RankData(sender), equipSimulData, equipTier, time, keptLocally);
                return;
            }
            translator.TranslateText(startLanguageCode, LanguageMgr.localCode, contents, (ok2, text2) =>
                SetMessageObjResult(sender, ok2 ? text2 : contents, guildName, RankData(sender), equipSimulData, equipTier, time, keptLocally));
        });
    }

    /// <summary>Puts one line into the view, unless it is there already or its sender has repeated it too often.</summary>
    public void SetMessageObjResult(string sender, string contents, string guild, PersonalRankData rankData, EquipSimulData? equipSimulData, int equipTier, int time, bool keptLocally = false)
    {
        try
        {
            if (!this.IsAlive() || msgPool is null) return;
            if (!keptLocally && ContainOldChat(sender, contents, time, RepeatLimit)) return;
            var line = (ChatMessagePrefab)msgPool.PopObject();
            line.Set(sender, contents, guild, rankData, equipSimulData, equipTier, time);
            line.transform.SetAsFirstSibling();
            messages.Add(line);
            SetCurrChatText(sender, contents);
        }
        catch (Exception ex) { Log.Debug("chat line not shown: " + ex.Message); }
    }

    /// <summary>The one-line preview on the main screen: the sender's label, then the text.</summary>
    public void SetCurrChatText(string sender, string contents)
    {
        bool mine = PersonalRankMgr.IsStringEqualsMyName(sender);
        tmp_currChat.color = mine ? ChatMessagePrefab.MyNameColor : Color.white;
        tmp_currChat.text = ChatMessagePrefab.SenderLabel(game, sender, mine, img_currChatGuildIcon) + ": " + RankMgr.EscapeRichText(contents);
    }

    /// <summary>The ranking record a line draws its sender with; an unranked sender gets a stand-in.</summary>
    public static PersonalRankData RankData(string sender)
    {
        var ranks = game.rankMgr.personRankMgr;
        if (PersonalRankMgr.IsStringEqualsMyName(sender))
            return ranks.myRankDataIndex >= 0 ? ranks.myData : TempRankData(sender);
        int i = ranks.RankDataIndex(sender, false);
        return i >= 0 ? ranks.rankData[i] : TempRankData(sender);
    }

    /// <summary>
    /// A stand-in record with one weapon: for an empty name the hero's shown weapon, else a weapon picked by the
    /// name's first letter, so an unranked sender always shows the same one.
    /// </summary>
    public static PersonalRankData TempRankData(string name)
    {
        var data = new PersonalRankData { equipUp = new float[1], equipIndex = new int[1], equipTier = new int[PersonalRankData.EquipSlots] };
        if (string.IsNullOrEmpty(name))
        {
            int v = game.currData[Slots.ShownWeaponLook];
            data.equipUp[0] = v / 1_000_000;
            data.equipIndex[0] = v % 1_000_000 / 100;
            data.equipTier[0] = v % 100;
        }
        else
        {
            data.equipIndex[0] = name[0] % 150;
            data.equipTier[0] = 1;
        }
        return data;
    }
}
