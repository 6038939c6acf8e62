using System.Globalization;
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Items;

/// <summary>
/// The item window of one consumable: its icon, stock, title and what it does, with "Use", "Sell" and, for the
/// potions, the auto-use option of the game settings. A use that took effect closes it; the sale opens over it.
/// </summary>
public sealed class UseWindow : GameBehaviour
{
    public const float PotionHeight = 760f, OtherHeight = 620f, Width = 900f;

    public RectTransform rectTr_window = null!;
    public Image image = null!;
    public Text tmp_title = null!, tmp_count = null!, tmp_desc = null!;
    public UseMgr.Type type = UseMgr.Type.None;
    public int index = -1, dataIndex = -1;
    public Btn btn_use = null!, btn_sell = null!, btn_close = null!;
    public SettingBtn setBtn_autoUse = null!;
    public SellUseWindow sellUseWindow = null!;

    public bool isShown => gameObject.activeSelf;

    /// <summary>Shows the window on a row; null closes it (and the sale over it).</summary>
    public void Open(Use? use)
    {
        if (use is null)
        {
            sellUseWindow.Hide();
            gameObject.SetActive(false);
            return;
        }
        type = use.type;
        index = use.index;
        dataIndex = use.dataIndex;
        sellUseWindow.Hide();
        image.sprite = use.image_icon?.sprite ?? Resources.Load<Sprite>(IconPath(index));
        tmp_count.text = NumberText.N0(use.Amount);
        tmp_title.text = Brinmoor.Items.Use.Title(dataIndex);
        tmp_desc.text = Description(dataIndex, game.playerMgr.player[0].exScrollRate);
        bool potion = IsPotion(dataIndex);
        rectTr_window.sizeDelta = new Vector2(Width, potion ? PotionHeight : OtherHeight);
        setBtn_autoUse.gameObject.SetActive(potion);
        if (potion)
        {
            setBtn_autoUse.SetText(LanguageMgr.SetString("AutoPotionSettings"));
            ShowAutoValue();
        }
        btn_use.SetText(LanguageMgr.SetString("Use"));
        btn_sell.SetText(LanguageMgr.SetString("Sell"));
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
    }

    /// <summary>The stock slots of the potions, which have an auto-use option: 0 to 3, 9 and 10.</summary>
    public static bool IsPotion(int dataIndex) => dataIndex is < 4 and >= 0 or 9 or 10;

    public static string IconPath(int kind) => "Sprites/Icon/Use/use" + kind.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>
    /// What a consumable does: scrolls A, B and C their success rate (70, 50 or 30 % plus the hero's extra rate,
    /// whole numbers without decimals, else one), every other kind its own text.
    /// </summary>
    public static string Description(int dataIndex, float exScrollRate)
    {
        if (dataIndex is >= 4 and <= 6)
        {
            float rate = exScrollRate + 150 - 20 * dataIndex;
            string r = rate == MathF.Floor(rate) ? rate.ToString("n0", CultureInfo.InvariantCulture) : rate.ToString("f1", CultureInfo.InvariantCulture);
            return LanguageMgr.SetString("SuccessRate") + " : " + r + "%";
        }
        string key = Brinmoor.Items.Use.TitleKey(dataIndex);
        return key.Length == 0 ? "" : LanguageMgr.SetString(key + "Desc");
    }

    /// <summary>Uses one of the kind shown; a use that took effect (or found the hero dead) closes the window.</summary>
    public void Use(bool isAuto)
    {
        _ = isAuto;
        var result = game.useMgr.TryUse(type);
        if (result is UseMgr.UseResult.Used or UseMgr.UseResult.HeroDead) Open(null);
    }

    // The option row shows the potion's value in the game settings.
    void ShowAutoValue()
    {
        if (PotionType(type) is { } potion) SettingRow.ShowValue(setBtn_autoUse, PotionSettings.ShowValue(potion));
    }

    static PotionSettings.Type? PotionType(UseMgr.Type type) => type switch
    {
        UseMgr.Type.HpPotion => PotionSettings.Type.HpPotion,
        UseMgr.Type.DmgPotion => PotionSettings.Type.DmgPotion,
        UseMgr.Type.DefPotion => PotionSettings.Type.DefPotion,
        UseMgr.Type.AccPotion => PotionSettings.Type.AccPotion,
        UseMgr.Type.CritPotion => PotionSettings.Type.CritPotion,
        UseMgr.Type.GoldPotion => PotionSettings.Type.GoldPotion,
        _ => null,
    };

    void OnClickAutoUse()
    {
        if (PotionType(type) is { } potion) game.settings?.gameSet.potionSet.ChangeValue(potion);
        ShowAutoValue();
        game.soundMgr?.PlaySfxUi(3);
    }

    void OnClickSell()
    {
        if (game.useMgr.Row(type) is { } row) sellUseWindow.Open(row);
        game.soundMgr?.PlaySfxUi(3);
    }

    public static UseWindow Build(Transform parent, GameContext context)
    {
        var (root, window, title, close) = CollectionPopup.Build("UseWindow", parent, new Vector2(Width, PotionHeight));
        var icon = Ui.Picture(Ui.Node("Icon", window.transform, new Vector2(180, 180), new Vector2(150, -250), new Vector2(0f, 1f)), null, raycast: false);
        icon.preserveAspect = true;
        var countBack = Ui.Node("CountBack", window.transform, new Vector2(180, 56), new Vector2(150, -370), new Vector2(0f, 1f));
        Ui.Picture(countBack, "panel_inner", raycast: false);
        var count = Ui.LabelIn(countBack.transform, "Count", "", 36, Color.white, bold: true);
        var desc = Ui.Label(Ui.Node("Desc", window.transform, new Vector2(560, 240), new Vector2(-30, -290), new Vector2(1f, 1f)), "", 34, Color.white, TextAnchor.MiddleLeft);
        desc.rectTransform.pivot = new Vector2(1f, 0.5f);
        var auto = SettingRow.Build(window.transform, "AutoUse", 430, 820);
        var use = Ui.Button<Btn>("BtnUse", window.transform, new Vector2(330, 110), new Vector2(-180, 75), "button_green", "", 40, new Vector2(0.5f, 0f));
        var sell = Ui.Button<Btn>("BtnSell", window.transform, new Vector2(330, 110), new Vector2(180, 75), "button_red", "", 40, new Vector2(0.5f, 0f));
        var sale = SellUseWindow.Build(parent, context);
        var w = root.AddComponent<UseWindow>(x =>
        {
            x.rectTr_window = window.rectTransform;
            x.image = icon;
            x.tmp_title = title;
            x.tmp_count = count;
            x.tmp_desc = desc;
            x.btn_use = use;
            x.btn_sell = sell;
            x.btn_close = close;
            x.setBtn_autoUse = auto;
            x.sellUseWindow = sale;
        });
        sale.useWindow = w;
        use.btn.onClick.AddListener(() => w.Use(false));
        sell.btn.onClick.AddListener(w.OnClickSell);
        close.btn.onClick.AddListener(() => { game.soundMgr?.PlaySfxUi(3); w.Open(null); });
        auto.btn.onClick.AddListener(w.OnClickAutoUse);
        return w;
    }
}
