/*
 * Lists the owned artifacts in a scrolling column and opens the artifact popup when a row is
 * tapped. Build wires the scroll view, Init then makes one row per table entry, and Redraw shows
 * or hides the rows and rewrites their texts from the save data. ArtifactMgr.Init calls Init after
 * filling its cards, and the popup calls Redraw after a purchase or an equip change.
 */
using System.Globalization;
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Collections;

/// <summary>The inventory's artifact tab: one row per owned artifact (level, spares, placed mark); a tap opens its popup.</summary>
public sealed class ArtifactPage : GameBehaviour
{
    public ScrollRect scrollRect = null!;
    public Text? tmp_empty;
    public readonly List<GameObject> rows = new();
    /// <summary>
    /// Parallel to rows: element a of both belongs to artifact a, so they must grow together.
    /// </summary>
    public readonly List<Text> levels = new();

    /// <summary>Makes the rows for the table read (once) and draws them.</summary>
    public void Init()
    {
        var content = scrollRect.content!.transform;
        // Starting at rows.Count makes a repeated call add only the missing rows.
        for (int a = rows.Count; a < ArtifactMgr.artifactData.Count; a++)
        {
            // The tap handler needs its own copy, since a for loop's variable is shared by the
            // closures made in it.
            int index = a;
            var row = Ui.Node("Artifact" + a, content, new Vector2(0, 150));
            row.AddComponent<LayoutElement>(e => e.preferredHeight = 150);
            Ui.Picture(row, "panel_inner");
            row.AddComponent<Button>().onClick.AddListener(() => { game.soundMgr?.PlaySfxUi(3); game.artifactWindow?.Open(index); });
            var icon = Ui.Picture(Ui.Node("Icon", row.transform, new Vector2(120, 120), new Vector2(80, 0), new Vector2(0, 0.5f)), null, raycast: false);
            icon.sprite = game.assets.sets.spr_artifact.Get(a);
            icon.preserveAspect = true;
            Ui.Label(Ui.Node("Title", row.transform, new Vector2(560, 60), new Vector2(440, 28), new Vector2(0, 0.5f)), ArtifactMgr.artifactData[a].title, 40, Color.white, TextAnchor.MiddleLeft, bold: true);
            levels.Add(Ui.Label(Ui.Node("Level", row.transform, new Vector2(560, 50), new Vector2(440, -32), new Vector2(0, 0.5f)), "", 36, Ui.paper, TextAnchor.MiddleLeft));
            rows.Add(row);
        }
        Redraw();
    }

    public void Redraw()
    {
        var artifacts = game.artifactMgr;
        if (artifacts is null) return;
        bool any = false;
        for (int a = 0; a < rows.Count && a < artifacts.artifact.Length; a++)
        {
            bool owned = ArtifactMgr.Count(a) > 0;
            if (rows[a].activeSelf != owned) rows[a].SetActive(owned);
            if (!owned) continue;
            any = true;
            // Refreshes the card first, because the spares are read from it below.
            artifacts.SetCount(a);
            int lv = ArtifactMgr.Lv(a);
            // Stored levels start at 0 but show from 1: 0 gives Lv.1, 9998 gives Lv.9999 and 9999
            // gives Lv.MAX.
            string level = lv >= ArtifactStats.MaxLevel ? "Lv.MAX" : "Lv." + (lv + 1).ToString(CultureInfo.InvariantCulture);
            // An owned artifact shows at least X1: grade 0 at stored level 1 has used 1.015
            // copies, so 2 held leave 0.985, which floors to 0.
            string spares = "X" + Math.Max(1, Math.Floor(artifacts.artifact[a].doubleArr[2])).ToString("N0", CultureInfo.InvariantCulture);
            levels[a].text = level + "   " + spares + (ArtifactMgr.IsEquipped(a) ? "   [" + LanguageMgr.SetString("Equipped") + "]" : "");
        }
        EmptyListNote.Show(tmp_empty, !any);
    }

    public static ArtifactPage Build(Transform parent)
    {
        var viewport = Ui.Fill("ArtifactPage", parent, 8);
        var scroll = ScrollListBuilder.Vertical(viewport, 10, new RectOffset(10, 10, 10, 10));
        return viewport.AddComponent<ArtifactPage>(p => { p.scrollRect = scroll; p.tmp_empty = EmptyListNote.Build(viewport.transform); });
    }
}
