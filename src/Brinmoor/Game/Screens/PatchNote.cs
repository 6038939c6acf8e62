using System.Globalization;
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Game.Screens;

/// <summary>
/// The patch notes shown once after an update: the release date and the version in the title, and the notes in the
/// player's language (one text per language, filled from the string table's "PatchNoteContents").
/// </summary>
public sealed class PatchNote : GameBehaviour
{
    public RectTransform rectTr_window = null!;
    /// <summary>Year, month and day of the release.</summary>
    public int[] ymd = { 2025, 11, 20 };
    public Text tmp_title = null!;
    /// <summary>One text per language, in the order of <see cref="Language"/>.</summary>
    public Text[] tmp_contents = Array.Empty<Text>();
    public Btn btn_close = null!;
    public GameObject window = null!;

    public bool isShown => window.activeSelf;

    protected override void Awake()
    {
        btn_close.btn.onClick.AddListener(() =>
        {
            window.SetActive(false);
            game.soundMgr.PlaySfxUi(3);
        });
    }

    public void Open()
    {
        window.SetActive(true);
        tmp_title.text = Title(ymd, LanguageMgr.SetString("PatchNote"), tmp_title.fontSize, game.version.x);
        for (int i = 0; i < tmp_contents.Length; i++) tmp_contents[i].enabled = i == (int)LanguageMgr.language;
    }

    /// <summary>"2025/11/20 PatchNote&lt;size=..&gt; [v2.3.00]&lt;/size&gt;": the version x reads x/1000 . x%1000/100 . x%100 (two digits).</summary>
    public static string Title(int[] ymd, string word, float fontSize, int version)
    {
        var c = CultureInfo.InvariantCulture;
        return ymd[0].ToString(c) + "/" + ymd[1].ToString(c) + "/" + ymd[2].ToString(c) + " " + word
            + "<size=" + (fontSize * 0.66f).ToString("f0", c) + "> [v" + (version / 1000).ToString(c) + "."
            + (version % 1000 / 100).ToString("0", c) + "." + (version % 100).ToString("00", c) + "]</size>";
    }

    /// <summary>The notes of every language from the string table (the table's own columns, whatever language plays).</summary>
    public void FillContents(TextTable table)
    {
        foreach (var row in table.Rows())
        {
            if (row.count == 0 || row.Cell(0) != "PatchNoteContents") continue;
            for (int l = 0; l < tmp_contents.Length; l++)
            {
                int column = Array.IndexOf(table.header, ((Language)l).ToString());
                tmp_contents[l].text = column >= 0 && column < row.count ? row.Cell(column).Replace("NEWLINE", "\n", StringComparison.Ordinal) : "";
            }
        }
    }

    public static PatchNote Build(Transform canvas)
    {
        var root = Ui.Fill(ScreenNames.PatchNote, canvas);
        var window = Ui.Fill("Window", root.transform);
        Ui.Picture(window, null, new Color(0f, 0f, 0f, 0.55f));
        var panel = Ui.Node("Panel", window.transform, new Vector2(900, 1200));
        Ui.Picture(panel, "popup");
        var title = Ui.Label(Ui.Node("Title", panel.transform, new Vector2(720, 110), new Vector2(-50, -30), new Vector2(0.5f, 1f)), "", 48, Ui.ink, bold: true);
        title.rectTransform.pivot = new Vector2(0.5f, 1f);
        MenuFrame.FitCaption(title, 48);
        var contents = new Text[(int)Language.Count];
        for (int l = 0; l < contents.Length; l++)
        {
            var text = Ui.LabelIn(panel.transform, "Contents" + (Language)l, "", 40, Ui.ink, TextAnchor.UpperLeft);
            text.rectTransform.Stretch(60, 60, 60, 170);
            text.horizontalOverflow = Text.HorizontalWrapMode.Wrap;
            text.resizeTextForBestFit = true;
            text.resizeTextMinSize = 24;
            text.resizeTextMaxSize = 40;
            contents[l] = text;
        }
        var close = Ui.CloseButton(panel.transform, 96, new Vector2(-18, -18));
        window.SetActive(false);
        return root.AddComponent<PatchNote>(p =>
        {
            p.rectTr_window = panel.rectTransform;
            p.tmp_title = title;
            p.tmp_contents = contents;
            p.btn_close = close;
            p.window = window;
        });
    }
}
