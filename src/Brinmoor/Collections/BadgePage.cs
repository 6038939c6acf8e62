/*
 * Builds and refreshes the badge tab. Build lays out the panels, makes the two popups and wires
 * the buttons, but leaves most texts empty; Init must follow to make the cards and set the fixed
 * texts, and it ends in Redraw. Redraw takes everything that changes from the badge manager, so it
 * has to run again after each change to the badges. A purchase goes from a button to Buy, then to
 * the badge manager, then to the result popup, and ends in Redraw. The lists cards and cardTexts
 * run in parallel, with the badge number as the index into both.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Brinmoor.Engine;

namespace Brinmoor.Collections;

/// <summary>
/// The badge tab of the upgrade menu: the grade panel with the way to the next grade's window, the badge box with its
/// ×1 and ×10 buttons, and one card per badge owned. A box opening shows the raised badge in the result popup.
/// </summary>
public sealed class BadgePage : GameBehaviour
{
    public Image image_merit = null!;
    public Text tmp_meritTitle = null!;
    public Text tmp_meritStats = null!;
    public Text tmp_vipPoint = null!;
    public Btn btn_nextMerit = null!;
    public Btn btn_buyX1 = null!;
    public Btn btn_buyX10 = null!;
    public Text tmp_boxTitle = null!;
    public Text tmp_boxDesc = null!;
    public ScrollRect scrollRect = null!;
    public readonly List<GameObject> cards = new();
    public readonly List<Text> cardTexts = new();
    public MeritBadgeWindow meritWindow = null!;
    public BuyBadgeWindow resultWindow = null!;

    static string N(double v) => NumberText.NumberSimplize(v, 3, LanguageMgr.language);

    /// <summary>The stat lines of a badge card: " : +value%" per line (pack badges without the plus).</summary>
    public static string Lines(int b)
    {
        // The badge manager must exist here. Redraw and Buy both check it for null before their
        // path reaches this method; a new caller has to do the same.
        var badges = game.badgeMgr!;
        var row = BadgeMgr.badgeData[b];
        var text = new StringBuilder();
        var card = badges.badge[b];
        // The length of the badge's own statValue sets the number of lines, and the table row is
        // read at the same j, so the row needs at least as many statType entries, and statValue
        // entries too for a pack badge.
        for (int j = 0; j < card.statValue.Length; j++)
        {
            // A badge numbered below BoxBadges shows the value kept in the badge manager. Any
            // other shows its table value passed through the BadgeMastery skill, so its text can
            // change when that skill does.
            float v = b < BadgeMgr.BoxBadges ? card.statValue[j] : SkillMgr.MultiplyFloatBySkill(row.statValue[j], "+", SkillType.BadgeMastery);
            if (j > 0) text.Append('\n');
            // At most four decimals are shown and trailing zeros are dropped: a box badge value of
            // 12.5 gives " : +12.5%", and 3 gives " : +3%". The invariant culture keeps the
            // decimal point whatever the device's region.
            text.Append(LanguageMgr.SetStat(row.statType[j])).Append(b < BadgeMgr.BoxBadges ? " : +" : " : ")
                .Append(v.ToString("0.####", CultureInfo.InvariantCulture)).Append('%');
        }
        return text.ToString();
    }

    /// <summary>
    /// Fills the COUNT and MAX placeholders of the translated text. A box badge shows its level out
    /// of MaxLevel; a pack badge has no level, so it counts as 1 of 1 when owned and 0 of 1
    /// otherwise.
    /// </summary>
    public static string CountText(int b) =>
        LanguageMgr.SetString("BadgeCount").Replace("COUNT", (b < BadgeMgr.BoxBadges ? BadgeMgr.Level(b) : game.badgeMgr!.IsOwned(b) ? 1 : 0).ToString(CultureInfo.InvariantCulture))
            .Replace("MAX", (b < BadgeMgr.BoxBadges ? BadgeMgr.MaxLevel : 1).ToString(CultureInfo.InvariantCulture));

    /// <summary>Makes the cards for the table read (once) and draws the page.</summary>
    public void Init()
    {
        var content = scrollRect.content!.transform;
        // Starting at cards.Count makes a repeated call add only the rows that have no card yet:
        // with 3 cards and 5 rows it makes cards 3 and 4. Card b therefore stays at list index b,
        // which Redraw relies on.
        for (int b = cards.Count; b < BadgeMgr.badgeData.Count; b++)
        {
            var card = Ui.Node("Badge" + b, content, new Vector2(0, 170));
            card.AddComponent<LayoutElement>(e => e.preferredHeight = 170);
            Ui.Picture(card, "panel_inner");
            var icon = Ui.Picture(Ui.Node("Icon", card.transform, new Vector2(130, 130), new Vector2(85, 0), new Vector2(0, 0.5f)), null, raycast: false);
            icon.sprite = game.assets.sets.spr_badge.Get(b);
            icon.preserveAspect = true;
            Ui.Label(Ui.Node("Title", card.transform, new Vector2(560, 56), new Vector2(440, 50), new Vector2(0, 0.5f)), BadgeMgr.badgeData[b].title, 38, Color.white, TextAnchor.MiddleLeft, bold: true);
            // Left empty here because the level and stats change during play; Redraw writes them
            // once the badge is owned.
            var lines = Ui.Label(Ui.Node("Lines", card.transform, new Vector2(700, 96), new Vector2(510, -28), new Vector2(0, 0.5f)), "", 32, Ui.paper, TextAnchor.MiddleLeft);
            cards.Add(card);
            cardTexts.Add(lines);
        }
        btn_nextMerit.SetText(LanguageMgr.SetString("ShowNextMeritClass"));
        tmp_boxTitle.text = LanguageMgr.SetString("BadgeBoxTitle");
        tmp_boxDesc.text = LanguageMgr.SetString("BadgeBoxDesc");
        Redraw();
    }

    public void Redraw()
    {
        var badges = game.badgeMgr;
        // Without a badge manager the page keeps what it last showed.
        if (badges is null) return;
        // Both bounds are needed: the cards follow the table's row count, while the badge array
        // has a length of its own.
        for (int b = 0; b < cards.Count && b < badges.badge.Length; b++)
        {
            bool owned = badges.IsOwned(b);
            // SetActive is called only when the state really changes, which spares needless work
            // on the list.
            if (cards[b].activeSelf != owned) cards[b].SetActive(owned);
            // Texts of hidden cards are not kept up to date; a card gets its text in the same pass
            // that shows it.
            if (owned) cardTexts[b].text = CountText(b) + "\n" + Lines(b);
        }
        int grade = badges.meritLvl;
        // Grade 0 means no grade yet: the title says so and the stats are blank. The icon is set
        // only in this branch, and Build starts it with the grade00 picture.
        if (grade > 0)
        {
            // Two digits are needed to match the sprite names: grade 3 loads "grade03" and grade
            // 10 loads "grade10".
            image_merit.sprite = Resources.Load<Sprite>("Sprites/Icon/Merit/grade" + grade.ToString("00", CultureInfo.InvariantCulture));
            tmp_meritTitle.text = LanguageMgr.SetString("MeritBadgeTitle") + " : VIP " + grade.ToString(CultureInfo.InvariantCulture);
            // The Hp bonus and the steel count are written without a percent sign, unlike damage
            // and gold. The steel count is the grade number itself, as in the grade table.
            tmp_meritStats.text = LanguageMgr.SetStat(PlayerStatType.Dmg) + " +" + N(badges.meritDmg) + "%   "
                + LanguageMgr.SetStat(PlayerStatType.Hp) + " +" + N(badges.meritHp) + "\n"
                + LanguageMgr.SetStat(PlayerStatType.ExGold) + " +" + N(badges.meritExGold) + "%   "
                + LanguageMgr.SetStat(PlayerStatType.SteelDropCount) + " +" + N(grade);
        }
        else
        {
            tmp_meritTitle.text = LanguageMgr.SetString("MeritBadgeTitle") + " : " + LanguageMgr.SetString("None");
            tmp_meritStats.text = "";
        }
        // Grade 10 has no grade after it, so the button to the next grade's window is shown for
        // grades 0 to 9 only.
        btn_nextMerit.gameObject.SetActive(grade < MeritGrade.MaxLevel);
        tmp_vipPoint.text = LanguageMgr.SetString("CurrVipPoint").Replace("NUM", N(game.vipPoint));
        // Availability is asked again on each redraw, so a button disappears as soon as a purchase
        // leaves too little for it.
        btn_buyX10.gameObject.SetActive(BadgeMgr.CanOpenTen());
        btn_buyX1.gameObject.SetActive(BadgeMgr.CanOpenOne());
    }

    void Buy(int count)
    {
        var badges = game.badgeMgr;
        if (badges is null) return;
        // lastDrawn is read only after an opening that succeeded. It holds a single badge number,
        // so a ×10 opening also shows one badge in the popup.
        if (badges.BuyBadgeGacha(count) == BadgeMgr.BoxResult.Opened) resultWindow.Open(badges.lastDrawn);
        // Runs whatever the result was, so the cards, the grade panel and the two box buttons
        // match the manager's state again.
        Redraw();
    }

    /// <summary>
    /// The popups get a parent of their own instead of the page, so they are not tied to the page's
    /// place in the hierarchy. The caller still has to run Init before the page shows its texts and
    /// cards.
    /// </summary>
    public static BadgePage Build(Transform parent, Transform popups)
    {
        var root = Ui.Fill("BadgePage", parent);
        var merit = Ui.Node("Merit", root.transform, new Vector2(1000, 250), new Vector2(0, -135), new Vector2(0.5f, 1f));
        Ui.Picture(merit, "panel_light");
        var meritIcon = Ui.Picture(Ui.Node("Icon", merit.transform, new Vector2(170, 170), new Vector2(105, 10), new Vector2(0, 0.5f)), "Sprites/Icon/Merit/grade00", raycast: false);
        meritIcon.preserveAspect = true;
        var meritTitle = Ui.Label(Ui.Node("Title", merit.transform, new Vector2(500, 60), new Vector2(460, 85), new Vector2(0, 0.5f)), "", 40, alignment: TextAnchor.MiddleLeft, bold: true);
        var meritStats = Ui.Label(Ui.Node("Stats", merit.transform, new Vector2(780, 100), new Vector2(600, 10), new Vector2(0, 0.5f)), "", 30, alignment: TextAnchor.MiddleLeft);
        meritStats.resizeTextForBestFit = true;
        meritStats.resizeTextMinSize = 18;
        meritStats.resizeTextMaxSize = 30;
        var points = Ui.Label(Ui.Node("Points", merit.transform, new Vector2(520, 50), new Vector2(470, -85), new Vector2(0, 0.5f)), "", 30, alignment: TextAnchor.MiddleLeft);
        var next = Ui.Button<Btn>("BtnNextMerit", merit.transform, new Vector2(280, 80), new Vector2(-155, -78), "button_purple", "", 30, new Vector2(1, 0.5f));

        // Taken as centres, the offsets stack the panels with gaps of 10: the grade panel covers
        // 10 to 260 below the top edge, this box 270 to 440.
        var box = Ui.Node("Box", root.transform, new Vector2(1000, 170), new Vector2(0, -355), new Vector2(0.5f, 1f));
        Ui.Picture(box, "panel_light");
        var boxTitle = Ui.Label(Ui.Node("Title", box.transform, new Vector2(600, 56), new Vector2(320, 45), new Vector2(0, 0.5f)), "", 40, alignment: TextAnchor.MiddleLeft, bold: true);
        var desc = Ui.Label(Ui.Node("Desc", box.transform, new Vector2(600, 80), new Vector2(320, -35), new Vector2(0, 0.5f)), "", 28, alignment: TextAnchor.MiddleLeft);
        desc.resizeTextForBestFit = true;
        desc.resizeTextMinSize = 16;
        desc.resizeTextMaxSize = 28;
        var x1 = Ui.Button<Btn>("BtnX1", box.transform, new Vector2(160, 110), new Vector2(-275, 0), "button_green", "X1", 40, new Vector2(1, 0.5f));
        var x10 = Ui.Button<Btn>("BtnX10", box.transform, new Vector2(160, 110), new Vector2(-100, 0), "button_green", "X10", 40, new Vector2(1, 0.5f));

        var viewport = Ui.Fill("Viewport", root.transform, 8);
        // The list starts 450 below the top, 10 under the box panel. A change to the height of
        // either panel above has to be carried over to this number.
        viewport.rectTransform.offsetMax = new Vector2(-8, -450);
        var scroll = ScrollListBuilder.Vertical(viewport, 10, new RectOffset(10, 10, 10, 10));
        var meritWindow = MeritBadgeWindow.Build(popups);
        var result = BuyBadgeWindow.Build(popups);
        // The fields are declared with null!, so the compiler does not notice one that is left
        // out; each has to be assigned here before Init or Redraw uses it.
        var page = root.AddComponent<BadgePage>(p =>
        {
            p.image_merit = meritIcon;
            p.tmp_meritTitle = meritTitle;
            p.tmp_meritStats = meritStats;
            p.tmp_vipPoint = points;
            p.btn_nextMerit = next;
            p.btn_buyX1 = x1;
            p.btn_buyX10 = x10;
            p.tmp_boxTitle = boxTitle;
            p.tmp_boxDesc = desc;
            p.scrollRect = scroll;
            p.meritWindow = meritWindow;
            p.resultWindow = result;
        });
        next.btn.onClick.AddListener(() => { game.soundMgr?.PlaySfxUi(3); meritWindow.Open(true); });
        // The buy listeners are added last because they capture page, which exists only once the
        // component has been added.
        x1.btn.onClick.AddListener(() => page.Buy(1));
        x10.btn.onClick.AddListener(() => page.Buy(10));
        return page;
    }
}
