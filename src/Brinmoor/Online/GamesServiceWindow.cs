using System.Globalization;
using System.Numerics;
using Brinmoor.Engine;
using Brinmoor.Platform;

namespace Brinmoor.Online;

/// <summary>
/// The embedded games service's own screens, drawn by the game: the player's five hunt achievements with whether
/// each is achieved, and the hunt and mine leaderboards with the player's best score, all as the service's store
/// holds them. The service asks for a screen (<see cref="IGamesService.ScreenRequested"/>) when the side menu's
/// achievements or leaderboards button is tapped.
/// </summary>
public sealed class GamesServiceWindow : GameBehaviour
{
    public const string AchievementsScreen = "achievements", LeaderboardsScreen = "leaderboards";
    public const int Leaderboards = 2;
    static readonly Color done = Color.FromBytes(0x7C, 0xE0, 0x7C), waiting = new(0.7f, 0.7f, 0.78f, 1f);

    public GameObject window = null!;
    public Text tmp_title = null!;
    public Btn btn_close = null!;
    public ScrollRect scrollRect = null!;
    /// <summary>The rows as drawn: an icon, a title and a value each.</summary>
    public readonly List<(GameObject row, Image icon, Text title, Text value)> rows = new();
    /// <summary>The screen shown, "" while hidden.</summary>
    public string screen = "";

    public bool isShown => window.activeSelf;

    public void Init() => btn_close.btn.onClick.AddListener(() => { Close(); game.soundMgr.PlaySfxUi(3); });

    public void Close()
    {
        screen = "";
        window.SetActive(false);
    }

    /// <summary>The service's answer to a button: the screen it names, with what its store holds.</summary>
    public void OnScreenRequested(object? sender, GamesScreenEventArgs e)
    {
        if (!this.IsAlive()) return;
        if (e.Screen == AchievementsScreen) ShowAchievements(e.Achievements);
        else if (e.Screen == LeaderboardsScreen) ShowLeaderboards(e.BestScores);
        else return;
        screen = e.Screen;
        window.SetActive(true);
        window.transform.SetAsLastSibling();
        scrollRect.normalizedPosition = new Vector2(0f, 1f);
        game.soundMgr.PlaySfxUi(3);
    }

    // Achievement n is reached with hunt progress n + 2: the stage of monster n + 1.
    void ShowAchievements(IReadOnlyDictionary<string, double> progress)
    {
        tmp_title.text = LanguageMgr.SetString("Achievements");
        var google = game.googleMgr;
        for (int n = 0; n < GoogleMgr.Achievements; n++)
        {
            bool reached = progress.TryGetValue(google.AchievementId(n), out double percent) && percent >= 100;
            var (_, icon, title, value) = Row(n, false);
            icon.sprite = Resources.Load<Sprite>("Sprites/UI/Icon/trophy");
            icon.color = reached ? Color.white : new Color(0.4f, 0.4f, 0.45f, 0.8f);
            title.text = LanguageMgr.SetString("AchievementHunt").Replace("STAGE", HuntMgr.StageString(n + 1), StringComparison.Ordinal);
            value.text = LanguageMgr.SetString(reached ? "AchievementDone" : "AchievementLocked");
            value.color = reached ? done : waiting;
        }
        HideRowsFrom(GoogleMgr.Achievements);
    }

    // Each board: its name, then the player's best score or that there is none yet.
    void ShowLeaderboards(IReadOnlyDictionary<string, long> best)
    {
        tmp_title.text = LanguageMgr.SetString("Leaderboards");
        var google = game.googleMgr;
        // A hero not named yet shows the game's default name, as the ranking does.
        string name = ProfileMgr.ShownName(game.currData.nickname);
        for (int board = 0; board < Leaderboards; board++)
        {
            var (_, headIcon, head, headValue) = Row(2 * board, true);
            headIcon.sprite = Resources.Load<Sprite>(board == 0 ? "Sprites/UI/Icon/rank" : "Sprites/UI/Icon/mine");
            headIcon.color = Color.white;
            head.text = LanguageMgr.SetString(board == 0 ? "UnlockedEnemyCount" : "MineLeaderboard");
            headValue.text = "";
            var (_, icon, title, value) = Row(2 * board + 1, false);
            icon.sprite = Resources.Load<Sprite>("Sprites/UI/Icon/profile");
            icon.color = Color.white;
            if (best.TryGetValue(google.LeaderboardId(board), out long score))
            {
                title.text = "1.  " + name;
                value.text = ScoreText(board, score);
                value.color = Color.white;
            }
            else
            {
                title.text = LanguageMgr.SetString("NoScoreYet");
                value.text = "";
                icon.enabled = false;
            }
        }
        HideRowsFrom(2 * Leaderboards);
    }

    /// <summary>A board's score as the player reads it: the hunt's as the stage reached, the mine's as the floor.</summary>
    public static string ScoreText(int board, long score) =>
        board == 0 ? HuntMgr.StageString((int)Math.Clamp(score - 1, 0, int.MaxValue)) : score.ToString("N0", CultureInfo.InvariantCulture);

    (GameObject row, Image icon, Text title, Text value) Row(int i, bool isHeader)
    {
        while (rows.Count <= i) rows.Add(BuildRow(scrollRect.content!.transform, rows.Count));
        var row = rows[i];
        row.row.SetActive(true);
        row.row.GetComponent<Image>()!.enabled = !isHeader;
        row.title.bold = isHeader;
        row.icon.enabled = true;
        return row;
    }

    void HideRowsFrom(int i)
    {
        for (; i < rows.Count; i++) rows[i].row.SetActive(false);
    }

    static (GameObject row, Image icon, Text title, Text value) BuildRow(Transform content, int i)
    {
        var row = Ui.Node("Row" + i, content, new Vector2(0, 120));
        row.AddComponent<LayoutElement>(e => e.preferredHeight = 120);
        Ui.Picture(row, "panel_inner", raycast: false);
        var icon = Ui.Picture(Ui.Node("Icon", row.transform, new Vector2(84, 84), new Vector2(66, 0), new Vector2(0f, 0.5f)), null, raycast: false);
        icon.preserveAspect = true;
        var title = Ui.Label(Ui.Node("Title", row.transform, Vector2.Zero), "", 36, Color.white, TextAnchor.MiddleLeft);
        title.rectTransform.Stretch(130, 8, 250, 8);
        title.resizeTextForBestFit = true;
        title.resizeTextMinSize = 20;
        title.resizeTextMaxSize = 36;
        var value = Ui.Label(Ui.Node("Value", row.transform, Vector2.Zero), "", 34, Color.white, TextAnchor.MiddleRight, bold: true);
        value.rectTransform.Stretch(0, 8, 24, 8);
        value.rectTransform.anchorMin = new Vector2(1f, 0f);
        value.rectTransform.offsetMin = new Vector2(-230, 8);
        value.resizeTextForBestFit = true;
        value.resizeTextMinSize = 18;
        value.resizeTextMaxSize = 34;
        return (row, icon, title, value);
    }

    public static GamesServiceWindow Build(Transform canvas)
    {
        var (root, window, title, close) = Collections.CollectionPopup.Build(ScreenNames.GamesService, canvas, new Vector2(920, 1000));
        var viewport = Ui.Fill("Viewport", window.transform);
        viewport.rectTransform.Stretch(24, 30, 24, 140);
        viewport.AddComponent<RectMask2D>();
        var scroll = ScrollListBuilder.Vertical(viewport, 12, new RectOffset(4, 4, 4, 4));
        return root.AddComponent<GamesServiceWindow>(w =>
        {
            w.window = root;
            w.tmp_title = title;
            w.btn_close = close;
            w.scrollRect = scroll;
        });
    }
}
