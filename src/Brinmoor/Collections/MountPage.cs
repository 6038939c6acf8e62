/*
 * Lists the owned mounts in a scroll view, with row, icon, title and level text all indexed by
 * owned slot. Build makes the empty list, Init adds a row for every slot, and Redraw copies the
 * state of MountMgr onto the rows, hiding those whose slot holds no mount. MountMgr.Init calls
 * Init only after it has set isInit, because Redraw does nothing before that.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Collections;

/// <summary>The inventory's mount tab: one row per owned mount (level sum, placed mark); a tap opens the mount window.</summary>
public sealed class MountPage : GameBehaviour
{
    public ScrollRect scrollRect = null!;
    public Text? tmp_empty;
    public readonly List<GameObject> rows = new();
    public readonly List<Image> icons = new();
    public readonly List<Text> titles = new();
    public readonly List<Text> levels = new();

    public void Init()
    {
        var content = scrollRect.content!.transform;
        // Continues from the rows already made, so a repeated Init adds none and only redraws.
        for (int i = rows.Count; i < Soulstones.MountSlots; i++)
        {
            // The tap handler needs its own copy: closures share the loop variable, which would
            // hold the final count by the time of a tap.
            int slot = i;
            var row = Ui.Node("Mount" + i, content, new Vector2(0, 150));
            row.AddComponent<LayoutElement>(e => e.preferredHeight = 150);
            Ui.Picture(row, "panel_inner");
            row.AddComponent<Button>().onClick.AddListener(() => { game.soundMgr?.PlaySfxUi(3); game.mountWindow?.Open(slot); });
            var icon = Ui.Picture(Ui.Node("Icon", row.transform, new Vector2(120, 120), new Vector2(80, 0), new Vector2(0, 0.5f)), null, raycast: false);
            icon.preserveAspect = true;
            titles.Add(Ui.Label(Ui.Node("Title", row.transform, new Vector2(560, 60), new Vector2(440, 28), new Vector2(0, 0.5f)), "", 40, Color.white, TextAnchor.MiddleLeft, bold: true));
            levels.Add(Ui.Label(Ui.Node("Level", row.transform, new Vector2(560, 50), new Vector2(440, -32), new Vector2(0, 0.5f)), "", 36, Ui.paper, TextAnchor.MiddleLeft));
            icons.Add(icon);
            rows.Add(row);
        }
        Redraw();
    }

    public void Redraw()
    {
        var mounts = game.mountMgr;
        if (mounts is null || !mounts.isInit) return;
        // Only the worn preset earns the placed mark; a mount on another preset shows none.
        int preset = Math.Clamp(game.currData[Slots.WornPreset], 0, MountMgr.Presets - 1);
        bool any = false;
        for (int i = 0; i < rows.Count && i < mounts.mount.Length; i++)
        {
            int simul = mounts.mount[i].simulIndex;
            // The cast turns the −1 of an empty slot into 4294967295, so one comparison rejects
            // empty slots and numbers past the catalogue.
            bool owned = (uint)simul < (uint)mounts.simulMount.Count;
            if (rows[i].activeSelf != owned) rows[i].SetActive(owned);
            if (!owned) continue;
            any = true;
            icons[i].sprite = game.assets.sets.spr_mount.Get(simul);
            titles[i].text = mounts.simulMount[simul].data.title;
            levels[i].text = mounts.mount[i].TotalLvToString() + (mounts.IsEquippedMount(i, preset) ? "   [" + LanguageMgr.SetString("Equipped") + "]" : "");
        }
        EmptyListNote.Show(tmp_empty, !any);
    }

    public static MountPage Build(Transform parent)
    {
        var viewport = Ui.Fill("MountPage", parent, 8);
        var scroll = ScrollListBuilder.Vertical(viewport, 10, new RectOffset(10, 10, 10, 10));
        return viewport.AddComponent<MountPage>(p => { p.scrollRect = scroll; p.tmp_empty = EmptyListNote.Build(viewport.transform); });
    }
}
