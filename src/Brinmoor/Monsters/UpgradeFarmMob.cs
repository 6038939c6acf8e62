using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Monsters;

/// <summary>
/// The farm's monster upgrade: raises a row's monster by some steps of the hunting table for redstone, a step from
/// monster L costing 2 × (L + 1); the slider chooses the steps up to what the redstone and the hunting progress allow.
/// </summary>
public sealed class UpgradeFarmMob : GameBehaviour
{
    public GameObject window = null!;
    /// <summary>The farm row served.</summary>
    public int mobIndex = -1;
    /// <summary>Steps chosen.</summary>
    public int addedIndex;
    /// <summary>Redstone of the steps chosen.</summary>
    public double price;
    public SliderSystem sliderSystem = null!;
    public Image? img_currMob;
    public Image? img_nextMob;
    public Text? tmp_desc;
    public Btn? btn_close;
    public RectTransform rectTr_window = null!;

    public bool isShown => window.activeSelf;

    static PlayerSaveData data => game.currData;

    int currMob => (uint)mobIndex < (uint)Slots.FarmMonsters.Length ? data[Slots.FarmMonsters[mobIndex]] : 0;

    protected override void Awake()
    {
        btn_close?.btn.onClick.AddListener(() =>
        {
            Open(-1);
            game.soundMgr.PlaySfxUi(3);
        });
        sliderSystem.Init(game.context);
        // The slider redraws its own count first; the window's steps and price follow it.
        sliderSystem.slider.onValueChanged.AddListener(_ => ValueChanged());
        foreach (var step in new[] { sliderSystem.btn_minus, sliderSystem.btn_plus, sliderSystem.btn_max })
            step.btn.onClick.AddListener(ValueChanged);
    }

    /// <summary>Opens the window for farm row <paramref name="farmMobIndex"/>; -1 closes it.</summary>
    public void Open(int farmMobIndex)
    {
        if (farmMobIndex < 0)
        {
            window.SetActive(false);
            return;
        }
        // Set as the window opens: the text table is read after the scene is built.
        if (tmp_desc is not null) tmp_desc.text = LanguageMgr.SetString("WantToUpgradeFarmMon");
        mobIndex = farmMobIndex;
        window.SetActive(true);
        transform.SetAsLastSibling();
        sliderSystem.Set(1, Math.Max(1, MaxIndex() - currMob), GoodsMgr.Type.Redstone, 0, Upgrade);
        addedIndex = 1;
        if (img_currMob is not null) img_currMob.sprite = game.assets.FieldMobSprite(currMob);
        ValueChanged();
    }

    /// <summary>The highest monster the redstone reaches from the row's monster, at most the last unlocked one.</summary>
    public int MaxIndex()
    {
        int size = HuntMgr.huntData.Count;
        int progress = data[Slots.HighestHuntProgress];
        int cap = progress < size ? progress - 1 : size - 1;
        double balance = game.goodsMgr.Balance(GoodsMgr.Type.Redstone, false);
        int i = currMob;
        while (i < cap)
        {
            double step = 2.0 * (i + 1);
            if (balance < step) return i;
            balance -= step;
            i++;
        }
        return Math.Max(i, currMob);
    }

    /// <summary>The redstone of <paramref name="addIndex"/> steps from monster <paramref name="currMobLv"/>: the sum of 2 × (L + i) for i = 1 .. n.</summary>
    public static double SetPrice(int currMobLv, int addIndex)
    {
        double sum = 0;
        for (int i = 1; i <= addIndex; i++) sum += 2.0 * (currMobLv + i);
        return sum;
    }

    /// <summary>The slider moved: the steps (at least one), their price on the confirm button and the monster they reach.</summary>
    public void ValueChanged()
    {
        if (mobIndex < 0) return;
        int from = currMob;
        int steps = Math.Max(1, (int)(sliderSystem.slider.value * (MaxIndex() - from)));
        addedIndex = steps;
        price = SetPrice(from, steps);
        var confirm = sliderSystem.btn_do;
        if (confirm.tmp_title is { } caption) caption.text = NumberText.N0(price);
        sliderSystem.tmp_value.text = "+" + NumberText.N0(steps);
        bool affordable = game.goodsMgr.Balance(GoodsMgr.Type.Redstone, false) >= price;
        game.utility.SetMaterial(affordable ? UiType.On : UiType.Off, confirm.icon, confirm.tmp_title);
        if (img_nextMob is not null) img_nextMob.sprite = game.assets.FieldMobSprite(from + steps);
    }

    /// <summary>The confirm button: spends the price and raises the row's monster by the steps chosen.</summary>
    public void Upgrade()
    {
        var g = game;
        if (mobIndex < 0 || g.goodsMgr.Balance(GoodsMgr.Type.Redstone, false) < price || currMob + addedIndex > FarmMob.MaxMonster())
        {
            g.soundMgr.PlaySfxUi(4);
            return;
        }
        g.goodsMgr.GetNormalGoods(GoodsMgr.Type.Redstone, price, false);
        data[Slots.FarmMonsters[mobIndex]] += addedIndex;
        if (g.enemyMgr is { } monsters && (uint)mobIndex < (uint)monsters.farmMobList.Count) monsters.farmMobList[mobIndex].Set(mobIndex);
        addedIndex = 0;
        Open(-1);
        g.soundMgr.PlaySfxUi(9);
    }

    /// <summary>The window: the monster now and the one it becomes, the question, the slider and the close button.</summary>
    public static UpgradeFarmMob Build(Transform canvas)
    {
        var root = Ui.Fill("UpgradeFarmMob", canvas);
        var window = Ui.Fill("Window", root.transform);
        Ui.Picture(window, null, new Color(0f, 0f, 0f, 0.55f));
        var panel = Ui.Node("Panel", window.transform, new Vector2(960, 900));
        Ui.Picture(panel, "popup");
        var desc = Ui.Label(Ui.Node("Desc", panel.transform, new Vector2(860, 100), new Vector2(0, 350)), "", 44, Ui.ink, bold: true);
        MenuFrame.FitCaption(desc, 44);
        var curr = Portrait(panel.transform, "CurrMob", new Vector2(-220, 150));
        var next = Portrait(panel.transform, "NextMob", new Vector2(220, 150));
        Ui.Picture(Ui.Node("Arrow", panel.transform, new Vector2(110, 110), new Vector2(0, 150)), "Sprites/UI/Icon/arrow_right", raycast: false);
        var slider = SliderSystem.Build(panel.transform, "Slider", false, SliderSystem.Type.Farm);
        slider.gameObject.rectTransform.anchoredPosition = new Vector2(0, -170);
        var close = Ui.CloseButton(panel.transform, 104, new Vector2(-14, -14), 64);
        window.SetActive(false);
        return root.AddComponent<UpgradeFarmMob>(w =>
        {
            w.window = window;
            w.sliderSystem = slider;
            w.img_currMob = curr;
            w.img_nextMob = next;
            w.tmp_desc = desc;
            w.btn_close = close;
            w.rectTr_window = panel.rectTransform;
        });
    }

    static Image Portrait(Transform parent, string name, Vector2 at)
    {
        var frame = Ui.Node(name, parent, new Vector2(240, 240), at);
        Ui.Picture(frame, "panel_inner", raycast: false);
        var image = Ui.Picture(Ui.Node("Image", frame.transform, new Vector2(210, 210)), null, raycast: false);
        image.preserveAspect = true;
        return image;
    }
}
