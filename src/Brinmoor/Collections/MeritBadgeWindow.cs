/*
 * Previews the grade after the player's current one. The badge page's button calls Open(true),
 * which looks the grade up afresh from the manager's nextPoint, fills the window and shows it.
 * Build creates the window hidden and routes the close button through Open(false).
 */
using System.Globalization;
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Collections;

/// <summary>The grade window: what the next grade gives and the grade points it needs.</summary>
public sealed class MeritBadgeWindow : GameBehaviour
{
    public Image img_currIcon = null!;
    public Image img_nextIcon = null!;
    public Text tmp_title = null!;
    public Text tmp_terms = null!;
    public Text tmp_stats = null!;
    /// <summary>
    /// Set by Open(true) on each opening; before the first one it is 0.
    /// </summary>
    public int nextLvl;

    public bool isShown => gameObject.activeSelf;

    static Sprite? Icon(int grade) => Resources.Load<Sprite>("Sprites/Icon/Merit/grade" + grade.ToString("00", CultureInfo.InvariantCulture));

    public void Open(bool isOpen)
    {
        if (!isOpen)
        {
            gameObject.SetActive(false);
            return;
        }
        var badges = game.badgeMgr;
        if (badges is null) return;
        // nextPoint is the threshold of the next grade, so looking it up returns that grade's row:
        // 160 gives grade 4, because a threshold counts as reached when equalled. The last row's
        // 10000 would give grade 10 again, but the page hides its button at that grade.
        var next = MeritGrade.Of(badges.nextPoint);
        nextLvl = next.level;
        // Below 2 points the lookup returns grade 0, and without the lower limit the icon name
        // would be built from -1.
        img_currIcon.sprite = Icon(Math.Max(0, nextLvl - 1));
        img_nextIcon.sprite = Icon(nextLvl);
        tmp_title.text = LanguageMgr.SetString("NextClass") + " : VIP " + nextLvl.ToString(CultureInfo.InvariantCulture);
        tmp_terms.text = "(" + LanguageMgr.SetString("VipPoint2") + " : " + badges.nextPoint.ToString("N0", CultureInfo.InvariantCulture) + "p↑)";
        // Amounts are written out in full here, while the page shortens them: grade 1's Hp of 1e8
        // reads "100,000,000". The steel line uses the grade number, since the table has no column
        // for it.
        tmp_stats.text = LanguageMgr.SetStat(PlayerStatType.Dmg) + " +" + next.dmg.ToString("N0", CultureInfo.InvariantCulture) + "%\n"
            + LanguageMgr.SetStat(PlayerStatType.Hp) + " +" + next.hp.ToString("N0", CultureInfo.InvariantCulture) + "\n"
            + LanguageMgr.SetStat(PlayerStatType.ExGold) + " +" + next.exGold.ToString("N0", CultureInfo.InvariantCulture) + "%\n"
            + LanguageMgr.SetStat(PlayerStatType.SteelDropCount) + " +" + nextLvl.ToString("N0", CultureInfo.InvariantCulture);
        gameObject.SetActive(true);
        // Brings the window in front of the other popups under the same parent.
        transform.SetAsLastSibling();
    }

    public static MeritBadgeWindow Build(Transform parent)
    {
        var (root, window, title, close) = CollectionPopup.Build("MeritBadgeWindow", parent, new Vector2(860, 820));
        // The icons are 170 wide and centred 170 to either side, which leaves 25 between each of
        // them and the arrow's box of 120.
        var curr = Ui.Picture(Ui.Node("CurrIcon", window.transform, new Vector2(170, 170), new Vector2(-170, -240), new Vector2(0.5f, 1f)), null, raycast: false);
        var next = Ui.Picture(Ui.Node("NextIcon", window.transform, new Vector2(170, 170), new Vector2(170, -240), new Vector2(0.5f, 1f)), null, raycast: false);
        curr.preserveAspect = next.preserveAspect = true;
        Ui.Label(Ui.Node("Arrow", window.transform, new Vector2(120, 120), new Vector2(0, -240), new Vector2(0.5f, 1f)), "→", 80, Color.white, bold: true);
        var terms = Ui.Label(Ui.Node("Terms", window.transform, new Vector2(780, 60), new Vector2(0, -365), new Vector2(0.5f, 1f)), "", 36, Ui.paper);
        var statsBox = Ui.Node("Stats", window.transform, new Vector2(760, 300), new Vector2(0, 190), new Vector2(0.5f, 0f));
        Ui.Picture(statsBox, "panel_inner", raycast: false);
        var stats = Ui.LabelIn(statsBox.transform, "Text", "", 38, Color.white, inset: 20);
        var popup = root.AddComponent<MeritBadgeWindow>(w =>
        {
            w.img_currIcon = curr;
            w.img_nextIcon = next;
            w.tmp_title = title;
            w.tmp_terms = terms;
            w.tmp_stats = stats;
        });
        // The sound is played here and not in Open, so closing the window from code is silent.
        close.btn.onClick.AddListener(() => { game.soundMgr?.PlaySfxUi(3); popup.Open(false); });
        return popup;
    }
}
