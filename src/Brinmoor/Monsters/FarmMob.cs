using System.Globalization;
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Monsters;

/// <summary>
/// One row of the monster farm: a farm monster that drops steel each time its gauge fills. Redstone buys a shorter
/// interval (the speed button, which repeats while held) and a later monster of the hunting table, which drops more
/// steel. Row k opens when the highest hunting progress reaches 50 × k.
/// </summary>
public sealed class FarmMob : GameBehaviour
{
    public const int SaveOffset = 50;
    public const int MaxSpeedLevel = 250;
    public const float BaseInterval = 10f;
    public const float IntervalPerLevel = 0.025f;
    /// <summary>A held speed button steps once per this many seconds.</summary>
    public const float HoldStep = 0.1f;
    /// <summary>Without the redstone, the held button waits this long before it tries again.</summary>
    public const float ShortPause = 5f;

    /// <summary>The row number; -1 until the row is first set.</summary>
    public int index = -1;
    /// <summary>The highest monster index the row's monster may be raised to.</summary>
    public int m;
    /// <summary>[0] redstone of one speed level; [1] redstone of one monster step.</summary>
    public readonly double[] doubleArr = new double[2];
    /// <summary>Steel of each drop.</summary>
    public int count;
    /// <summary>Seconds between drops.</summary>
    public float f;
    public bool isFirst;
    public bool isUpSpeed;
    public bool isStartedTimer;
    public float upSpeedTime = HoldStep;

    public Text? tmp_title;
    public Text? tmp_desc;
    public Text? tmp_locked;
    public Image? image;
    public BuyButton? buyBtn_upSpeed;
    public BuyButton? buyBtn_upLvl;
    public HoldTrigger? trigger_speed;
    public GameObject? Locked;

    static PlayerSaveData data => game.currData;

    protected override void Awake()
    {
        if (trigger_speed is not null)
        {
            trigger_speed.onPress = () => isUpSpeed = true;
            trigger_speed.onRelease = () => isUpSpeed = false;
        }
        buyBtn_upLvl?.btn.onClick.AddListener(() => Upgrade(1));
    }

    protected override void OnDisable() => isUpSpeed = false;

    Enemy? FarmEnemy => game.enemyMgr is { } mgr && (uint)index < (uint)mgr.farmEnemy.Count ? mgr.farmEnemy[index] : null;

    /// <summary>Sets up or refreshes row <paramref name="k"/>: locked below its progress, else its interval, steel, prices, texts and monster.</summary>
    public void Set(int k)
    {
        var d = data;
        if (index == -1)
        {
            index = k;
            if (tmp_locked is not null)
                tmp_locked.text = LanguageMgr.SetString("Terms") + LanguageMgr.SetString("UnlockedMob").Replace("VALUE", NumberText.N0(k * EnemyMgr.RowsPerFarmMonster));
            if (FarmEnemy is { } e)
            {
                e.isFarm = true;
                e.gameObject.SetActive(false);
            }
        }
        var farm = FarmEnemy;
        if (d[Slots.HighestHuntProgress] < k * EnemyMgr.RowsPerFarmMonster)
        {
            farm?.gameObject.SetActive(false);
            Locked?.SetActive(true);
            return;
        }
        int level = d[Slots.FarmSpeedLevels[k]];
        int mob = d[Slots.FarmMonsters[k]];
        f = BaseInterval - IntervalPerLevel * level;
        // The farm's special stat (row 3) adds to every drop.
        count = mob + 1 + (int)SpecialStatMgr.CurrValue(SpecialStatRules.FarmSteel);
        if (farm is not null)
        {
            farm.hp = f;
            if (!isFirst) FarmProduction.PlaceOnce(farm, k);
        }
        isFirst = true;
        doubleArr[0] = level * 20 + 20;
        doubleArr[1] = mob * 2 + 2;
        if (tmp_title is not null) tmp_title.text = HuntMgr.StageString(mob);
        if (tmp_desc is not null)
            tmp_desc.text = LanguageMgr.SetString("DropEtcPerTime").Replace("NUM", f.ToString("0.####", CultureInfo.InvariantCulture)).Replace("COUNT", NumberText.N0(count));
        if (image is not null) image.sprite = game.assets.FieldMobSprite(mob);
        Locked?.SetActive(false);
        if (farm is not null)
        {
            if (!farm.gameObject.activeSelf) farm.gameObject.SetActive(true);
            FarmProduction.SetByFarm(farm, mob);
        }
        m = MaxMonster();
        SetPrice(buyBtn_upSpeed, level >= MaxSpeedLevel, doubleArr[0]);
        SetPrice(buyBtn_upLvl, mob >= m, doubleArr[1]);
        if (!isStartedTimer && farm is not null)
        {
            isStartedTimer = true;
            FarmProduction.Start(farm);
        }
    }

    /// <summary>The highest monster a row may take: the last unlocked one (never past the table).</summary>
    public static int MaxMonster()
    {
        int progress = data[Slots.HighestHuntProgress];
        int size = HuntMgr.huntData.Count;
        return progress > size ? size - 1 : progress - 1;
    }

    static void SetPrice(BuyButton? button, bool isMax, double price)
    {
        if (button?.tmp_price is not { } text) return;
        text.text = isMax ? "MAX" : NumberText.N0(price);
    }

    /// <summary>0: one speed level for redstone; 1: the monster upgrade window.</summary>
    public void Upgrade(int num)
    {
        var g = game;
        var d = data;
        double redstone = g.goodsMgr.Balance(GoodsMgr.Type.Redstone, false);
        if (num == 0)
        {
            if (redstone < doubleArr[0])
            {
                upSpeedTime = -ShortPause;
                g.soundMgr.PlaySfxUi(4);
                return;
            }
            if (d[Slots.FarmSpeedLevels[index]] >= MaxSpeedLevel) return;
            g.goodsMgr.GetNormalGoods(GoodsMgr.Type.Redstone, doubleArr[0], false);
            d[Slots.FarmSpeedLevels[index]] += 1;
            Set(index);
            g.soundMgr.PlaySfxUi(9);
            upSpeedTime = 0f;
            return;
        }
        if (redstone >= doubleArr[1] && d[Slots.FarmMonsters[index]] < m && g.enemyMgr?.farmWindow is { } window)
        {
            window.Open(index);
            g.soundMgr.PlaySfxUi(3);
        }
        else g.soundMgr.PlaySfxUi(4);
    }

    // The held speed button: a step every 0.1 s while held.
    protected override void Update()
    {
        if (upSpeedTime < HoldStep)
        {
            upSpeedTime += Time.deltaTime;
            return;
        }
        if (isUpSpeed && game.isJoined) Upgrade(0);
    }

    /// <summary>A row of the farm list: the monster's portrait, stage and steel rate, the speed and monster buttons and the locked cover.</summary>
    public static FarmMob Build(Transform parent, int k)
    {
        var row = Ui.Node("FarmMob" + k, parent, new Vector2(0, 170));
        row.AddComponent<LayoutElement>(e => e.preferredHeight = 170);
        Ui.Picture(row, "panel_light");
        var portrait = Ui.Node("Portrait", row.transform, new Vector2(140, 140), new Vector2(90, 0), new Vector2(0f, 0.5f));
        Ui.Picture(portrait, "panel_inner", raycast: false);
        var image = Ui.Picture(Ui.Node("Image", portrait.transform, new Vector2(120, 120)), null, raycast: false);
        image.preserveAspect = true;
        var title = Ui.Label(Ui.Node("Title", row.transform, new Vector2(330, 60), new Vector2(340, 35), new Vector2(0f, 0.5f)), "", 40, Ui.ink, TextAnchor.MiddleLeft, bold: true);
        var desc = Ui.Label(Ui.Node("Desc", row.transform, new Vector2(330, 60), new Vector2(340, -30), new Vector2(0f, 0.5f)), "", 30, Ui.ink, TextAnchor.MiddleLeft);
        MenuFrame.FitCaption(desc, 30);
        var speed = PriceButton(row.transform, "BtnUpSpeed", "speed", new Vector2(-330, 0));
        var trigger = speed.gameObject.AddComponent<HoldTrigger>();
        var level = PriceButton(row.transform, "BtnUpLvl", "upgrade", new Vector2(-110, 0));
        var cover = Ui.Fill("Locked", row.transform);
        Ui.Picture(cover, null, new Color(0.1f, 0.08f, 0.14f, 0.82f));
        Ui.Picture(Ui.Node("Lock", cover.transform, new Vector2(80, 80), new Vector2(90, 0), new Vector2(0f, 0.5f)), "Sprites/UI/Icon/lock", raycast: false);
        var locked = Ui.LabelIn(cover.transform, "Text", "", 38, Color.white, bold: true);
        locked.rectTransform.Stretch(170, 10, 20, 10);
        MenuFrame.FitCaption(locked, 38);
        cover.SetActive(false);
        return row.AddComponent<FarmMob>(r =>
        {
            r.tmp_title = title;
            r.tmp_desc = desc;
            r.tmp_locked = locked;
            r.image = image;
            r.buyBtn_upSpeed = speed;
            r.buyBtn_upLvl = level;
            r.trigger_speed = trigger;
            r.Locked = cover;
        });
    }

    // A buy button: the action's icon on top, the redstone price below.
    static BuyButton PriceButton(Transform parent, string name, string icon, Vector2 at)
    {
        var button = Ui.Button<BuyButton>(name, parent, new Vector2(200, 140), at, "button_green", "", 30, new Vector2(1f, 0.5f));
        Ui.Picture(Ui.Node("Action", button.transform, new Vector2(64, 64), new Vector2(0, 28)), "Sprites/UI/Icon/" + icon, raycast: false);
        button.image_icon = Ui.Picture(Ui.Node("Icon", button.transform, new Vector2(44, 44), new Vector2(34, -36), new Vector2(0f, 0.5f)), "Sprites/Icon/Goods/goods02", raycast: false);
        var price = Ui.Label(Ui.Node("Price", button.transform, new Vector2(130, 50), new Vector2(-70, -36), new Vector2(1f, 0.5f)), "", 32, Color.white, bold: true);
        MenuFrame.FitCaption(price, 32);
        button.tmp_price = price;
        return button;
    }
}
