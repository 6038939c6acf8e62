/*
 * Draws the forum from the data held by ChatMgr's Forum and passes the player's taps back to it.
 * Build creates the whole object tree in code, leaves it hidden and calls Wire once; Init then
 * fills in the fixed texts, and Open shows the home page. Menu taps go through OnClickMenu, which
 * ends in Redraw directly for Home or by way of OpenList for a board. Redraw and LateUpdate both
 * call Refill, which moves a small pool of rows over the posts and notes in rowIndex which post
 * each row holds. A row tap reads that index to reach OpenPost and ShowPost, while writing runs
 * from OpenWriter through OnClickSubmit to Submit. The methods share listMenu, the board last
 * opened, so it must be set before the list is drawn.
 */
using System.Globalization;
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Community;

/// <summary>
/// The board's window: a home page with the patch-note banner and a preview of each board, a board's full list
/// (a fixed set of rows that follow the scroll, over at most a thousand posts), a reader and a writer.
/// </summary>
public sealed class ForumWindow : GameBehaviour
{
    /// <summary>
    /// ShownPosts caps both the scroll height and the rows filled; PreviewPosts is the number of
    /// titles under each board on the home page.
    /// </summary>
    public const int ShownPosts = 1000, PreviewPosts = 3;
    /// <summary>
    /// Pitch is the distance from the top of one row to the top of the next, 150 + 12 = 162. Redraw
    /// sizes the content with it and Refill turns scroll distance into a post index with it, so
    /// both must use the same value.
    /// </summary>
    public const float RowHeight = 150f, RowSpacing = 12f, Pitch = RowHeight + RowSpacing;

    public GameObject root = null!, home = null!, list = null!, reader = null!, writer = null!;
    /// <summary>
    /// Tab 0 is Home and tab i stands for menu value i - 1, an offset that Wire, Init and
    /// OnClickMenu all rely on. The preview arrays have no such offset: preview b is menu value b.
    /// </summary>
    public Btn[] tabs = Array.Empty<Btn>();
    public Btn btn_close = null!, btn_banner = null!;
    public Text tmp_title = null!, tmp_banner = null!;
    public LayoutElement bannerLayout = null!;
    public Btn[] previews = Array.Empty<Btn>();
    public Text[] previewTitles = Array.Empty<Text>(), previewPosts = Array.Empty<Text>();
    // The full list.
    public Text tmp_listTitle = null!, tmp_empty = null!;
    public Btn btn_write = null!, btn_listClose = null!;
    public ScrollRect scrollRect = null!;
    public RectTransform content = null!;
    public Btn[] rows = Array.Empty<Btn>();
    /// <summary>
    /// Runs parallel to rows: the index in the board's posts that each row shows, or -1 while the
    /// row is hidden.
    /// </summary>
    public int[] rowIndex = Array.Empty<int>();
    /// <summary>
    /// The board last opened in the full list. Going Home does not reset it, so it tells which list
    /// is meant only while that list is showing.
    /// </summary>
    public Forum.Menu listMenu = Forum.Menu.Home;
    // The reader.
    public Text tmp_readTitle = null!, tmp_readEditor = null!, tmp_readContents = null!;
    public EquipSlot readSlot = null!;
    public Btn btn_readClose = null!;
    // The writer.
    public Text tmp_writeBoard = null!;
    public InputField input_title = null!, input_desc = null!;
    public Text tmp_titlePlaceholder = null!, tmp_descPlaceholder = null!;
    public Btn btn_submit = null!, btn_writeClose = null!;
    /// <summary>
    /// True from an accepted tap on submit until the forum answers; further taps in between are
    /// dropped, so one text is not sent twice.
    /// </summary>
    public bool isSubmitting;

    /// <summary>
    /// Looked up at each use, so ChatMgr.inst must exist before anything here draws or reads posts.
    /// </summary>
    static Forum forum => ChatMgr.inst!.forum;

    public bool isShown => root.activeSelf;
    public bool isListShown => list.activeSelf;
    public bool isReaderShown => reader.activeSelf;
    public bool isWriterShown => writer.activeSelf;

    /// <summary>
    /// Adds the listeners to the finished buttons. Build calls it once; a second call would add
    /// each listener again and make one tap act twice.
    /// </summary>
    void Wire()
    {
        btn_close.btn.onClick.AddListener(() => { Open(false); game.soundMgr.PlaySfxUi(3); });
        btn_banner.btn.onClick.AddListener(() => OnClickMenu(Forum.Menu.PatchNote));
        for (int i = 0; i < tabs.Length; i++)
        {
            // Declared inside the loop so that each listener keeps its own value: tab 0 gets -1,
            // tab 1 gets 0.
            var menu = (Forum.Menu)(i - 1);
            tabs[i].btn.onClick.AddListener(() => { OnClickMenu(menu); game.soundMgr.PlaySfxUi(3); });
        }
        for (int i = 0; i < previews.Length; i++)
        {
            var menu = (Forum.Menu)i;
            previews[i].btn.onClick.AddListener(() => OnClickMenu(menu));
        }
        btn_write.btn.onClick.AddListener(() => { OpenWriter(); game.soundMgr.PlaySfxUi(3); });
        btn_listClose.btn.onClick.AddListener(() => { OnClickMenu(Forum.Menu.Home); game.soundMgr.PlaySfxUi(3); });
        for (int i = 0; i < rows.Length; i++)
        {
            // A copy is needed because the listeners would otherwise share i, which equals
            // rows.Length once the loop is over. The post index itself is read at the tap, since
            // scrolling gives the row other posts.
            int row = i;
            rows[i].btn.onClick.AddListener(() => OpenPost(rowIndex[row]));
        }
        btn_readClose.btn.onClick.AddListener(() => { reader.SetActive(false); game.soundMgr.PlaySfxUi(3); });
        // Hides the writer but leaves both inputs filled, so a draft is still there when it is
        // opened again.
        btn_writeClose.btn.onClick.AddListener(() => { writer.SetActive(false); game.soundMgr.PlaySfxUi(3); });
        btn_submit.btn.onClick.AddListener(OnClickSubmit);
    }

    /// <summary>The texts of the language in use, once the chat is set up.</summary>
    public void Init()
    {
        tmp_title.text = LanguageMgr.SetString("Forum", true);
        tabs[0].SetText(LanguageMgr.SetString("Home"));
        // Starts at 1 because tab 0 has no board key; tab 1 takes BoardKeys[0].
        for (int i = 1; i < tabs.Length; i++) tabs[i].SetText(LanguageMgr.SetString(Forum.BoardKeys[i - 1]));
        btn_write.SetText(LanguageMgr.SetString("Write"));
        btn_submit.SetText(LanguageMgr.SetString("Submit"));
        tmp_titlePlaceholder.text = LanguageMgr.SetString("EnterTitle");
        tmp_descPlaceholder.text = LanguageMgr.SetString("EnterContents");
        tmp_empty.text = LanguageMgr.SetString("NoPosts");
    }

    /// <summary>
    /// Closing hides the root and leaves the pages as they were. Opening goes through OnClickMenu,
    /// which resets them, so a reader or writer left open does not reappear.
    /// </summary>
    public void Open(bool isOpen)
    {
        if (!isOpen)
        {
            root.SetActive(false);
            return;
        }
        root.SetActive(true);
        OnClickMenu(Forum.Menu.Home);
    }

    /// <summary>A tab: Home shows the banner and the previews; a board opens its full list (read again once a minute).</summary>
    public void OnClickMenu(Forum.Menu menu)
    {
        // Lights the tab one past the menu value. Patch notes are reached from the banner and have
        // no tab, so all tabs go dark for them.
        for (int i = 0; i < tabs.Length; i++)
            game.utility?.SetMaterial(menu != Forum.Menu.PatchNote && i == (int)menu + 1 ? UiType.On : UiType.Off, null, tabs[i].tmp_title);
        // A change of menu closes both overlays, as they belong to the board being left.
        reader.SetActive(false);
        writer.SetActive(false);
        // Comes before the drawing below, which shows whatever posts the forum holds at that
        // moment.
        if (menu is >= Forum.Menu.Featured and <= Forum.Menu.GeneralChat) forum.ReadIfStale(menu);
        if (menu == Forum.Menu.Home)
        {
            // Hidden before Redraw, which then stops after the banner and previews instead of
            // filling rows nobody sees.
            list.SetActive(false);
            home.SetActive(true);
            Redraw();
            return;
        }
        OpenList(menu);
    }

    /// <summary>
    /// Expects a menu value that is an index into BoardKeys; Home is handled earlier in OnClickMenu
    /// and must not come here. The list is activated before Redraw because Redraw skips the rows of
    /// an inactive list.
    /// </summary>
    public void OpenList(Forum.Menu menu)
    {
        listMenu = menu;
        home.SetActive(false);
        list.SetActive(true);
        // Patch notes can be read here but not written, so their list has no write button.
        btn_write.gameObject.SetActive(menu != Forum.Menu.PatchNote);
        tmp_listTitle.text = LanguageMgr.SetString(Forum.BoardKeys[(int)menu]);
        // Back to the top, and any glide left from the previous board is stopped, or it would
        // carry the new list away from its first post.
        content.anchoredPosition = Vector2.Zero;
        scrollRect.StopMovement();
        Redraw();
    }

    /// <summary>Draws what shows: the banner and previews, or the full list's rows.</summary>
    public void Redraw()
    {
        tmp_banner.text = forum.bannerTitle.Length > 0 ? forum.bannerTitle : LanguageMgr.SetString(Forum.PatchNoteKey);
        // An unread patch note gets a taller banner, 260 instead of 150; the previews below share
        // what height remains.
        bannerLayout.preferredHeight = forum.isReadPatchNote ? 150 : 260;
        for (int b = 0; b < previews.Length; b++)
        {
            var posts = forum.Posts((Forum.Menu)b);
            previewTitles[b].text = LanguageMgr.SetString(Forum.BoardKeys[b]);
            // Titles are escaped so that markup typed by a player shows as plain text instead of
            // styling the preview.
            previewPosts[b].text = posts.Count == 0 ? "<color=#9A94B0>" + LanguageMgr.SetString("NoPosts") + "</color>"
                : string.Join("\n", posts.Take(PreviewPosts).Select(p => "· " + RankMgr.EscapeRichText(p.title)));
        }
        if (!list.activeSelf) return;
        var shown = forum.Posts(listMenu);
        int count = Math.Min(shown.Count, ShownPosts);
        tmp_empty.gameObject.SetActive(count == 0);
        // The last row has no spacing after it: 10 posts need 10 * 162 - 12 = 1608. With no posts
        // the sum is -12, which is raised to 0.
        content.sizeDelta = new Vector2(content.sizeDelta.X, Math.Max(0f, count * Pitch - RowSpacing));
        // Forced, because a post index may now stand for another post or another board while
        // rowIndex still holds the same number.
        Refill(true);
    }

    /// <summary>
    /// Follows the scroll position each frame while the list shows. Unforced, so rows already on
    /// the right post keep their text and place.
    /// </summary>
    protected override void LateUpdate()
    {
        if (root.activeSelf && list.activeSelf) Refill(false);
    }

    /// <summary>Each row sits on its post for the scroll position; a row past the last post is hidden.</summary>
    public void Refill(bool force)
    {
        var shown = forum.Posts(listMenu);
        int count = Math.Min(shown.Count, ShownPosts);
        // The first post at least partly in view: scrolled by 400, 400 / 162 rounds down to 2.
        // Pulling the list down past its top gives a negative position, which is held at 0.
        int first = Math.Max(0, (int)MathF.Floor(content.anchoredPosition.Y / Pitch));
        for (int slot = first; slot < first + rows.Length; slot++)
        {
            // The pool is used as a ring, so a post keeps its row while it stays in range. With 10
            // rows and first = 2, posts 2 to 9 keep rows 2 to 9, while posts 10 and 11 take over
            // rows 0 and 1.
            int r = slot % rows.Length;
            var row = rows[r];
            bool visible = slot < count;
            if (row.gameObject.activeSelf != visible) row.gameObject.SetActive(visible);
            if (!visible)
            {
                // Makes OpenPost ignore the row and ensures that it is filled afresh when a post
                // reaches it again.
                rowIndex[r] = -1;
                continue;
            }
            if (!force && rowIndex[r] == slot) continue;
            rowIndex[r] = slot;
            // Rows hang from the top edge of the content, so lower ones have a more negative y:
            // post 11 sits at -1782.
            row.rectTr.anchoredPosition = new Vector2(0f, -slot * Pitch);
            // The index is within the list, since slot is below count and count is at most
            // shown.Count.
            row.SetText(RowText(listMenu, shown[slot]));
        }
    }

    /// <summary>A row: the title, then the author (the game master's name on patch notes) and the date in grey.</summary>
    public static string RowText(Forum.Menu menu, ForumPostData post)
    {
        string title = RankMgr.EscapeRichText(post.title) + (menu == Forum.Menu.PatchNote ? " " + LanguageMgr.SetString(Forum.PatchNoteKey) : "");
        // On patch notes the editor field is the name to show; on other boards it is a user id
        // that the ranking turns into a nickname, escaped because players choose it.
        string author = menu == Forum.Menu.PatchNote ? post.editor : RankMgr.EscapeRichText(game.rankMgr.personRankMgr.Nickname(post.editor));
        return title + "\n<size=28><color=#B8B2CC>" + author + "   " + post.date.ToString("yyyy.MM.dd", CultureInfo.InvariantCulture) + "</color></size>";
    }

    /// <summary>
    /// The index comes from rowIndex. It is checked against the current list because -1 marks a
    /// hidden row and the list may have become shorter since the row was drawn.
    /// </summary>
    void OpenPost(int index)
    {
        var posts = forum.Posts(listMenu);
        if (index < 0 || index >= posts.Count) return;
        game.soundMgr.PlaySfxUi(3);
        var post = posts[index];
        // Kept for the callback, as listMenu may have moved to another board by the time the post
        // has loaded.
        var menu = listMenu;
        // A patch note is shown from the data already in the list; a player's post first loads its
        // details, and the result is dropped if the window has been closed or destroyed meanwhile.
        if (menu == Forum.Menu.PatchNote) ShowPost(menu, post);
        else forum.LoadPostDetailData(post, p => { if (this.IsAlive() && root.activeSelf) ShowPost(menu, p); }).Forget();
    }

    /// <summary>The reader: title, the author's line with their weapon, and the text.</summary>
    public void ShowPost(Forum.Menu menu, ForumPostData post)
    {
        reader.SetActive(true);
        tmp_readTitle.text = RankMgr.EscapeRichText(post.title) + (menu == Forum.Menu.PatchNote ? " " + LanguageMgr.SetString(Forum.PatchNoteKey) : "");
        // Patch note text keeps its rich text markup, while a player's text is escaped.
        tmp_readContents.text = menu == Forum.Menu.PatchNote ? post.contents : RankMgr.EscapeRichText(post.contents);
        var ranks = game.rankMgr.personRankMgr;
        string author;
        if (menu == Forum.Menu.PatchNote)
        {
            // Empties the slot, which would otherwise still show the weapon of the last author
            // read.
            readSlot.SetTemplate(null, 0);
            author = post.editor;
        }
        else
        {
            // A negative index means the author is not in the ranking data; the slot is then given
            // null.
            int i = ranks.RankDataIndex(post.editor, true);
            readSlot.SetByRankData(i >= 0 ? ranks.rankData[i] : null, false);
            author = RankMgr.EscapeRichText(ranks.Nickname(post.editor));
        }
        tmp_readEditor.text = author + "\n<size=28><color=#B8B2CC>" + post.date.ToString("yyyy.MM.dd", CultureInfo.InvariantCulture) + "</color></size>";
    }

    void OpenWriter()
    {
        // Posts can be written on the boards from Featured to GeneralChat; for other menu values
        // the tap does nothing.
        if (listMenu is < Forum.Menu.Featured or > Forum.Menu.GeneralChat) return;
        writer.SetActive(true);
        tmp_writeBoard.text = LanguageMgr.SetString(Forum.BoardKeys[(int)listMenu]);
    }

    void OnClickSubmit()
    {
        game.soundMgr.PlaySfxUi(3);
        if (isSubmitting) return;
        string title = input_title.text ?? "", text = input_desc.text ?? "";
        // The text is judged first, and CheckEnable runs only if the text passes. Either objection
        // yields a language key, shown below as the message; null means the post may go out.
        string? refusal = Forum.Refusal(title, text) ?? (game.googleMgr.CheckEnable(true) ? null : "PleaseTryAgainLater");
        if (refusal is not null)
        {
            game.systemMessage.Show(LanguageMgr.SetString(refusal), 4);
            return;
        }
        // Set before the call starts, and cleared in Submit once the answer is in.
        isSubmitting = true;
        var menu = listMenu;
        Submit(menu, title, text).Forget();
    }

    async Task Submit(Forum.Menu menu, string title, string text)
    {
        bool ok = await forum.Submit(menu, title, text);
        isSubmitting = false;
        // The window may have been destroyed during the wait, so its inputs and pages are not
        // touched after that.
        if (!this.IsAlive()) return;
        game.systemMessage.Show(LanguageMgr.SetString(ok ? "PostSubmitted" : "PleaseTryAgainLater"), ok ? 3 : 4);
        // On failure the writer stays open with its text, so the player can try again without
        // retyping.
        if (!ok) return;
        input_title.text = "";
        input_desc.text = "";
        writer.SetActive(false);
        Redraw();
    }

    /// <summary>
    /// The pool must cover the viewport plus one row, since a scrolled list shows parts of rows at
    /// both ends. A viewport 1000 high can touch 8 rows (1000 / 162 rounded up, plus one); with
    /// fewer, gaps appear at the bottom.
    /// </summary>
    public static ForumWindow Build(Transform canvas, int rowCount)
    {
        var root = Ui.Fill("ForumWindow", canvas);
        Ui.Picture(root, null, new Color(0, 0, 0, 0.55f));
        var panel = Ui.Fill("Panel", root.transform);
        panel.rectTransform.Stretch(24, 24, 24, 24);
        Ui.Picture(panel, "chat_window");
        var title = Ui.Label(Ui.Node("Title", panel.transform, new Vector2(600, 90), new Vector2(0, -20), new Vector2(0.5f, 1f)), "", 46, Color.white, bold: true);
        title.rectTransform.pivot = new Vector2(0.5f, 1f);
        var close = CloseButton(panel.transform);
        var tabRow = Ui.Node("Tabs", panel.transform, Vector2.Zero);
        tabRow.rectTransform.anchorMin = new Vector2(0, 1);
        tabRow.rectTransform.anchorMax = new Vector2(1, 1);
        tabRow.rectTransform.pivot = new Vector2(0.5f, 1f);
        tabRow.rectTransform.sizeDelta = new Vector2(-32, 96);
        tabRow.rectTransform.anchoredPosition = new Vector2(0, -124);
        tabRow.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.spacing = 10;
            g.childControlWidth = true;
            g.childControlHeight = true;
            g.childForceExpandWidth = true;
            g.childForceExpandHeight = true;
        });
        // Home and three boards, in the order of the menu values that Wire assigns.
        var tabs = new Btn[4];
        for (int i = 0; i < tabs.Length; i++) tabs[i] = Ui.Button<Btn>("Tab" + i, tabRow.transform, new Vector2(200, 96), Vector2.Zero, i == 0 ? "tab_on" : "tab_off", "", 32);

        // Home: the banner and one preview per board.
        var home = Ui.Fill("Home", panel.transform);
        // The tab row starts 124 below the top and is 96 high, so it ends at 220; 236 leaves a gap
        // of 16. The full list below uses the same frame, as the two pages take turns.
        home.rectTransform.Stretch(16, 16, 16, 236);
        // The previews share the height left under the banner, so they fit a landscape screen too.
        home.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.spacing = 16;
            g.childControlWidth = true;
            g.childControlHeight = true;
            g.childForceExpandWidth = true;
            // Spare height is not forced on all children, so the banner keeps its preferred height
            // and the previews, with flexibleHeight 1, take the rest.
            g.childForceExpandHeight = false;
        });
        var banner = Ui.Button<Btn>("EventBanner", home.transform, new Vector2(0, 150), Vector2.Zero, "board_banner", "", 38);
        var bannerLayout = banner.gameObject.AddComponent<LayoutElement>(l => l.preferredHeight = 150);
        var bannerText = banner.tmp_title!;
        bannerText.color = Ui.ink;
        var previews = new Btn[3];
        var previewTitles = new Text[3];
        var previewPosts = new Text[3];
        for (int b = 0; b < 3; b++)
        {
            previews[b] = Ui.Button<Btn>("Board" + b, home.transform, new Vector2(0, 250), Vector2.Zero, "board_row", "", 30);
            // The button's own caption is hidden, as the preview has separate labels for the title
            // and the posts.
            previews[b].tmp_title?.gameObject.SetActive(false);
            previews[b].gameObject.AddComponent<LayoutElement>(l => { l.minHeight = 130; l.preferredHeight = 250; l.flexibleHeight = 1; });
            previewTitles[b] = Ui.Label(Ui.Node("Title", previews[b].transform, Vector2.Zero), "", 38, Color.white, TextAnchor.MiddleLeft, bold: true);
            previewTitles[b].rectTransform.Stretch(28, 0, 28, 10);
            // Raising the lower anchor turns the stretched label into a strip at the top: 60 high,
            // and 56 narrower than the preview, which is 28 on each side.
            previewTitles[b].rectTransform.anchorMin = new Vector2(0, 1);
            previewTitles[b].rectTransform.sizeDelta = new Vector2(-56, 60);
            previewTitles[b].rectTransform.pivot = new Vector2(0.5f, 1f);
            previewTitles[b].rectTransform.anchoredPosition = new Vector2(0, -10);
            previewPosts[b] = Ui.Label(Ui.Node("Posts", previews[b].transform, Vector2.Zero), "", 30, Ui.paper, TextAnchor.UpperLeft);
            // The top inset of 70 clears the title strip, 10 down and 60 high.
            previewPosts[b].rectTransform.Stretch(28, 8, 28, 70);
        }

        // The full list.
        var list = Ui.Fill("InfiniteBoard", panel.transform);
        list.rectTransform.Stretch(16, 16, 16, 236);
        var listTitle = Ui.Label(Ui.Node("Title", list.transform, new Vector2(600, 80), new Vector2(20, 0), new Vector2(0f, 1f)), "", 40, Color.white, TextAnchor.MiddleLeft, bold: true);
        listTitle.rectTransform.pivot = new Vector2(0f, 1f);
        // The back button takes the 110 units in the corner, so -130 leaves 20 between the two.
        var write = Ui.Button<Btn>("BtnWrite", list.transform, new Vector2(220, 80), new Vector2(-130, 0), "button_green", "", 34, new Vector2(1f, 1f));
        write.rectTr.pivot = new Vector2(1f, 1f);
        var listClose = Ui.Button<Btn>("BtnBack", list.transform, new Vector2(110, 80), new Vector2(0, 0), "button_blue", "", 30, new Vector2(1f, 1f));
        listClose.rectTr.pivot = new Vector2(1f, 1f);
        Ui.Picture(Ui.Node("Icon", listClose.transform, new Vector2(54, 54)), "Sprites/UI/Icon/back", raycast: false);
        var view = Ui.Fill("Viewport", list.transform);
        view.rectTransform.Stretch(0, 0, 0, 96);
        view.AddComponent<RectMask2D>();
        // Invisible, but it gives touches something to hit in the gaps between rows, so a drag can
        // start there.
        Ui.Picture(view, null, Color.clear);
        var contentGo = Ui.Node("Content", view.transform, Vector2.Zero, default, new Vector2(0.5f, 1f));
        var crt = contentGo.rectTransform;
        crt.anchorMin = new Vector2(0f, 1f);
        crt.anchorMax = new Vector2(1f, 1f);
        // With anchors and pivot at the top, added height grows downwards and the y position
        // equals the distance scrolled, which Refill depends on.
        crt.pivot = new Vector2(0.5f, 1f);
        crt.sizeDelta = Vector2.Zero;
        var scroll = ScrollListBuilder.Placed(view, contentGo);
        var rows = new Btn[rowCount];
        for (int i = 0; i < rowCount; i++)
        {
            var row = Ui.Button<Btn>("Row" + i, contentGo.transform, new Vector2(0, RowHeight), Vector2.Zero, "board_row", "", 34);
            var rrt = row.rectTr;
            rrt.anchorMin = new Vector2(0f, 1f);
            rrt.anchorMax = new Vector2(1f, 1f);
            // The pivot on the top edge lets Refill place a row by its post index times Pitch,
            // with no half height to add.
            rrt.pivot = new Vector2(0.5f, 1f);
            rrt.sizeDelta = new Vector2(0, RowHeight);
            if (row.tmp_title is { } caption)
            {
                caption.alignment = TextAnchor.MiddleLeft;
                caption.rectTransform.Stretch(28, 0, 28, 0);
            }
            // Starts hidden, in step with the -1 that rowIndex holds for it; Refill shows it when
            // a post needs it.
            row.gameObject.SetActive(false);
            rows[i] = row;
        }
        // Placed in the viewport and not in the content, so it does not move with the scroll or
        // depend on the content's height, which is 0 when there are no posts.
        var empty = Ui.Label(Ui.Node("Empty", view.transform, new Vector2(700, 100), new Vector2(0, -120), new Vector2(0.5f, 1f)), "", 34, new Color(1, 1, 1, 0.6f));

        // The reader.
        var reader = Ui.Fill("ReadBoard", root.transform);
        Ui.Picture(reader, null, new Color(0, 0, 0, 0.5f));
        var readPanel = Ui.Fill("Window", reader.transform);
        readPanel.rectTransform.Stretch(60, 120, 60, 120);
        Ui.Picture(readPanel, "popup");
        var readTitle = Ui.Label(Ui.Node("Title", readPanel.transform, Vector2.Zero), "", 42, Color.white, TextAnchor.MiddleLeft, bold: true);
        readTitle.rectTransform.Stretch(40, 0, 130, 30);
        readTitle.rectTransform.anchorMin = new Vector2(0, 1);
        // The insets are 40 on the left and 130 on the right, where the close button sits: the
        // width shrinks by their sum, 170, and the centre shifts by (40 - 130) / 2 = -45.
        readTitle.rectTransform.sizeDelta = new Vector2(-170, 90);
        readTitle.rectTransform.pivot = new Vector2(0.5f, 1f);
        readTitle.rectTransform.anchoredPosition = new Vector2(-45, -30);
        var slot = EquipSlot.Build("EditorSlot", readPanel.transform, 110, false);
        slot.rectTr.anchorMin = slot.rectTr.anchorMax = new Vector2(0f, 1f);
        slot.rectTr.pivot = new Vector2(0f, 1f);
        slot.rectTr.anchoredPosition = new Vector2(40, -130);
        // The slot only displays the author's weapon, so taps on it are turned off.
        if (slot.btn is { } slotButton) slotButton.interactable = false;
        var editor = Ui.Label(Ui.Node("Editor", readPanel.transform, new Vector2(600, 110), new Vector2(170, -130), new Vector2(0f, 1f)), "", 34, Color.white, TextAnchor.MiddleLeft);
        editor.rectTransform.pivot = new Vector2(0f, 1f);
        var readText = Ui.Label(Ui.Node("Contents", readPanel.transform, Vector2.Zero), "", 34, Ui.paper, TextAnchor.UpperLeft);
        // The slot and the author's line start at 130 and are 110 high, so they end at 240; the
        // text begins 30 below.
        readText.rectTransform.Stretch(40, 40, 40, 270);
        var readClose = CloseButton(readPanel.transform);
        reader.SetActive(false);

        // The writer.
        var writer = Ui.Fill("WriteBoard", root.transform);
        Ui.Picture(writer, null, new Color(0, 0, 0, 0.5f));
        // The form fills the window within its margins, so it fits a landscape screen as well as a portrait one.
        var writePanel = Ui.Fill("Window", writer.transform);
        writePanel.rectTransform.Stretch(60, 60, 60, 60);
        Ui.Picture(writePanel, "popup");
        var boardName = Ui.Label(Ui.Node("Board", writePanel.transform, new Vector2(700, 90), new Vector2(0, -30), new Vector2(0.5f, 1f)), "", 42, Color.white, bold: true);
        boardName.rectTransform.pivot = new Vector2(0.5f, 1f);
        var (titleInput, titlePlaceholder) = Input(writePanel.transform, "InputTitle", new Vector2(0, 110), new Vector2(0, -140), Forum.TitleLength);
        // Replaces the fixed placing made by Input with one that follows the window's width, 50 in
        // from each side.
        var trt = titleInput.gameObject.rectTransform;
        trt.anchorMin = new Vector2(0, 1);
        trt.anchorMax = new Vector2(1, 1);
        trt.pivot = new Vector2(0.5f, 1f);
        trt.sizeDelta = new Vector2(-100, 110);
        trt.anchoredPosition = new Vector2(0, -140);
        var (descInput, descPlaceholder) = Input(writePanel.transform, "InputDesc", Vector2.Zero, Vector2.Zero, Forum.ContentsLength);
        // The title field ends at 140 + 110 = 250, so the text field starts 30 below it.
        descInput.gameObject.rectTransform.Stretch(50, 200, 50, 280);
        var submit = Ui.Button<Btn>("BtnSubmit", writePanel.transform, new Vector2(360, 120), new Vector2(0, 50), "button_green", "", 42, new Vector2(0.5f, 0f));
        var writeClose = CloseButton(writePanel.transform);
        writer.SetActive(false);

        list.SetActive(false);
        root.SetActive(false);
        var window = root.AddComponent<ForumWindow>(w =>
        {
            w.root = root;
            w.home = home;
            w.list = list;
            w.reader = reader;
            w.writer = writer;
            w.tabs = tabs;
            w.btn_close = close;
            w.btn_banner = banner;
            w.tmp_title = title;
            w.tmp_banner = bannerText;
            w.bannerLayout = bannerLayout;
            w.previews = previews;
            w.previewTitles = previewTitles;
            w.previewPosts = previewPosts;
            w.tmp_listTitle = listTitle;
            w.tmp_empty = empty;
            w.btn_write = write;
            w.btn_listClose = listClose;
            w.scrollRect = scroll;
            w.content = crt;
            w.rows = rows;
            // As long as rows, with -1 throughout, because no row holds a post yet.
            w.rowIndex = Enumerable.Repeat(-1, rowCount).ToArray();
            w.tmp_readTitle = readTitle;
            w.tmp_readEditor = editor;
            w.tmp_readContents = readText;
            w.readSlot = slot;
            w.btn_readClose = readClose;
            w.tmp_writeBoard = boardName;
            w.input_title = titleInput;
            w.input_desc = descInput;
            w.tmp_titlePlaceholder = titlePlaceholder;
            w.tmp_descPlaceholder = descPlaceholder;
            w.btn_submit = submit;
            w.btn_writeClose = writeClose;
        });
        // Must follow the assignments above, since Wire reads the buttons from the fields.
        window.Wire();
        return window;
    }

    /// <summary>
    /// Gives the window, the reader and the writer the same close button in the same corner; the
    /// caller adds what a tap does.
    /// </summary>
    static Btn CloseButton(Transform parent)
    {
        var close = Ui.CloseButton(parent, 96, new Vector2(-14, -12));
        return close;
    }

    static (InputField input, Text placeholder) Input(Transform parent, string name, Vector2 size, Vector2 pos, int limit)
    {
        var box = Ui.Node(name, parent, size, pos, new Vector2(0.5f, 1f));
        box.rectTransform.pivot = new Vector2(0.5f, 1f);
        // A limit above the title's marks a long text, which starts in the top left corner; the
        // title field passes TitleLength itself and is centred vertically.
        return Ui.TextInput(box, limit, 38, 36, limit > Forum.TitleLength ? TextAnchor.UpperLeft : TextAnchor.MiddleLeft);
    }
}
