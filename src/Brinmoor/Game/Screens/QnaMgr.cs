using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Game.Screens;

/// <summary>
/// The FAQ page of the side menu: a list of question-and-answer entries of which at most one is open. Hiding the
/// page closes every entry, puts the spacers at the end and scrolls the list back to its start.
/// </summary>
public sealed class QnaMgr : Component
{
    /// <summary>The FAQ's text keys: "Faq" + n + "Q" and "Faq" + n + "A", read per language from the string table.</summary>
    public const int EntryCount = 8;

    public Qna[] qna = Array.Empty<Qna>();
    public ScrollRect scrollRect = null!;
    /// <summary>Spacers that follow the open entry.</summary>
    public RectTransform rectTr = null!;
    public RectTransform nullRectTr = null!;
    int index = -1;
    GameContext? context;

    /// <summary>The open entry, -1 for none; setting it opens that entry and closes the others.</summary>
    public int Index
    {
        get => index;
        set
        {
            try { context?.sound?.PlaySfxUi(3); }
            catch (Exception ex) { Log.Warn($"FAQ sound: {ex.Message}"); }
            for (int i = 0; i < qna.Length; i++)
            {
                qna[i].rectTr.SetAsLastSibling();
                if (i == value)
                {
                    qna[i].Show(true);
                    rectTr.SetAsLastSibling();
                    nullRectTr.SetAsLastSibling();
                }
                else qna[i].Show(false);
            }
            index = value;
        }
    }

    /// <summary>Gives each entry its place and its texts in the player's language; at start-up.</summary>
    public void Init()
    {
        for (int i = 0; i < qna.Length; i++) qna[i].Init(i, this);
        ResetList();
    }

    /// <summary>Every entry's pairs from the string table: en, ko, zhCN, zhTW and ja (English serves Spanish too).</summary>
    public void FillTexts(TextTable table)
    {
        string[] names = { "en", "ko", "zhCN", "zhTW", "ja" };
        var columns = new int[names.Length];
        for (int l = 0; l < names.Length; l++) columns[l] = Array.IndexOf(table.header, names[l]);
        var rows = new Dictionary<string, TableRow>(StringComparer.Ordinal);
        foreach (var row in table.Rows())
            if (row.count > 0) rows[row.Cell(0)] = row;
        for (int n = 0; n < qna.Length; n++)
        {
            bool hasQ = rows.TryGetValue("Faq" + n + "Q", out var q), hasA = rows.TryGetValue("Faq" + n + "A", out var a);
            var pairs = new[] { qna[n].stringArr0, qna[n].stringArr1, qna[n].stringArr2, qna[n].stringArr3, qna[n].stringArr4 };
            for (int l = 0; l < pairs.Length; l++)
            {
                pairs[l][0] = hasQ ? Cell(q, columns[l]) : "";
                pairs[l][1] = hasA ? Cell(a, columns[l]) : "";
            }
        }
    }

    static string Cell(TableRow row, int column) => column >= 0 && column < row.count ? row.Cell(column) : "";

    protected override void OnDisable() => ResetList();

    void ResetList()
    {
        index = -1;
        foreach (var entry in qna) entry.Show(false);
        rectTr.SetAsLastSibling();
        nullRectTr.SetAsLastSibling();
        if (scrollRect is null) return;
        if (scrollRect.content is { } content) content.anchoredPosition = Vector2.Zero;
        scrollRect.StopMovement();
    }

    /// <summary>Builds the page: a scrolling list of the entries and the two spacers.</summary>
    public static QnaMgr Build(Transform parent, GameContext? context)
    {
        var viewport = Ui.Fill("Viewport", parent, 8);
        var scroll = ScrollListBuilder.Vertical(viewport, 14, new RectOffset(10, 10, 10, 10));
        var content = scroll.content!.gameObject;
        var entries = new Qna[EntryCount];
        for (int i = 0; i < EntryCount; i++) entries[i] = Qna.Build(content.transform, i);
        var spacer = Ui.Node("Spacer", content.transform, new Vector2(0, 10));
        spacer.AddComponent<LayoutElement>(e => e.preferredHeight = 10);
        var tail = Ui.Node("NullSpacer", content.transform, new Vector2(0, 300));
        tail.AddComponent<LayoutElement>(e => e.preferredHeight = 300);
        return viewport.AddComponent<QnaMgr>(m =>
        {
            m.qna = entries;
            m.scrollRect = scroll;
            m.rectTr = spacer.rectTransform;
            m.nullRectTr = tail.rectTransform;
            m.context = context;
        });
    }
}
