/*
 * Draws one guild's page and turns its buttons into requests to GuildMgr and the save data. Build
 * makes the hidden objects, Init then writes the fixed labels and connects the buttons, and Open
 * picks a guild by its position in guilds.data and calls Set, which redraws the whole page from
 * that record. The methods share index, the shown position, and mngType, the list the manager
 * holds; both are reset when the page closes. Ranking entries missing from the page are read in
 * the background and end in another Set. Membership and applications are changed through GuildMgr
 * without editing the lists here, so a redraw shows what the record holds by then.
 */
using System.Globalization;
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Community;

/// <summary>
/// A guild's page: crest, name, level, the six stat values, leader and member count; the member list; for the
/// leader the applicant and kick lists and the member-limit upgrade; for others apply, cancel and quit. Every
/// change goes to the records and shows when they come back.
/// </summary>
public sealed class GuildWindow : GameBehaviour
{
    /// <summary>
    /// Close doubles as the resting value for "no list open"; Set tests for it before it refills an
    /// open list.
    /// </summary>
    public enum MngType { Approval = 0, Kick = 1, Close = 2 }

    public const int MaxApplicantsShown = 30, MaxApplicants = 30;
    public const double MemberLevelPrice = 100_000_000;
    /// <summary>
    /// The order matters: title i comes from this array and value i from guild.stat[i], so moving
    /// an entry here would put a stat's name beside another stat's value.
    /// </summary>
    static readonly PlayerStatType[] statTypes =
        { PlayerStatType.Dmg, PlayerStatType.CriDmg, PlayerStatType.Hp, PlayerStatType.Accuracy, PlayerStatType.Def, PlayerStatType.ExGold };

    /// <summary>
    /// The three sub-windows are children of window but keep their own on/off state while it is
    /// hidden, which is why Open switches each of them off when it closes the page.
    /// </summary>
    public GameObject window = null!, memberWindow = null!, manager = null!, statWindow = null!;
    /// <summary>The page's panel and the panels of its three sub-windows, which the layout scales on wide screens.</summary>
    public RectTransform rectTr_window = null!, rectTr_members = null!, rectTr_manager = null!, rectTr_stats = null!;
    public Image[] image_icon = Array.Empty<Image>();
    public Text tmp_title = null!, tmp_point = null!, tmp_buff = null!, tmp_mngTitle = null!, tmp_statsTitle = null!, tmp_membersTitle = null!;
    /// <summary>Lines 0..5 the stats, 6 the leader, 7 the members: a title and a value each.</summary>
    public Text[] statTitle = Array.Empty<Text>(), statValue = Array.Empty<Text>();
    public Btn actBtn_members = null!, actBtn_applicants = null!, actBtn_mngOrApply = null!, actBtn_stats = null!, actbtn_upMaxMember = null!;
    public Btn btn_close = null!, btn_closeApplics = null!, btn_closeStatWindow = null!, btn_closeMembers = null!;
    public Text tmp_maxMemberTitle = null!, tmp_maxMemberValue = null!, tmp_maxMemberNext = null!;
    public Transform memberContent = null!, managedContent = null!;
    /// <summary>
    /// Rows are built on demand and reused, and the lists don't shrink: a row belongs to a
    /// position, not to a player, and shows whoever stands there after the latest FillRows.
    /// </summary>
    public List<Rank> memberRank = new(), managedRank = new();
    public Sprite? icon_kick, icon_view;
    /// <summary>The shown guild in <see cref="GuildMgr.data"/>, -1 while closed.</summary>
    public int index = -1;
    /// <summary>
    /// Both hold what was true at the last Set. The click handlers ask GuildMgr again instead of
    /// relying on them, since the player's guild or its leader may have changed since the drawing.
    /// </summary>
    public bool isMyGuild, isLeader;
    /// <summary>
    /// Remembers the open list so that Set can refill it; each path that hides the manager puts it
    /// back to Close.
    /// </summary>
    public MngType mngType = MngType.Close;
    /// <summary>The player applied or withdrew since the game started: the applicant listener then says so.</summary>
    public bool IsAppliedAtLeastOnce;

    public bool isShown => window.activeSelf;

    /// <summary>
    /// Looked up at each use and assumed to be present, so the page must not be opened before
    /// game.guildMgr is set.
    /// </summary>
    static GuildMgr guilds => game.guildMgr!;
    static PersonalRankMgr ranks => game.rankMgr.personRankMgr;

    public void Init()
    {
        tmp_buff.text = LanguageMgr.SetString("GuildEffect");
        tmp_membersTitle.text = LanguageMgr.SetString("Members");
        actBtn_members.SetText(LanguageMgr.SetString("Members"));
        actBtn_applicants.SetText(LanguageMgr.SetString("Applicants"));
        actBtn_stats.SetText(LanguageMgr.SetString("GuildStats"));
        tmp_statsTitle.text = LanguageMgr.SetString("GuildStats");
        for (int i = 0; i < statTypes.Length; i++) statTitle[i].text = LanguageMgr.SetString(statTypes[i].ToString());
        statTitle[6].text = LanguageMgr.SetString("GuildLeader");
        statTitle[7].text = LanguageMgr.SetString("TotalMembers");
        actBtn_members.btn.onClick.AddListener(() => { memberWindow.SetActive(true); game.soundMgr.PlaySfxUi(3); });
        actBtn_applicants.btn.onClick.AddListener(() => OpenManager(MngType.Approval));
        actBtn_mngOrApply.btn.onClick.AddListener(OnClickMngOrApplyBtn);
        actBtn_stats.btn.onClick.AddListener(() => { OpenStatWindow(true); game.soundMgr.PlaySfxUi(3); });
        btn_close.btn.onClick.AddListener(() => Open(-1));
        btn_closeMembers.btn.onClick.AddListener(() => { memberWindow.SetActive(false); game.soundMgr.PlaySfxUi(3); });
        btn_closeApplics.btn.onClick.AddListener(() => { OpenManager(MngType.Close); game.soundMgr.PlaySfxUi(3); });
        btn_closeStatWindow.btn.onClick.AddListener(() => { OpenStatWindow(false); game.soundMgr.PlaySfxUi(3); });
        actbtn_upMaxMember.btn.onClick.AddListener(UpMaxMember);
    }

    /// <summary>Shows guild <paramref name="dataIndex"/>; -1 closes. The player's own guild waits for its members' documents.</summary>
    public void Open(int dataIndex)
    {
        // Each opening may ask again for players whose entries are missing. Set leaves the set
        // alone, which is what keeps a redraw from asking for the same id once more.
        askedFor.Clear();
        index = dataIndex;
        if (dataIndex < 0 || dataIndex >= guilds.data.Count)
        {
            // A position past the end lands here as well as -1: with 12 guilds, 12 closes the
            // page. Storing -1 makes the later range tests in Set and the handlers see a closed
            // page.
            index = -1;
            window.SetActive(false);
            // Without these, a sub-window left open would come back by itself the next time the
            // page is shown.
            memberWindow.SetActive(false);
            manager.SetActive(false);
            statWindow.SetActive(false);
            mngType = MngType.Close;
        }
        else if (game.rankMgr.firestoreMgr is { isReadAllMyGuildMember: false } && guilds.IsMyGuild(dataIndex) && guilds.data[dataIndex].member.Count > 1)
        {
            // Reached only when firestoreMgr exists and says the members are not all read. Without
            // a firestoreMgr the pattern doesn't match and the page opens; so does a guild of one
            // member.
            game.systemMessage.Show(LanguageMgr.SetString("PleaseTryAgainLater"), 4);
            // The inner call resets the state and plays the sound; the return keeps the sound
            // below from playing a second time.
            Open(-1);
            return;
        }
        else
        {
            window.SetActive(true);
            Set();
        }
        game.soundMgr.PlaySfxUi(3);
    }

    /// <summary>
    /// Does nothing while the page is closed, so late callers need no check of their own. It
    /// doesn't show the window, but it does store the guild's level, refresh isMyGuild and
    /// isLeader, and may start reads for missing players.
    /// </summary>
    public void Set()
    {
        if (index < 0 || index >= guilds.data.Count) return;
        var guild = guilds.data[index];
        foreach (var image in image_icon) image.sprite = guilds.Icon(guild.iconIndex, false);
        // The labels understand markup such as the color and size tags used in the member-limit
        // title, so names go through EscapeRichText to appear as plain characters.
        tmp_title.text = RankMgr.EscapeRichText(guild.name);
        // The level is worked out again and written back into the shared record before it is
        // drawn, so the label and the record agree.
        guild.lv = guilds.SetLv(guild);
        tmp_point.text = "Lv." + guild.lv.ToString("n0", CultureInfo.InvariantCulture);
        for (int i = 0; i < GuildRecordText.StatCount; i++) statValue[i].text = StatValueText(guild.stat[i]);
        statValue[6].text = RankMgr.EscapeRichText(ranks.Nickname(guild.LeaderId));
        // If the leader's entry isn't loaded yet, this starts a read, and the redraw after it
        // replaces the name written just above.
        AskForMissing(guild.LeaderId);
        statValue[7].text = guild.member.Count.ToString("n0", CultureInfo.InvariantCulture) + "/" + guild.maxMember.ToString("n0", CultureInfo.InvariantCulture);
        // The member rows are filled at each redraw even while their window is hidden, so the
        // Members button has nothing to do but switch the window on.
        FillRows(memberRank, memberContent, false, guild.member, guild.member.Count, _ => true);
        isMyGuild = guilds.IsMyGuild(index);
        // guilds.isLeader speaks of the player's own guild, not of the one on the page. Without
        // isMyGuild, a leader looking at another guild would see its leader buttons lit.
        isLeader = isMyGuild && guilds.isLeader;
        var uid = game.googleMgr.uid ?? "";
        string main;
        bool lit;
        if (isMyGuild)
        {
            // In the player's own guild the button always has a use: the leader gets the kick
            // list, another member gets the way out.
            main = isLeader ? "Manage" : "QuitGuild";
            lit = true;
        }
        else
        {
            // For another guild the label follows the application list. It is dimmed when the
            // player already has a guild, as myGuildIndex is then 0 or more and the click would be
            // turned down.
            main = guild.applicants.Contains(uid) ? "ApplyCancel" : "Apply";
            lit = guilds.myGuildIndex < 0;
        }
        actBtn_mngOrApply.SetText(LanguageMgr.SetString(main));
        Light(actBtn_mngOrApply, lit);
        Light(actBtn_applicants, isLeader);
        Light(actBtn_stats, isLeader);
        // Refills an open list so that players who were accepted or removed leave it. The call
        // runs the usual checks again: once the last applicant is gone, the redraw closes the list
        // with a message.
        if (manager.activeSelf && mngType != MngType.Close) OpenManager(mngType);
    }

    /// <summary>
    /// The value is already in percent, so the sign is appended; inside the format string it would
    /// multiply by 100. Up to four decimals are kept without trailing zeros: 12.5 gives "12.5%", 3
    /// gives "3%" and 0.123456 gives "0.1235%".
    /// </summary>
    public static string StatValueText(double value) => value.ToString("0.####", CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// Changes how the button looks and nothing else. A dimmed button can still be pressed, so its
    /// handler has to check the rule itself.
    /// </summary>
    static void Light(Btn button, bool lit) =>
        game.utility.SetMaterial(lit ? UiType.On : UiType.Off, button.GetComponent<Image>(), button.tmp_title);

    /// <summary>Shows the listed ids in the rows (an id without a ranking entry hides its row); rows past them hide.</summary>
    void FillRows(List<Rank> rows, Transform content, bool inManager, List<string> ids, int count, Func<int, bool> listed)
    {
        while (rows.Count < count) rows.Add(NewRow(content, inManager, rows.Count));
        // Runs over the rows, not the ids, to hide what a longer list left behind: with 20 rows
        // built and 12 ids, rows 12 to 19 are switched off.
        for (int p = 0; p < rows.Count; p++)
        {
            // The p < count test must come first, as it guards both listed(p) and ids[p]. An id
            // that isn't listed, such as the leader in the kick list, still keeps its position, so
            // row p always stands for ids[p].
            int entry = p < count && listed(p) ? ranks.RankDataIndex(ids[p], true) : -1;
            rows[p].gameObject.SetActive(entry >= 0);
            if (entry >= 0) rows[p].Set(entry);
            else if (p < count && listed(p)) AskForMissing(ids[p]);
        }
    }

    // Players the page names whose ranking entries were asked for this time the page is open.
    readonly HashSet<string> askedFor = new(StringComparer.Ordinal);

    /// <summary>
    /// A leader, member or applicant the ranking has not loaded (a name made since its last load, which the hourly
    /// update would bring only later) is read once from the rank records, and the page is drawn again with it.
    /// </summary>
    void AskForMissing(string id)
    {
        // askedFor.Add comes last on purpose: an id is marked only when a read really starts. One
        // turned away because the ranking isn't ready can therefore be asked for at a later
        // redraw, while an id whose read brought nothing isn't asked for again in an endless loop.
        if (string.IsNullOrEmpty(id) || !ranks.isInitEventRef || ranks.RankDataIndex(id, true) >= 0 || !askedFor.Add(id)) return;
        ReadAndRedraw(id).Forget();
    }

    /// <summary>
    /// The page may have been destroyed, closed or moved to another guild during the wait, hence
    /// the tests after it. Set then draws whichever guild is open now. A failed read leaves the
    /// page as it is.
    /// </summary>
    async Task ReadAndRedraw(string id)
    {
        if (!await game.googleMgr.realtimeDbMgr.ReadRankDataOf(id) || !this.IsAlive() || index < 0) return;
        Set();
    }

    /// <summary>
    /// The number n goes into the object's name, as in "Member0" or "Managed0".
    /// </summary>
    static Rank NewRow(Transform content, bool inManager, int n)
    {
        var row = Rank.Build((inManager ? "Managed" : "Member") + n, content, "rank_row");
        // Gives the scrolled list's layout the row height to reserve.
        row.gameObject.AddComponent<LayoutElement>(e => e.preferredHeight = Rank.Height);
        // Guild rows carry more buttons: a smaller title keeps the name clear of them.
        row.tmp_title.fontSize = 34;
        row.img_guild.rectTransform.sizeDelta = new Vector2(40, 40);
        row.img_guild.rectTransform.anchoredPosition = new Vector2(170, 33);
        row.btn_open.rectTr.sizeDelta = new Vector2(160, 96);
        row.btn_party.rectTr.sizeDelta = new Vector2(190, 96);
        row.btn_party.rectTr.anchoredPosition = new Vector2(-196, 0);
        // Both flags are set ahead of Init, so the row already knows where it stands when it sets
        // itself up.
        row.isInGuild = true;
        row.isInManager = inManager;
        row.Init();
        return row;
    }

    /// <summary>
    /// Upgrades are gathered while the window is open and sent together when it is closed here:
    /// three purchases in one visit make one SendCurrData and one AutoSave.
    /// </summary>
    public void OpenStatWindow(bool isOpen)
    {
        if (!isOpen)
        {
            statWindow.SetActive(false);
            // Set by UpMaxMember; a visit without a purchase sends nothing.
            if (guilds.isUpgraded)
            {
                guilds.isUpgraded = false;
                guilds.SendCurrData();
                game.internetMgr.AutoSave();
            }
            return;
        }
        if (!(guilds.IsMyGuild(index) && guilds.isLeader))
        {
            game.systemMessage.Show(LanguageMgr.SetString("YouAreNotLeader"), 4);
            return;
        }
        statWindow.SetActive(true);
        SetMaxMemberUpgradeItem();
        // Starts the visit with no purchase noted, so that closing reports only what is bought
        // from here on.
        guilds.isUpgraded = false;
    }

    /// <summary>The member-limit row: the level, today's limit, and the next level's price and limit (none at the top).</summary>
    public void SetMaxMemberUpgradeItem()
    {
        // The level lives in the player's own data, whereas the page's member line shows maxMember
        // from the guild record. A purchase moves this row at once and leaves that line as it was
        // drawn.
        int lv = game.currData[Slots.GuildMemberLimitLevel];
        // The level is written at about two thirds of the title's size: 40 gives 26.4, written as
        // "26". The whole text is rebuilt at each call, so the tags don't pile up.
        tmp_maxMemberTitle.text = LanguageMgr.SetString("MaximumMembers") + " <color=white><size=" + (tmp_maxMemberTitle.fontSize * 0.66f).ToString("f0", CultureInfo.InvariantCulture)
            + ">(Lv." + lv.ToString(CultureInfo.InvariantCulture) + ")</size></color>";
        // Each level adds one member to the base number, so the next limit below is simply one
        // more.
        tmp_maxMemberValue.text = (lv + GuildRecordText.BaseMembers).ToString("n0", CultureInfo.InvariantCulture);
        bool top = lv >= GuildRecordText.MaxMemberLevel;
        actbtn_upMaxMember.gameObject.SetActive(!top);
        tmp_maxMemberNext.text = top ? "" : (lv + GuildRecordText.BaseMembers + 1).ToString("n0", CultureInfo.InvariantCulture);
        // At the top level there is no next price; the button is hidden and keeps its old text.
        if (!top) actbtn_upMaxMember.SetText(NextLevelPrice(lv).ToString("n0", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The price rises by one step per level: from level 0 it is 100,000,000, from level 4 it is
    /// 500,000,000. The step is a double, so the product can't overflow an int, as it would from
    /// level 21 (2,200,000,000).
    /// </summary>
    public static double NextLevelPrice(int lv) => (lv + 1) * MemberLevelPrice;

    public void UpMaxMember()
    {
        int lv = game.currData[Slots.GuildMemberLimitLevel];
        // The button is hidden at the top level, but the limit is tested here too, as the method
        // is public.
        if (lv >= GuildRecordText.MaxMemberLevel) return;
        double price = NextLevelPrice(lv);
        // A balance equal to the price is enough. A smaller one opens the shop and leaves level
        // and balance untouched.
        if (game.goodsMgr.Balance(GoodsMgr.Type.Steel, false) < price)
        {
            GoShop.Open("Steel");
            return;
        }
        game.currData[Slots.GuildMemberLimitLevel] = lv + 1;
        game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Steel, price, false);
        // Must follow the new level, because the row reads it back from the slot.
        SetMaxMemberUpgradeItem();
        game.soundMgr.PlaySfxUi(3);
        // Nothing is sent yet; OpenStatWindow(false) looks at this mark and does the sending.
        guilds.isUpgraded = true;
    }

    public void OpenManager(MngType type)
    {
        // Stored before the checks, so each refusal below has to set it back to Close; otherwise
        // the next Set could try to fill a list that isn't open.
        mngType = type;
        if (type == MngType.Close)
        {
            manager.SetActive(false);
            game.soundMgr.PlaySfxUi(3);
            return;
        }
        // The Applicants button can be pressed by players who aren't the leader, and leadership
        // may change while a list is open, so it is checked at each call, redraws included.
        if (index < 0 || !(guilds.IsMyGuild(index) && guilds.isLeader))
        {
            game.systemMessage.Show(LanguageMgr.SetString("YouAreNotLeader"), 4);
            manager.SetActive(false);
            mngType = MngType.Close;
            return;
        }
        var guild = guilds.data[index];
        if (type == MngType.Kick)
        {
            // A single member is the leader alone, which leaves nobody to remove.
            if (guild.member.Count <= 1) { Refuse("NoMember"); return; }
            manager.SetActive(true);
            tmp_mngTitle.text = LanguageMgr.SetString("Manage");
            // The leader's own row is hidden, so leaders can't pick themselves.
            FillRows(managedRank, managedContent, true, guild.member, guild.member.Count, p => p != guild.leaderIndex);
            // Both lists share these rows, so each mode sets all three buttons and leaves nothing
            // from the other. It comes after FillRows, which may just have added rows.
            foreach (var row in managedRank)
            {
                row.btn_open.gameObject.SetActive(row.gameObject.activeSelf);
                row.btn_open.SetText(LanguageMgr.SetString("Kick"));
                row.btn_accept.gameObject.SetActive(false);
                row.btn_reject.gameObject.SetActive(false);
            }
        }
        else
        {
            if (guild.applicants.Count == 0) { Refuse("NoAppicants"); return; }
            manager.SetActive(true);
            tmp_mngTitle.text = LanguageMgr.SetString("Applicants");
            // Applications are drawn from the front of the list: with 45 of them the first 30 get
            // rows, and the others move up as earlier ones are settled.
            FillRows(managedRank, managedContent, true, guild.applicants, Math.Min(guild.applicants.Count, MaxApplicantsShown), _ => true);
            foreach (var row in managedRank)
            {
                row.btn_open.gameObject.SetActive(false);
                row.btn_accept.gameObject.SetActive(true);
                row.btn_reject.gameObject.SetActive(true);
            }
        }
        game.soundMgr.PlaySfxUi(3);
    }

    /// <summary>
    /// Closes the manager as well as showing the message, since the call may come from a redraw of
    /// a list that has just become empty.
    /// </summary>
    void Refuse(string key)
    {
        game.systemMessage.Show(LanguageMgr.SetString(key), 4);
        manager.SetActive(false);
        mngType = MngType.Close;
    }

    /// <summary>
    /// Adds (<paramref name="isJoin"/>) or removes one member of the shown guild as a difference to the list as
    /// stored; an accepted applicant's application goes.
    /// </summary>
    public void JoinOrKick(bool isJoin, string userID)
    {
        // The answer to the quit question arrives later than the press, and the page may have been
        // closed or the guild list shortened by then.
        if (index < 0 || index >= guilds.data.Count) return;
        var guild = guilds.data[index];
        // An applicant who has meanwhile got into a guild isn't added; the application is just
        // withdrawn.
        if (isJoin && guilds.FindDataIndexByName(userID, GuildMgr.FindType.UserId) >= 0) { CancelApply(userID); return; }
        // Exactly one of the two ids is given, the other is null: the first adds, the second
        // removes. The member limit goes along with the request.
        var change = guilds.ChangeMembers(guild.id, isJoin ? userID : null, isJoin ? null : userID, guild.maxMember);
        // The application is withdrawn after the member change has finished, so the two requests
        // don't run side by side.
        if (isJoin) change.ContinueWith(_ => CancelApply(userID), TaskContinuationOptions.ExecuteSynchronously).Forget();
        else change.Forget();
    }

    /// <summary>
    /// Takes any player's id: the player's own from the main button, or an applicant's when
    /// JoinOrKick ends here. The mark below is therefore also set when a leader accepts somebody.
    /// </summary>
    public void CancelApply(string id)
    {
        IsAppliedAtLeastOnce = true;
        guilds.CancelApply(id).Forget();
        game.soundMgr.PlaySfxUi(3);
    }

    public void OnClickMngOrApplyBtn()
    {
        // The guild list may have become shorter since the page was drawn; the page then closes
        // instead of reading past the end.
        if (index < 0 || index >= guilds.data.Count) { Open(-1); return; }
        var uid = game.googleMgr.uid ?? "";
        if (guilds.IsMyGuild(index))
        {
            if (guilds.isLeader) { OpenManager(MngType.Kick); return; }
            game.soundMgr.PlaySfxUi(4);
            // Nothing changes until the player says yes; the other answer just closes the
            // question.
            game.noticeWindow.Open(LanguageMgr.SetString("WantToQuitGuild"), NoticeType.YesOrNo,
                () => { JoinOrKick(false, uid); game.noticeWindow.Close(); },
                () => { game.noticeWindow.Close(); game.soundMgr.PlaySfxUi(3); });
            return;
        }
        // The leader's list draws applicants from their ranking entries, and a player without one
        // would have no row there, so applying has to wait for the entry.
        if (ranks.RankDataIndex(uid, true) < 0) { game.systemMessage.Show(LanguageMgr.SetString("PleaseTryAgainLater"), 4); return; }
        if (guilds.myGuildIndex >= 0) { game.systemMessage.Show(LanguageMgr.SetString("AlreadyInAnotherGuild"), 4); return; }
        if (!game.systemMessage.isReady) { game.systemMessage.Show(LanguageMgr.SetString("PleaseTryAgainLater"), 4); return; }
        var guild = guilds.data[index];
        // Withdrawing is tested before the number of applications, so a full list doesn't keep a
        // player from leaving it.
        if (guild.applicants.Contains(uid)) CancelApply(uid);
        else if (guild.applicants.Count <= MaxApplicants) Apply();
        else game.systemMessage.Show(LanguageMgr.SetString("ApplicantFull"), 4);
    }

    public void Apply()
    {
        // A player without a name is led to the name editor, or told to wait while the ranking is
        // being read. Either way no application is sent, and the button has to be pressed again.
        if (ProfileMgr.NameisNull(game.currData.nickname))
        {
            if (ranks.isInitEventRef) game.profileMgr.editor?.Open(true, false);
            else
            {
                game.systemMessage.Show(LanguageMgr.SetString("PleaseTryAgainLater"), 4);
                ranks.TryToReadRankAllSimpleData();
            }
            return;
        }
        IsAppliedAtLeastOnce = true;
        // The guild is named by its id, which doesn't depend on its place in the local list.
        guilds.Apply(guilds.data[index].id).Forget();
        game.soundMgr.PlaySfxUi(3);
    }

    // ---- building ----

    public static GuildWindow Build(Transform canvas)
    {
        // Everything is made hidden and most labels are empty: Init writes the fixed ones, Set and
        // the sub-windows' methods the rest.
        var (root, panel) = Ui.Popup("GuildWindow", canvas, new Vector2(980, 1360));
        // Positions are offsets from the anchor: (0.5, 1) is the middle of the panel's top edge,
        // so a negative y goes down; (0.5, 0), used for the buttons, is the middle of the bottom
        // edge.
        var crest = Ui.Node("Crest", panel.transform, new Vector2(220, 220), new Vector2(-330, -170), new Vector2(0.5f, 1f));
        Ui.Picture(crest, "guild_frame", raycast: false);
        var icon = Ui.Picture(Ui.Fill("Icon", crest.transform, 22), null, raycast: false);
        icon.preserveAspect = true;
        var title = Ui.Label(Ui.Node("Name", panel.transform, new Vector2(560, 90), new Vector2(100, -120), new Vector2(0.5f, 1f)), "", 54, Color.white, TextAnchor.MiddleLeft, bold: true);
        var point = Ui.Label(Ui.Node("Level", panel.transform, new Vector2(560, 70), new Vector2(100, -205), new Vector2(0.5f, 1f)), "", 42, Color.FromBytes(0xFF, 0xD8, 0x4A), TextAnchor.MiddleLeft, bold: true);
        var close = CloseButton(panel.transform);
        var buff = Ui.Label(Ui.Node("Buff", panel.transform, new Vector2(880, 60), new Vector2(0, -320), new Vector2(0.5f, 1f)), "", 40, Color.white, bold: true);
        var box = Ui.Node("Stats", panel.transform, new Vector2(880, 640), new Vector2(0, -680), new Vector2(0.5f, 1f));
        Ui.Picture(box, "panel_inner", raycast: false);
        var titles = new Text[8];
        var values = new Text[8];
        for (int i = 0; i < 8; i++)
        {
            float y = 270 - i * 76;
            titles[i] = Ui.Label(Ui.Node("Title" + i, box.transform, new Vector2(480, 70), new Vector2(-170, y)), "", 38, Ui.paper, TextAnchor.MiddleLeft);
            values[i] = Ui.Label(Ui.Node("Value" + i, box.transform, new Vector2(340, 70), new Vector2(240, y)), "", 38, Color.white, TextAnchor.MiddleRight, bold: true);
        }
        var members = Ui.Button<Btn>("BtnMembers", panel.transform, new Vector2(420, 120), new Vector2(-220, 250), "button_blue", "", 38, new Vector2(0.5f, 0f));
        var applicants = Ui.Button<Btn>("BtnApplicants", panel.transform, new Vector2(420, 120), new Vector2(220, 250), "button_purple", "", 38, new Vector2(0.5f, 0f));
        var stats = Ui.Button<Btn>("BtnStats", panel.transform, new Vector2(420, 120), new Vector2(-220, 100), "button_yellow", "", 38, new Vector2(0.5f, 0f));
        var main = Ui.Button<Btn>("BtnMngOrApply", panel.transform, new Vector2(420, 120), new Vector2(220, 100), "button_green", "", 38, new Vector2(0.5f, 0f));

        // The sub-windows are added to root after the page's panel, so they are drawn over it.
        var (memberWindow, memberPanel, memberTitle, memberContent, closeMembers) = ListWindow("Members", root.transform);
        var (manager, managerPanel, mngTitle, managedContent, closeApplics) = ListWindow("Manager", root.transform);

        var statRoot = Ui.Fill("StatWindow", root.transform);
        // The half-transparent black dims the page behind the sub-window.
        Ui.Picture(statRoot, null, new Color(0, 0, 0, 0.5f));
        var statPanel = Ui.Node("Window", statRoot.transform, new Vector2(900, 560));
        Ui.Picture(statPanel, "popup");
        var statsTitle = Ui.Label(Ui.Node("Title", statPanel.transform, new Vector2(700, 90), new Vector2(0, -90), new Vector2(0.5f, 1f)), "", 46, Color.white, bold: true);
        var closeStats = CloseButton(statPanel.transform);
        var row = Ui.Node("MaxMember", statPanel.transform, new Vector2(820, 260), new Vector2(0, -20));
        Ui.Picture(row, "panel_inner", raycast: false);
        var maxTitle = Ui.Label(Ui.Node("Title", row.transform, new Vector2(760, 70), new Vector2(0, 80)), "", 40, Color.white, TextAnchor.MiddleLeft, bold: true);
        var maxValue = Ui.Label(Ui.Node("Value", row.transform, new Vector2(160, 70), new Vector2(-290, -30)), "", 44, Ui.paper, bold: true);
        Ui.Picture(Ui.Node("Arrow", row.transform, new Vector2(56, 56), new Vector2(-185, -30)), "Sprites/UI/Icon/arrow_right", raycast: false);
        var maxNext = Ui.Label(Ui.Node("Next", row.transform, new Vector2(160, 70), new Vector2(-80, -30)), "", 44, Color.FromBytes(0x9C, 0xF0, 0x7A), bold: true);
        var up = Ui.Button<Btn>("BtnUpMaxMember", row.transform, new Vector2(330, 100), new Vector2(210, -30), "button_green", "", 34);
        // The left inset of 70 keeps the price clear of the steel icon, which is 52 wide around x
        // = 42 and so ends at 68.
        up.tmp_title!.rectTransform.Stretch(70, 8, 12, 8);
        Ui.Picture(Ui.Node("Steel", up.transform, new Vector2(52, 52), new Vector2(42, 0), new Vector2(0f, 0.5f)), "Sprites/Icon/Goods/goods06", raycast: false);
        statRoot.SetActive(false);
        root.SetActive(false);
        // The fields declared with null! get their objects here. A new one must be assigned in
        // this block too, or Init and Set will meet a null.
        return root.AddComponent<GuildWindow>(w =>
        {
            w.window = root;
            w.rectTr_window = panel.rectTransform;
            w.rectTr_members = memberPanel.rectTransform;
            w.rectTr_manager = managerPanel.rectTransform;
            w.rectTr_stats = statPanel.rectTransform;
            w.image_icon = new[] { icon };
            w.tmp_title = title;
            w.tmp_point = point;
            w.tmp_buff = buff;
            w.statTitle = titles;
            w.statValue = values;
            w.actBtn_members = members;
            w.actBtn_applicants = applicants;
            w.actBtn_mngOrApply = main;
            w.actBtn_stats = stats;
            w.btn_close = close;
            w.memberWindow = memberWindow;
            w.tmp_membersTitle = memberTitle;
            w.memberContent = memberContent;
            w.btn_closeMembers = closeMembers;
            w.manager = manager;
            w.tmp_mngTitle = mngTitle;
            w.managedContent = managedContent;
            w.btn_closeApplics = closeApplics;
            w.statWindow = statRoot;
            w.tmp_statsTitle = statsTitle;
            w.btn_closeStatWindow = closeStats;
            w.tmp_maxMemberTitle = maxTitle;
            w.tmp_maxMemberValue = maxValue;
            w.tmp_maxMemberNext = maxNext;
            w.actbtn_upMaxMember = up;
            w.icon_view = Resources.Load<Sprite>("Sprites/UI/Icon/info");
            w.icon_kick = Resources.Load<Sprite>("Sprites/UI/Icon/exit");
        });
    }

    /// <summary>A sub-window over the page: a title, a scrolled list of rows and a close button.</summary>
    static (GameObject root, GameObject panel, Text title, Transform content, Btn close) ListWindow(string name, Transform parent)
    {
        var root = Ui.Fill(name, parent);
        Ui.Picture(root, null, new Color(0, 0, 0, 0.5f));
        var panel = Ui.Node("Window", root.transform, new Vector2(1000, 1300));
        Ui.Picture(panel, "popup");
        var title = Ui.Label(Ui.Node("Title", panel.transform, new Vector2(700, 90), new Vector2(0, -90), new Vector2(0.5f, 1f)), "", 48, Color.white, bold: true);
        var close = CloseButton(panel.transform);
        var view = Ui.Node("List", panel.transform, default);
        // The 170 at the top keeps the list below the title, whose lower edge lies 135 under the
        // panel's top.
        view.rectTransform.Stretch(30, 40, 30, 170);
        var scroll = ScrollListBuilder.Vertical(view, 10, new RectOffset(4, 4, 4, 4));
        root.SetActive(false);
        return (root, panel, title, scroll.content!.transform, close);
    }

    static Btn CloseButton(Transform panel)
    {
        var close = Ui.CloseButton(panel, 96, new Vector2(-18, -40));
        return close;
    }
}
