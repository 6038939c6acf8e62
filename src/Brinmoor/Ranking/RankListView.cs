using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Ranking;

/// <summary>
/// The ranking page's list: a fixed set of rows over the first thousand entries (one more when the player is
/// further down), with the player's own row floating under it. The rows follow the scroll position, so a fast
/// fling leaves no gap; a row is refilled only when the entry it shows changes.
/// </summary>
public sealed class RankListView : GameBehaviour
{
    public const float Spacing = 12f;
    public const float Pitch = Rank.Height + Spacing;
    public const int ShownEntries = 1000;

    public ScrollRect scrollRect = null!;
    public RectTransform content = null!, viewport = null!;
    public Rank[] rank = Array.Empty<Rank>();
    public Rank rank_me = null!;
    /// <summary>Opens the nickname editor.</summary>
    public Btn btn_name = null!;
    /// <summary>Says what the list waits for or why it is empty: loading, no one ranked yet, or no connection.</summary>
    public Text tmp_status = null!;
    /// <summary>The row that holds the player's entry, -1 when none shows it.</summary>
    public int myRankIndex = -1;
    int shownCount;

    static PersonalRankMgr mgr => game.rankMgr.personRankMgr;

    /// <summary>How many entries the list scrolls over: the first thousand, one more when the player is beyond them.</summary>
    public static int ScrolledEntries(int count, int myIndex) => Math.Min(myIndex >= ShownEntries ? ShownEntries + 1 : ShownEntries, count);

    /// <summary>Lays the list out for the loaded entries and fills the rows (from the top when asked).</summary>
    public void SetUI(bool isResetPosToZero)
    {
        if (!mgr.isInitEventRef) return;
        rank_me.SetMe();
        shownCount = ScrolledEntries(mgr.rankData.Count, mgr.myRankDataIndex);
        content.sizeDelta = new Vector2(content.sizeDelta.X, Math.Max(0f, shownCount * Pitch - Spacing));
        if (isResetPosToZero)
        {
            content.anchoredPosition = Vector2.Zero;
            scrollRect.StopMovement();
        }
        Refill(true);
    }

    protected override void LateUpdate()
    {
        if (mgr.isInitEventRef) Refill(false);
        ShowStatus(StatusKey(mgr.isInitEventRef, mgr.isLoadFailed, PersonalRankMgr.IsOnline, mgr.rankData.Count));
    }

    /// <summary>The text key of the list's state: null while entries show.</summary>
    public static string? StatusKey(bool isLoaded, bool isLoadFailed, bool isOnline, int count) =>
        count > 0 && isLoaded ? null
        : isLoaded ? "RankEmpty"
        : isLoadFailed || !isOnline ? "RankOffline"
        : "ListLoading";

    string? shownStatus = "";

    void ShowStatus(string? key)
    {
        if (key == shownStatus || tmp_status is null) return;
        shownStatus = key;
        tmp_status.gameObject.SetActive(key is not null);
        if (key is not null) tmp_status.text = LanguageMgr.SetString(key);
    }

    /// <summary>Puts each row on its entry for the current scroll position; nothing is built when no entry changes.</summary>
    public void Refill(bool force)
    {
        int first = Math.Max(0, (int)MathF.Floor(content.anchoredPosition.Y / Pitch));
        for (int slot = first; slot < first + rank.Length; slot++)
        {
            var row = rank[slot % rank.Length];
            bool shown = slot < shownCount;
            if (row.gameObject.activeSelf != shown) row.gameObject.SetActive(shown);
            if (!shown) continue;
            if (force || row.rankDataIndex != slot)
            {
                row.rectTr.anchoredPosition = new Vector2(0f, -slot * Pitch);
                row.Set(slot);
            }
        }
        myRankIndex = MyRankIndex();
    }

    /// <summary>The row that shows the player's entry, -1 when none.</summary>
    public int MyRankIndex()
    {
        int mine = mgr.myRankDataIndex;
        if (mine < 0) return -1;
        for (int i = 0; i < rank.Length; i++)
            if (rank[i].rankDataIndex == mine && rank[i].gameObject.activeSelf) return i;
        return -1;
    }

    /// <summary>The own row shows while the row with the player's entry is not above it on screen; not listed, it stays as the last draw left it.</summary>
    public void SetActiveMyRank()
    {
        if (mgr.myRankDataIndex < 0 || rank_me is null) return;
        float top = content.anchoredPosition.Y;
        float bottomOfView = top + viewport.rect.height;
        float rowTop = mgr.myRankDataIndex * Pitch;
        bool listedAbove = mgr.myRankDataIndex < shownCount && rowTop + Rank.Height <= bottomOfView && rowTop >= top;
        if (rank_me.gameObject.activeSelf == listedAbove) rank_me.gameObject.SetActive(!listedAbove);
    }

    /// <summary>Builds the list into a ranking page: the scrolled rows and, under them, the own row.</summary>
    public static RankListView Build(Transform page, int rows)
    {
        var root = Ui.Fill("PersonalRank", page);
        var view = Ui.Fill("Viewport", root.transform);
        view.rectTransform.Stretch(0, Rank.Height + 2 * Spacing, 0, Spacing);
        view.AddComponent<RectMask2D>();
        Ui.Picture(view, null, Color.clear);
        var content = Ui.Node("Content", view.transform, Vector2.Zero, default, new Vector2(0.5f, 1f));
        var crt = content.rectTransform;
        crt.anchorMin = new Vector2(0f, 1f);
        crt.anchorMax = new Vector2(1f, 1f);
        crt.pivot = new Vector2(0.5f, 1f);
        crt.sizeDelta = Vector2.Zero;
        var scroll = ScrollListBuilder.Placed(view, content);
        var rowsArray = new Rank[rows];
        for (int i = 0; i < rows; i++)
        {
            rowsArray[i] = Rank.Build("Rank" + i, content.transform, "rank_row");
            rowsArray[i].index = i;
            rowsArray[i].gameObject.SetActive(false);
        }
        var me = Rank.Build("RankMe", root.transform, Rank.OwnRowSkin);
        var mrt = me.rectTr;
        mrt.anchorMin = new Vector2(0f, 0f);
        mrt.anchorMax = new Vector2(1f, 0f);
        mrt.pivot = new Vector2(0.5f, 0f);
        mrt.anchoredPosition = new Vector2(0f, Spacing);
        me.gameObject.SetActive(false);
        var status = Ui.Label(Ui.Fill("Status", view.transform, 40), "", 40, Color.white);
        status.horizontalOverflow = Text.HorizontalWrapMode.Wrap;
        var name = Ui.Button<Btn>("BtnName", root.transform, new Vector2(240, 96), new Vector2(-30, Spacing + (Rank.Height - 96) / 2), "button_purple", "", 34, new Vector2(1f, 0f));
        name.rectTr.pivot = new Vector2(1f, 0f);
        return root.AddComponent<RankListView>(v =>
        {
            v.scrollRect = scroll;
            v.content = crt;
            v.viewport = view.rectTransform;
            v.rank = rowsArray;
            v.rank_me = me;
            v.btn_name = name;
            v.tmp_status = status;
        });
    }
}
