using System.Globalization;
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Combat;

/// <summary>The detail window of a pet: its card, its fighting values in seven rows, and (with the stat upgrades) its upgrade rows.</summary>
public sealed class PetWindow : GameBehaviour
{
    public const int Rows = 7;

    /// <summary>One title and value row of the window.</summary>
    public struct StatRow
    {
        public Text tmp_title;
        public Text tmp_value;
    }

    public int petIndex = -1;
    public RectTransform rectTr_window = null!;
    public ScrollRect? scrollRect_upStat;
    public PetCard petCard = null!;
    public Text tmp_statistics = null!, tmp_equipment = null!;
    public StatRow[] statText = Array.Empty<StatRow>();
    public Btn btn_close = null!;
    /// <summary>The five upgrade rows of the shown pet (rows 41 to 45 of the stat upgrades, in that order).</summary>
    public UpgradeStat[] upStat = Array.Empty<UpgradeStat>();

    /// <summary>The owner of pet <paramref name="index"/>'s upgrade rows: the blue dragon's or the phoenix's level slots.</summary>
    public static UpgradeStatType OwnerOf(int index) => index == 1 ? UpgradeStatType.Phoenix : UpgradeStatType.BlueDragon;

    public void Init()
    {
        tmp_statistics.text = LanguageMgr.SetString("Statistics");
        tmp_equipment.text = LanguageMgr.SetString("Equipment");
        btn_close.btn.onClick.AddListener(() =>
        {
            Open(-1);
            game.soundMgr.PlaySfxUi(3);
        });
        string critDmg = LanguageMgr.SetStat(PlayerStatType.CriDmg);
        string[] titles =
        {
            LanguageMgr.SetString("DPS"), LanguageMgr.SetString("NormalDmg"), critDmg, LanguageMgr.SetStat(PlayerStatType.CriRate),
            LanguageMgr.SetStat(PlayerStatType.Accuracy), LanguageMgr.SetStat(PlayerStatType.AtkSpeed), critDmg + "(%)",
        };
        for (int i = 0; i < statText.Length && i < titles.Length; i++) statText[i].tmp_title.text = titles[i];
    }

    /// <summary>Shows the window for pet <paramref name="index"/> (only an owned one), or hides it for -1.</summary>
    public void Open(int index)
    {
        petIndex = index;
        if (index == -1)
        {
            gameObject.SetActive(false);
            return;
        }
        var cards = game.petMgr?.petSlots?.petCard;
        if (cards is null || (uint)index >= (uint)cards.Length || !cards[index].isOwned) return;
        SetUpgradeRows(index);
        Set(index);
        game.soundMgr.PlaySfxUi(3);
        if (scrollRect_upStat is not null)
        {
            scrollRect_upStat.normalizedPosition = new Vector2(0f, 1f);
            scrollRect_upStat.StopMovement();
        }
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
    }

    /// <summary>
    /// Gives the upgrade rows this pet's kind and hands them to the stat-upgrade manager, which buys their levels
    /// (gold rows through the ledger, soulstone rows through the pets' soulstone count).
    /// </summary>
    void SetUpgradeRows(int index)
    {
        var mgr = game.upStatMgr;
        var owner = OwnerOf(index);
        // A scene without the stat upgrades shows no rows.
        foreach (var r in upStat) r.gameObject.SetActive(mgr is not null);
        if (mgr is null) return;
        for (int k = 0; k < upStat.Length; k++)
        {
            var row = upStat[k];
            row.type = owner;
            mgr.upStat[UpStatMgr.Index(row.statType, owner, row.costType)] = row;
            row.Init();
            row.SetText(false);
        }
    }

    /// <summary>Refreshes the window from the slot card of pet <paramref name="index"/>.</summary>
    public void Set(int index)
    {
        var cards = game.petMgr?.petSlots?.petCard;
        if (cards is null || (uint)index >= (uint)cards.Length) return;
        var slot = cards[index];
        petCard.index = index;
        if (petCard.img_pet.Length > 0 && slot.img_pet.Length > 0) petCard.img_pet[0].sprite = slot.img_pet[0].sprite;
        petCard.tmp_title.text = slot.tmp_title.text;
        slot.Set(-1);
        var u = game.utility;
        string[] values =
        {
            u.NumberSimplize(slot.dps, 3), u.NumberSimplize(slot.dmg, 3), u.NumberSimplize(slot.critPer, 2),
            slot.critRate.ToString("0.####", CultureInfo.InvariantCulture) + "%", u.NumberSimplize(slot.acc, 3),
            slot.atkSpeed.ToString("0.####", CultureInfo.InvariantCulture) + LanguageMgr.SetString("Seconds"),
            slot.criPer.ToString("0.####", CultureInfo.InvariantCulture) + "%",
        };
        for (int i = 0; i < statText.Length && i < values.Length; i++) statText[i].tmp_value.text = values[i];
        petCard.tmp_lvl.text = slot.tmp_lvl.text;
    }

    public static PetWindow Build(Transform canvas)
    {
        var root = Ui.Fill("PetWindow", canvas);
        Ui.Picture(root, null, new Color(0f, 0f, 0f, 0.55f));
        var panel = Ui.Node("Panel", root.transform, new Vector2(960, 1240));
        Ui.Picture(panel, "popup");
        var card = PetCard.Build(panel.transform, "Card", new Vector2(-230, 300));
        card.btn_buy.gameObject.SetActive(false);
        card.locked.SetActive(false);
        var statistics = Ui.Label(Ui.Node("Statistics", panel.transform, new Vector2(400, 60), new Vector2(240, 530)), "", 42, bold: true);
        var rows = new StatRow[Rows];
        for (int i = 0; i < Rows; i++)
        {
            float y = 450 - 70 * i;
            rows[i].tmp_title = Ui.Label(Ui.Node("Title" + i, panel.transform, new Vector2(230, 60), new Vector2(130, y)), "", 32, alignment: TextAnchor.MiddleLeft);
            rows[i].tmp_value = Ui.Label(Ui.Node("Value" + i, panel.transform, new Vector2(200, 60), new Vector2(350, y)), "", 32, alignment: TextAnchor.MiddleRight, bold: true);
        }
        var equipment = Ui.Label(Ui.Node("Equipment", panel.transform, new Vector2(800, 60), new Vector2(0, -20)), "", 42, bold: true);
        var list = Ui.Node("UpStatList", panel.transform, new Vector2(880, 480), new Vector2(0, -320));
        Ui.Picture(list, "panel_inner");
        var scroll = ScrollListBuilder.Vertical(list, 8, new RectOffset(6, 6, 6, 6));
        var upRows = StatUpgradeRows.PetRows.Select(i => UpStatMgr.BuildRow(scroll.content!.transform, i)).ToArray();
        var close = Ui.Button<Btn>("BtnClose", panel.transform, new Vector2(90, 90), new Vector2(420, 570), "button_red", "X");
        root.SetActive(false);
        return root.AddComponent<PetWindow>(w =>
        {
            w.rectTr_window = panel.rectTransform;
            w.scrollRect_upStat = scroll;
            w.petCard = card;
            w.tmp_statistics = statistics;
            w.tmp_equipment = equipment;
            w.statText = rows;
            w.btn_close = close;
            w.upStat = upRows;
        });
    }
}
