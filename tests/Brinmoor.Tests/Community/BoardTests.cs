/*
 * Exercises the forum that hangs off the chat manager, both its stored posts and its window. Posts
 * live in an in-memory list per menu and in the database, so a test clears the memory and reads
 * again when it wants to know what was really stored. Forum and window state is mostly touched
 * through the game's main thread, while database work goes through the game's Run helper.
 */
namespace Brinmoor.Tests.Community;

/// <summary>The board against the embedded databases: a post written and read back, its list and its rows.</summary>
public sealed class BoardTests
{
    /// <summary>
    /// Waits for the chat to finish its setup, because the forum is reached through it. The caller
    /// owns the returned game and must dispose it.
    /// </summary>
    static TestGame Ready()
    {
        var t = new TestGame();
        t.data.nickname = "Ann";
        Assert.True(t.host.StepUntil(() => t.OnMainThread(() => ChatMgr.inst!.isInit), 30), "the chat never set up");
        return t;
    }

    static Forum Board(TestGame t) => t.OnMainThread(() => ChatMgr.inst!.forum);

    [Fact]
    public void A_post_is_written_once_and_read_back_with_its_text_by_a_fresh_read()
    {
        using var t = Ready();
        var board = Board(t);
        Assert.True(t.Run(() => board.Submit(Forum.Menu.Discussion, "Best <b>build</b>?", "Swords or axes?")));
        var written = Assert.Single(board.Posts(Forum.Menu.Discussion));

        // With the memory emptied, the post found next can have come only from the database.
        board.data.Clear();
        t.Run(async () => { await board.ReadForumPostData(Forum.Menu.Discussion); return true; });
        var read = Assert.Single(board.Posts(Forum.Menu.Discussion));
        Assert.Equal(written.id, read.id);
        Assert.Equal("Best <b>build</b>?", read.title);
        Assert.Equal(t.game.googleMgr.uid, read.editor);
        // Reading the list brings the title and editor but leaves the contents empty; the text
        // arrives with the separate detail read.
        Assert.Equal("", read.contents);
        ForumPostData? loaded = null;
        t.Run(async () => { await board.LoadPostDetailData(read, p => loaded = p); return true; });
        Assert.Equal("Swords or axes?", loaded!.contents);
        // The title is shown escaped, so a player's text never opens a tag.
        Assert.DoesNotContain("<b>", t.OnMainThread(() => ForumWindow.RowText(Forum.Menu.Discussion, read)));
    }

    [Fact]
    public void Empty_or_overlong_posts_are_refused_and_nothing_is_written()
    {
        using var t = Ready();
        var board = Board(t);
        // An empty title, a text of one space, and a title and a text each one character over
        // their limit.
        foreach (var (title, text) in new[] { ("", "text"), ("title", " "), (new string('t', Forum.TitleLength + 1), "text"), ("title", new string('x', Forum.ContentsLength + 1)) })
        {
            Assert.NotNull(Forum.Refusal(title, text));
            Assert.False(t.Run(() => board.Submit(Forum.Menu.Featured, title, text)));
        }
        // Clearing and reading again makes the empty list speak for the database and not just for
        // memory.
        board.data.Clear();
        t.Run(async () => { await board.ReadForumPostData(Forum.Menu.Featured); return true; });
        Assert.Empty(board.Posts(Forum.Menu.Featured));
    }

    [Fact]
    public void A_board_is_read_once_a_minute_a_known_post_is_updated_and_the_list_stops_at_a_thousand_rows()
    {
        using var t = Ready();
        var board = Board(t);
        t.OnMainThread(() =>
        {
            Assert.True(board.ReadIfStale(Forum.Menu.GeneralChat));
            // The first call has just marked the board as read, so a second one straight after it
            // starts no new read.
            Assert.False(board.ReadIfStale(Forum.Menu.GeneralChat));
            board.CreateAndAddData(Forum.Menu.GeneralChat, new ForumPostData { id = "7", title = "old" });
            // A post with a known id replaces the old one instead of adding a second row.
            board.CreateAndAddData(Forum.Menu.GeneralChat, new ForumPostData { id = "7", title = "new" });
            Assert.Equal("new", Assert.Single(board.Posts(Forum.Menu.GeneralChat)).title);
            for (int i = 0; i < 1500; i++) board.CreateAndAddData(Forum.Menu.Featured, new ForumPostData { id = "p" + i, title = "post " + i });
            var window = board.window!;
            window.Open(true);
            window.OpenList(Forum.Menu.Featured);
            // The spacing is taken off once because no gap follows the last row. The 1500 posts
            // added must not make the list taller than its row limit.
            Assert.Equal(ForumWindow.ShownPosts * ForumWindow.Pitch - ForumWindow.RowSpacing, window.content.sizeDelta.Y);
            // Scrolled to the end, the rows show the last of the thousand posts and none beyond.
            window.content.anchoredPosition = new System.Numerics.Vector2(0, (ForumWindow.ShownPosts - 3) * ForumWindow.Pitch);
            // The scroll position was set directly, so the rows are refilled by hand. It lies
            // three rows before the end, where a taller view would ask for rows past the limit.
            window.Refill(false);
            Assert.Contains(ForumWindow.ShownPosts - 1, window.rowIndex);
            Assert.DoesNotContain(window.rowIndex, i => i >= ForumWindow.ShownPosts);
            return 0;
        });
    }

    [Fact]
    public void The_back_key_closes_the_writer_back_to_the_home_page_and_then_the_board()
    {
        using var t = Ready();
        var chat = t.OnMainThread(() => ChatMgr.inst!);
        var window = Board(t).window!;
        // The chat line under the field opens the chat, whose board button opens the board on its home page.
        t.hand.Tap(chat.btn_currMsg.gameObject);
        t.hand.Tap(chat.btn_forum.gameObject);
        // The tabs run one ahead of the menu values, hence the added 1.
        t.hand.Tap(window.tabs[(int)Forum.Menu.Discussion + 1].gameObject);
        t.hand.Tap(window.btn_write.gameObject);
        Assert.True(window.isWriterShown);
        // Closing the writer leads to the home page, not to the list it was opened from, so a
        // single further press closes the board.
        t.host.PressBack();
        Assert.False(window.isWriterShown);
        Assert.False(window.isListShown);
        Assert.True(window.home.activeSelf);
        t.host.PressBack();
        Assert.False(window.isShown);
    }
}
