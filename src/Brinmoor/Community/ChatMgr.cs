using System.Collections;
using Brinmoor.Engine;
using Brinmoor.Platform;

namespace Brinmoor.Community;

/// <summary>
/// The regional chat: one room per region, kept by month in that region's chat database. It starts once the player
/// has joined and the first loads it draws on have ended (also when they found nothing), reads the newest lines,
/// listens for new ones and sends the player's lines under a cooldown, the word filter, the mute list and the repeat
/// filter. Lines go to the view as pooled lines, translated when they come from another language.
/// </summary>
public sealed partial class ChatMgr : GameBehaviour
{
    public enum ChatServer { Global = 0, Korean = 1, Chinese = 2 }
    public enum ChatType { Global = 0, Guild = 1, Auto = 2 }

    /// <summary>Seconds between two sends.</summary>
    public const int SendCooldown = 3;
    /// <summary>Lines of one sender with one text that the view shows; more are kept by the sender alone.</summary>
    public const int RepeatLimit = 4;
    public const int FirstRead = 20;
    /// <summary>Seconds between refreshes of the time-ago notes.</summary>
    public const int RetextSeconds = 60;
    /// <summary>The guild name sent for the global room.</summary>
    public const string NoGuild = "123456789";

    /// <summary>The bad-word table of the running game (<see cref="GameTables.badWords"/>).</summary>
    public static IReadOnlyList<string> badWords => GameTables.Current.badWords;
    /// <summary>The chat of the game that runs on the calling thread, once its scene has one.</summary>
    public static ChatMgr? inst
    {
        get => RuntimeState.Current.Find<ChatMgr>();
        set => RuntimeState.Current.Set(value);
    }

    /// <summary>The regional chat server: 0 global, 1 Korean, 2 Chinese.</summary>
    public int server;
    /// <summary>The board with its patch notes and posts.</summary>
    public readonly Forum forum;

    /// <summary>The hub the chat belongs to, which the board reads through it.</summary>
    internal GameMgr hub => game;

    public ChatMgr() => forum = new Forum(this);

    public DatabaseReference? globalRef, eventGlobalRef, eventFieldRef;
    /// <summary>The most lines the view keeps.</summary>
    public int msgObjMaxCount = 60;
    /// <summary>Coming new-line events to skip.</summary>
    public int ignoreMsgCount;
    /// <summary>The shown lines, oldest first.</summary>
    public readonly List<ChatMessagePrefab> messages = new();
    public bool isInit, isOpen;
    /// <summary>The user popups; element 1 is the one a line opens.</summary>
    public ChatUserInfo[] chatUserInfo = Array.Empty<ChatUserInfo>();
    /// <summary>Nicknames the player blocked in this run; never stored.</summary>
    public readonly List<string> blackList = new();
    public ChatType chatType;
    /// <summary>Seconds left of the send cooldown.</summary>
    public int chatTime;
    /// <summary>Seconds to the next refresh of the time-ago notes.</summary>
    public int setChatItemtime = 10;

    public GameObject window = null!;
    public InputField inputfield = null!;
    public Text tmp_placeholder = null!;
    public Btn btn_send = null!, btn_currMsg = null!, btn_checkName = null!, btn_close = null!, btn_forum = null!;
    public Btn globalChatBtn = null!, guildChatBtn = null!;
    public Text tmp_currChat = null!;
    /// <summary>Says the room has no lines yet, and how an unnamed player gets a name to chat with.</summary>
    public Text? tmp_empty;
    public Image img_currChatGuildIcon = null!;
    public ScrollRect scrollRect = null!;
    public ObjectPool<PoolableObject>? msgPool;

    readonly List<(DatabaseQuery query, EventHandler<ChildEventArgs> handler)> listeners = new();
    bool waitingForGuilds;

    public bool isShown => window.activeSelf;

    static IRealtimeDatabase? realtime => game.googleMgr?.services?.Realtime;

    /// <summary>The taps of the window, once when the scene is made.</summary>
    public void Wire()
    {
        btn_currMsg.btn.onClick.AddListener(() => { Open(true, ChatType.Global); game.soundMgr.PlaySfxUi(3); });
        btn_close.btn.onClick.AddListener(() => { Open(false, ChatType.Global); game.soundMgr.PlaySfxUi(3); });
        btn_send.btn.onClick.AddListener(OnClickSend);
        globalChatBtn.btn.onClick.AddListener(() => { Open(true, ChatType.Global); game.soundMgr.PlaySfxUi(3); });
        guildChatBtn.btn.onClick.AddListener(() => game.soundMgr.PlaySfxUi(4));
        btn_checkName.btn.onClick.AddListener(() => { ActiveCheckNameBtn(); game.soundMgr.PlaySfxUi(4); });
        btn_forum.btn.onClick.AddListener(() => { forum.window?.Open(true); game.soundMgr.PlaySfxUi(3); });
        inputfield.onValueChanged.AddListener(_ => OnValueChanged());
    }

    /// <summary>
    /// Sets the chat up once the player has joined. A games-service player waits for the online gate, for the end of
    /// the first ranking load and for the guild snapshot, never for a ranking or a guild list with entries: an empty
    /// ranking and a game without guilds have a chat too. While the ranking loads it tries again three seconds later;
    /// the guild snapshot calls it back when it has loaded.
    /// </summary>
    public bool Init()
    {
        game.internetMgr.SetCurrentTimeByNotConnectSec();
        if (isInit || !game.isJoined) return false;
        try
        {
            var google = game.googleMgr;
            bool signedIn = google.loginType == LoginType.Google;
            if (signedIn)
            {
                if (!google.CheckEnable(true)) return false;
                if (!game.rankMgr.personRankMgr.isInitEventRef)
                {
                    InvokeInit();
                    return false;
                }
                // The guild snapshot's end, not a guild list with entries: a game with no guild yet has a chat too.
                if (game.guildMgr is { isInit: true, isSnapshotLoaded: false } guilds)
                {
                    if (!waitingForGuilds)
                    {
                        waitingForGuilds = true;
                        guilds.WhenSnapshotLoaded(() =>
                        {
                            waitingForGuilds = false;
                            if (this.IsAlive()) Init();
                        });
                    }
                    return false;
                }
            }
            btn_checkName.gameObject.SetActive(signedIn);
            var db = realtime ?? throw new InvalidOperationException("no realtime database");
            server = ChatKeys.ServerOf(game.currData[Slots.DeviceLanguage]);
            var instance = db.GetInstance(DatabaseInstances.Chat(server));
            instance.SetPersistenceEnabled(true);
            globalRef = instance.RootReference;
            // The world-buff broadcast lives beside the months of the same room.
            eventFieldRef = globalRef.Child("FieldBuff");
            btn_send.SetText(LanguageMgr.SetString("Send"));
            globalChatBtn.SetText(LanguageMgr.SetString("Chat"));
            guildChatBtn.SetText(LanguageMgr.SetString("Guild"));
            btn_forum.SetText(LanguageMgr.SetString("Forum", true));
            btn_checkName.SetText(LanguageMgr.SetString("CheckNickname"));
            bool guest = google.loginType == LoginType.Anonymous;
            tmp_placeholder.text = guest ? LanguageMgr.SetString("GuestNoMessage") : LanguageMgr.SetString("EnterMessage");
            inputfield.interactable = !guest;
            game.utility?.SetMaterial(guest ? UiType.Off : UiType.On, null, btn_send.tmp_title);
            isInit = true;
            ShowPreview(game.currState == State.Field);
            StartCoroutine(CoTimer());
            EnterGlobalChannel(false);
            forum.Init();
            return true;
        }
        catch (Exception ex)
        {
            if (Application.isEditor) Log.Debug("chat set-up stopped: " + ex.Message);
            return false;
        }
    }

    /// <summary>Runs <see cref="Init"/> three seconds later.</summary>
    public void InvokeInit()
    {
        CancelInvoke(nameof(InitLater));
        Invoke(nameof(InitLater), 3f);
    }

    public void InitLater() => Init();

    /// <summary>
    /// Listens to the month's new lines and reads its last lines (one when the month has just turned). Listeners of
    /// earlier months stay attached, so a line written late into the old month still shows.
    /// </summary>
    public void EnterGlobalChannel(bool isReset)
    {
        if (!isInit || globalRef is null || !game.googleMgr.CheckEnable(true)) return;
        var month = globalRef.Child(ChatKeys.MonthKey(game.internetMgr.nowDate));
        eventGlobalRef = month;
        // New lines are those from now on, not the month's last one: a line stamped ahead of the clock would stay
        // last and hide every later line from a last-one listener.
        var newest = month.OrderByChild("Time").StartAt((long)game.internetMgr.nowTime);
        EventHandler<ChildEventArgs> handler = (_, e) => OnNewMessage(e);
        newest.ChildAdded += handler;
        listeners.Add((newest, handler));
        ReadLastLines(month, isReset ? 1 : FirstRead).Forget();
    }

    async Task ReadLastLines(DatabaseReference month, int count)
    {
        DataSnapshot answer;
        try { answer = await month.OrderByChild("Time").LimitToLast(count).GetValueAsync(); }
        catch (DatabaseException)
        {
            if (this.IsAlive()) game.internetMgr.OpenCheckInternetWindow(false);
            return;
        }
        if (!this.IsAlive() || !answer.Exists) return;
        int now = game.internetMgr.nowTime;
        foreach (var child in answer.Children)
        {
            if (ChatRecord.Read(child) is not { } line || line.time >= now + ChatKeys.AheadLimit) continue;
            SetMessageObj(line.sender, line.contents, line.guildName, line.language, Template(line), line.equip?.tier ?? 0, line.time);
        }
        CancelInvoke(nameof(SortMessages));
        Invoke(nameof(SortMessages), 5f);
    }

    void OnNewMessage(ChildEventArgs e)
    {
        try
        {
            if (e.DatabaseError is not null) return;
            if (ignoreMsgCount > 0)
            {
                ignoreMsgCount--;
                return;
            }
            if (ChatRecord.Read(e.Snapshot) is not { } line || !e.Snapshot.HasChild("Time")) return;
            if (line.time >= game.internetMgr.nowTime + ChatKeys.AheadLimit) return;
            if (messages.Count >= msgObjMaxCount)
            {
                messages[0].Dispose();
                messages.RemoveAt(0);
                setChatItemtime = 0;
            }
            if (blackList.Contains(line.sender)) return;
            SetMessageObj(line.sender, line.contents, line.guildName, line.language, Template(line), line.equip?.tier ?? 0, line.time);
        }
        catch (Exception ex) { Log.Debug("chat line dropped: " + ex.Message); }
    }

    static EquipSimulData? Template(ChatRecord line) =>
        line.equip is { } e && e.kind < EquipmentBook.equipSimulData.Count && e.index < EquipmentBook.equipSimulData[e.kind].Count
            ? EquipmentBook.equipSimulData[e.kind][e.index] : null;

    /// <summary>Shows or hides the window; opening always shows the global room, and the world boss keeps it shut.</summary>
    public void Open(bool isOpen, ChatType type)
    {
        if (!isInit) return;
        if (game.currState == State.WorldBoss) isOpen = false;
        this.isOpen = isOpen;
        if (!isOpen)
        {
            window.SetActive(false);
            return;
        }
        chatType = ChatType.Global;
        SetTabLook();
        window.SetActive(true);
        setChatItemtime = 0;
        ScrollToNewest();
        ActiveCheckNameBtn();
    }

    // The channel on show has the lit tab with a dark caption; the other a plain tab with a white one.
    void SetTabLook()
    {
        SetTabLook(globalChatBtn, chatType == ChatType.Global);
        SetTabLook(guildChatBtn, chatType == ChatType.Guild);
    }

    static void SetTabLook(Btn tab, bool lit)
    {
        string skin = lit ? "tab_on" : "tab_off";
        if (tab.GetComponent<Image>() is { } look) look.sprite = Resources.Load<Sprite>(Ui.Skin + skin);
        if (tab.tmp_title is { } caption) caption.color = Ui.InkOn(skin);
    }

    void ScrollToNewest()
    {
        if (scrollRect.content is { } content) content.anchoredPosition = System.Numerics.Vector2.Zero;
        scrollRect.StopMovement();
    }

    /// <summary>
    /// The check-name button stays while the player cannot chat under a name of the ranking: with no ranking yet it
    /// connects, with the default name it opens the nickname editor, and unlisted it uploads the player's entry.
    /// </summary>
    public void ActiveCheckNameBtn()
    {
        btn_checkName.gameObject.SetActive(true);
        if (game.googleMgr.loginType == LoginType.Google)
        {
            var ranks = game.rankMgr.personRankMgr;
            if (!ranks.isInitEventRef)
            {
                ranks.StartConnect();
                game.systemMessage.Show(LanguageMgr.SetString("PleaseTryAgainLater"), 4);
                return;
            }
            if (ProfileMgr.NameisNull(game.currData.nickname))
            {
                game.profileMgr.editor?.Open(true, false);
                return;
            }
            if (ranks.RankDataIndex(game.currData.nickname, false) == -1)
            {
                game.systemMessage.Show(LanguageMgr.SetString("PleaseTryAgainLater"), 4);
                ranks.SendRankData(true, "-");
                return;
            }
        }
        btn_checkName.gameObject.SetActive(false);
    }

    public void InvokeActiveCheckNameBtn(float waitTime)
    {
        CancelInvoke(nameof(ActiveCheckNameBtn));
        Invoke(nameof(ActiveCheckNameBtn), waitTime);
    }

    protected override void LateUpdate()
    {
        if (window.activeSelf) ShowEmptyState();
    }

    bool? shownUnnamed;

    /// <summary>Shows the empty room's note while no line is shown.</summary>
    public void ShowEmptyState()
    {
        if (tmp_empty is null) return;
        bool empty = true;
        if (scrollRect.content is { } content)
            for (int i = 0; i < content.childCount && empty; i++)
                if (content.GetChild(i).gameObject.activeSelf) empty = false;
        if (tmp_empty.gameObject.activeSelf != empty) tmp_empty.gameObject.SetActive(empty);
        if (!empty) return;
        bool unnamed = ProfileMgr.NameisNull(game.currData.nickname);
        if (shownUnnamed == unnamed) return;
        shownUnnamed = unnamed;
        tmp_empty.text = EmptyText(unnamed);
    }

    /// <summary>"No messages yet.", and for an unnamed player where the name is chosen.</summary>
    public static string EmptyText(bool unnamed) =>
        LanguageMgr.SetString("ChatEmpty") + (unnamed ? "\n" + LanguageMgr.SetString("ChatNameHint") : "");

    /// <summary>The input's own limit bounds a line; nothing more to do while typing.</summary>
    public void OnValueChanged() { }

    // The timer's one wait, kept: a new one each second would be garbage every second.
    readonly WaitForSeconds oneSecond = new(1f);

    IEnumerator CoTimer()
    {
        while (true)
        {
            yield return oneSecond;
            if (chatTime > 0) chatTime--;
            if (setChatItemtime > 0)
            {
                setChatItemtime--;
                continue;
            }
            for (int i = 0; i < messages.Count; i++)
            {
                if (i % 10 == 9) yield return null;
                if (i < messages.Count) messages[i].SetSenderText();
            }
            setChatItemtime = RetextSeconds;
            if (messages.Count > 0) SetCurrChatText(messages[^1].sender, messages[^1].contents);
        }
    }

    /// <summary>The preview shows over the field once the chat is set up; the side modes use its place.</summary>
    public void ShowPreview(bool inField)
    {
        bool show = isInit && inField;
        if (btn_currMsg.gameObject.activeSelf != show) btn_currMsg.gameObject.SetActive(show);
    }

    /// <summary>The month turned while playing: the new month's room, or the set-up when the chat has none yet.</summary>
    public void OnNewMonth()
    {
        if (isInit) EnterGlobalChannel(true);
        else Init();
    }

    protected override void OnDestroy()
    {
        foreach (var (query, handler) in listeners) query.ChildAdded -= handler;
        listeners.Clear();
        msgPool?.Dispose();
    }
}
