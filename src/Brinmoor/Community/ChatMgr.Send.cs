using System.Globalization;
using Brinmoor.Engine;
using Brinmoor.Platform;

namespace Brinmoor.Community;

public sealed partial class ChatMgr
{
    /// <summary>Keys tried after a taken one before a line is given up: each next tenth of a second.</summary>
    public const int WriteTries = 10;

    void OnClickSend()
    {
        string guild = NoGuild;
        SendMessage(game.currData.nickname ?? "", inputfield.text ?? "", guild);
    }

    /// <summary>
    /// Sends one line. A line that the word filter, the mute list or the repeat filter stops is not written: the
    /// sender alone sees it, as if it had gone. Every line, written or not, goes to the operators' chat mirror.
    /// A line always goes under the player's own registered nickname; without one, the check-name button leads to it.
    /// </summary>
    public void SendMessage(string sender, string contents, string guild)
    {
        if (!game.googleMgr.CheckEnable(true)) return;
        try
        {
            string registered = game.currData.nickname ?? "";
            if (ProfileMgr.NameisNull(registered))
            {
                ActiveCheckNameBtn();
                return;
            }
            sender = registered;
            if (chatTime > 0)
            {
                game.noticeWindow.Open(LanguageMgr.SetString("TryAgainInSeconds").Replace("TIME", chatTime.ToString("n0", CultureInfo.InvariantCulture), StringComparison.Ordinal), NoticeType.Confrim);
                game.soundMgr.PlaySfxUi(4);
                return;
            }
            if (string.IsNullOrEmpty(contents)) return;
            chatTime = SendCooldown;
            ScrollToNewest();
            bool badWord = game.CheckBadWords(contents, false);
            bool repeated = ContainOldChat(sender, contents, -1, RepeatLimit);
            if (!IsMuted() && !badWord && !repeated)
                WriteLine(new ChatRecord { sender = LanguageMgr.RemoveSpecialChar(registered), contents = contents, language = LanguageMgr.localCode }).Forget();
            else
            {
                SetCurrChatText(sender, contents);
                SetMessageObj(sender, contents, guild, LanguageMgr.localCode, null, 0, 0, keptLocally: true);
            }
            inputfield.text = "";
            game.googleMgr.SendChat(contents);
        }
        catch (Exception ex) { Log.Debug("chat line not sent: " + ex.Message); }
    }

    /// <summary>An announcement of a rare draw: the drawn equipment's title as sender; no cooldown or filter.</summary>
    public void SendSysMessage(string sender, string contents, EquipSimulData equipSimulData, int equipTier)
    {
        if (!game.googleMgr.CheckEnable(true)) return;
        try
        {
            WriteLine(new ChatRecord
            {
                sender = LanguageMgr.RemoveSpecialChar(sender),
                contents = contents,
                language = LanguageMgr.localCode,
                equip = ((int)equipSimulData.equipType, equipSimulData.index, equipTier),
            }).Forget();
            game.googleMgr.SendChat(contents);
        }
        catch (Exception ex) { Log.Debug("announcement not sent: " + ex.Message); }
    }

    /// <summary>
    /// Writes a line at the clock's key in this month's node. A key is only ever created: when another line holds it
    /// (two lines in one tenth of a second), the line goes to the next key, so no line is merged into another.
    /// True once stored; false when every key tried was taken or the write failed.
    /// </summary>
    public async Task<bool> WriteLine(ChatRecord line)
    {
        if (globalRef is null) return false;
        var clock = game.internetMgr;
        clock.SetCurrentTimeByNotConnectSec();
        var month = globalRef.Child(ChatKeys.MonthKey(clock.nowDate));
        int first = clock.nowTime;
        try
        {
            for (int k = 0; k < WriteTries; k++)
            {
                line.time = first + k;
                var children = line.ToChildren();
                var outcome = await month.Child(ChatKeys.TimeKey(line.time)).RunTransactionAsync(current =>
                    current.Exists ? TransactionResult.Abort() : TransactionResult.Success(children));
                if (outcome.Committed) return true;
            }
            Log.Warn("chat line not stored: every key tried was taken");
        }
        catch (DatabaseException ex) { Log.Warn("chat line not stored: " + ex.Message); }
        return false;
    }

    /// <summary>The muted accounts (by game id or user id) are settings of the build.</summary>
    bool IsMuted()
    {
        var settings = game.googleMgr.services?.Settings;
        if (settings is null) return false;
        string gameId = game.CheckAndReturnID();
        if (settings.GetList(SettingKeys.ChatMutedGameIds).Contains(gameId)) return true;
        var uid = game.googleMgr.uid;
        return !string.IsNullOrEmpty(uid) && settings.GetList(SettingKeys.ChatMutedUserIds).Contains(uid);
    }

    /// <summary>The world buff: "nick!y!M!d!h!m!index" under the field of the stage the player is on.</summary>
    public void SendFieldBuffData(string useDataIndex)
    {
        if (!game.googleMgr.CheckEnable(true) || eventFieldRef is null) return;
        try
        {
            var t = game.internetMgr.currentTime;
            var inv = CultureInfo.InvariantCulture;
            string value = (game.currData.nickname ?? "") + "!" + t.Year.ToString(inv) + "!" + t.Month.ToString(inv) + "!" + t.Day.ToString(inv)
                + "!" + t.Hour.ToString(inv) + "!" + t.Minute.ToString(inv) + "!" + useDataIndex;
            eventFieldRef.Child((game.currData[Slots.HuntingMonster] / 15).ToString(inv)).SetValueAsync(value).Forget();
        }
        catch (Exception ex) { Log.Debug("world buff not announced: " + ex.Message); }
    }

    /// <summary>
    /// Over the shown lines of this sender with this text: true at once for one of the same time, else whether there
    /// are <paramref name="stopCount"/> or more of them.
    /// </summary>
    public bool ContainOldChat(string sender, string contents, int time, int stopCount)
    {
        int count = 0;
        foreach (var line in messages)
        {
            if (line.sender != sender || line.contents != contents) continue;
            if (line.time == time) return true;
            count++;
        }
        return count >= stopCount;
    }

    public bool SameAsLastData(string sender, string contents) =>
        messages.Count > 0 && messages[^1].sender == sender && messages[^1].contents == contents;

    /// <summary>Puts the lines in time order, the newest at the top of the view.</summary>
    public void SortMessages()
    {
        messages.Sort(CompareTime);
        foreach (var line in messages) line.transform.SetAsFirstSibling();
        // Translated lines may have come in after newer ones: the preview shows the newest again.
        if (messages.Count > 0) SetCurrChatText(messages[^1].sender, messages[^1].contents);
    }

    public static int CompareTime(ChatMessagePrefab a, ChatMessagePrefab b) => a.time.CompareTo(b.time);
}
