using Brinmoor.Engine;

namespace Brinmoor.Scenes;

/// <summary>Builds the personal ranking list into the side menu's ranking page and the nickname editor over the play screen.</summary>
public static class RankingBuilder
{
    /// <summary>Rows of the ranking list: a screenful and two more, however long the list.</summary>
    public const int Rows = 14;

    public static void Build(GameMgr game, Transform canvas)
    {
        if (game.hamburger?.rankingPage is { } page)
            game.rankMgr.personRankMgr.view = RankListView.Build(page.rectTr_content, Rows);
        var info = RankInfo.Build(canvas);
        game.rankMgr.personRankMgr.rankInfo = info;
        game.uiMgr.AddPopup(info.rectTr_window, false, 1f);
        game.backKeyList.Register(BackKeyWindow.RankInfo, () => info.isShown, () => info.window.SetActive(false));
        var editor = ProfileEditor.Build(canvas);
        game.profileMgr.editor = editor;
        game.backKeyList.Register(BackKeyWindow.ProfileEditor, () => editor.isShown, () => editor.Open(false, false));
    }
}
