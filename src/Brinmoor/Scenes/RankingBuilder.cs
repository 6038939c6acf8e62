using System.Numerics;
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
        BuildGamesService(game, canvas);
        var editor = ProfileEditor.Build(canvas);
        game.profileMgr.editor = editor;
        game.backKeyList.Register(BackKeyWindow.ProfileEditor, () => editor.isShown, () => editor.Open(false, false));
    }

    /// <summary>
    /// The games service's achievements and leaderboards: two buttons at the left of the side menu's title bar,
    /// beside the rankings, ask the service for its screens, which the embedded service has the game draw.
    /// </summary>
    static void BuildGamesService(GameMgr game, Transform canvas)
    {
        var window = GamesServiceWindow.Build(canvas);
        window.Init();
        game.backKeyList.Register(BackKeyWindow.GamesService, () => window.isShown, window.Close);
        if (game.googleMgr.services?.Games is { } games) games.ScreenRequested += window.OnScreenRequested;
        if (game.hamburger?.rectTr_window is not { } bar) return;
        var google = game.googleMgr;
        AddButton("BtnAchievements", 22, "Sprites/UI/Icon/trophy", google.ShowLeaderBoard);
        AddButton("BtnLeaderboards", 128, "Sprites/UI/Icon/rank", google.ShowLeaderboardUI);

        void AddButton(string name, float x, string icon, Action onClick)
        {
            var button = Ui.Button<Btn>(name, bar, new Vector2(96, 96), new Vector2(x, -24), "button_purple", "", 30, new Vector2(0f, 1f));
            button.rectTr.pivot = new Vector2(0f, 1f);
            Ui.Picture(Ui.Node("Icon", button.transform, new Vector2(66, 66)), icon, raycast: false).preserveAspect = true;
            button.btn.onClick.AddListener(() =>
            {
                game.soundMgr.PlaySfxUi(3);
                onClick();
            });
        }
    }
}
