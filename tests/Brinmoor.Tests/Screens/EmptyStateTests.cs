/*
 * Checks the notes that stand in for missing content, first through the pure StatusKey rule and
 * then on live chat and ranking views. The live tests change the save and step a frame before
 * reading the text, because the views refresh while the game runs.
 */
using Brinmoor.Engine;

namespace Brinmoor.Tests.Screens;

/// <summary>Pages that wait on the services say so, and say what came: the ranking list and the chat room.</summary>
public sealed class EmptyStateTests
{
    // Loaded, failed, online, entries: the ranking page's note (null while entries show).
    [Theory]
    [InlineData(false, false, true, 0, "ListLoading")]
    [InlineData(false, true, true, 0, "RankOffline")]
    [InlineData(false, false, false, 0, "RankOffline")]
    [InlineData(true, false, true, 0, "RankEmpty")]
    [InlineData(true, false, false, 3, null)]
    [InlineData(false, false, true, 3, "ListLoading")]
    public void The_ranking_page_says_it_is_loading_then_what_came(bool loaded, bool failed, bool online, int count, string? key) =>
        Assert.Equal(key, RankListView.StatusKey(loaded, failed, online, count));

    [Fact]
    public void An_empty_chat_room_says_so_and_tells_an_unnamed_player_how_to_choose_a_name()
    {
        using var g = ScreensGame.Start();
        var chat = g.OnMainThread(() => ChatMgr.inst!);
        Assert.True(g.host.StepUntil(() => chat.isInit, 30), "the chat never set up");
        // The name is blanked before the room opens, so the hint is expected as a second line
        // under the empty-room text.
        g.data.nickname = "";
        chat.Open(true, ChatMgr.ChatType.Global);
        g.host.StepFrame();
        var empty = chat.tmp_empty!;
        Assert.True(empty.gameObject.activeInHierarchy);
        Assert.Equal(LanguageMgr.SetString("ChatEmpty") + "\n" + LanguageMgr.SetString("ChatNameHint"), empty.text);

        // The room is not reopened here: one frame after the name is set must be enough to drop
        // the hint line.
        g.data.nickname = "Ann";
        g.host.StepFrame();
        Assert.Equal(LanguageMgr.SetString("ChatEmpty"), empty.text);
    }

    [Fact]
    public void The_ranking_page_shows_its_note_until_entries_come()
    {
        using var g = ScreensGame.Start();
        var view = g.game.rankMgr.personRankMgr.view!;
        g.host.StepFrame();
        var note = view.tmp_status;
        var ranks = g.game.rankMgr.personRankMgr;
        // The expected state is worked out from the manager's own fields, so the test holds
        // whether or not entries have arrived by this frame.
        Assert.Equal(ranks.rankData.Count == 0 || !ranks.isInitEventRef, note.gameObject.activeSelf);
        if (note.gameObject.activeSelf) Assert.NotEqual("", note.text);
    }
}
