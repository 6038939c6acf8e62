using System.Globalization;
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Combat;

/// <summary>
/// The card of one dragon pet: image, title, level, the lock with its unlock stage and the buy button. A pet is
/// bought once for 100,000 soulstones; its five upgrade levels (Slots.Pets, ten per pet) give its fighting values. The
/// same card shows another player's pet level in the ranking.
/// </summary>
public sealed class PetCard : GameBehaviour
{
    public const int buyPrice = 100000;

    public int index;
    public Image[] img_pet = Array.Empty<Image>();
    public Text tmp_title = null!, tmp_lvl = null!, tmp_locked = null!;
    public Btn btn_buy = null!;
    public Button btn = null!;
    public GameObject locked = null!;
    /// <summary>Hunting progress needed before the pet can be bought: 450 for the blue dragon, 900 for the phoenix.</summary>
    public int lockedValue;
    public double dps, dmg, critPer, acc;
    public float critRate, atkSpeed, criPer;

    public IntSlot Slot(int j) => Slots.Pets[10 * index + j];
    public bool isOwned => game.currData[Slot(0)] > 0;

    public void Init(int index)
    {
        this.index = index;
        var sprite = game.petMgr?.spr_pet is { } sprites && index < sprites.Length ? sprites[index] : null;
        foreach (var image in img_pet) image.sprite = sprite;
        tmp_title.text = LanguageMgr.SetString(index == 0 ? "BlueDragon" : "RedPhoenix");
        lockedValue = index == 0 ? 450 : 900;
        if (btn_buy.tmp_title is not null) btn_buy.tmp_title.text = NumberText.N0(buyPrice);
        btn_buy.btn.onClick.AddListener(TryToBuy);
        btn.onClick.AddListener(() => game.petMgr?.window?.Open(this.index));
        Set(-1);
        if (HeroPet() is { } pet) pet.gameObject.SetActive(isOwned);
    }

    Pet? HeroPet() => game.playerMgr?.player is { Count: > 0 } actors && index < actors[0].pet.Length ? actors[0].pet[index] : null;

    /// <summary>The own pet's card for -1; another player's pet level otherwise (0 only shows the lock).</summary>
    public void Set(double petLv)
    {
        if (petLv != -1)
        {
            if (petLv == 0)
            {
                locked.SetActive(true);
                return;
            }
            locked.SetActive(false);
            tmp_lvl.text = "Lv. " + NumberText.N0(petLv);
            return;
        }
        if (isOwned)
        {
            locked.SetActive(false);
            // A bought pet is never bought again.
            btn_buy.gameObject.SetActive(false);
            tmp_lvl.text = "Lv. " + NumberText.N0(CurrLv());
            SetStat();
            return;
        }
        locked.SetActive(true);
        if (game.currData[Slots.HighestHuntProgress] < lockedValue)
        {
            tmp_locked.text = LanguageMgr.SetString("ClearStage").Replace("STAGE", HuntMgr.StageString(lockedValue));
            btn_buy.gameObject.SetActive(false);
        }
        else
        {
            tmp_locked.text = LanguageMgr.SetString("BuyNow");
            btn_buy.gameObject.SetActive(true);
        }
    }

    /// <summary>The shown level: the sum of the pet's ten level slots.</summary>
    public int CurrLv()
    {
        int sum = 0;
        for (int j = 0; j < 10; j++) sum += game.currData[Slot(j)];
        return sum;
    }

    public void TryToBuy()
    {
        if (isOwned)
        {
            game.soundMgr.PlaySfxUi(4);
            return;
        }
        if (game.goodsMgr.Balance(GoodsMgr.Type.Soulstone, false) < buyPrice) GoShop.Open("Soulstone");
        else Buy();
    }

    /// <summary>Buys the pet: damage level 1, the soulstones spent, and the pet shows and fights at once.</summary>
    public void Buy()
    {
        if (isOwned)
        {
            game.soundMgr.PlaySfxUi(4);
            return;
        }
        game.currData[Slot(0)] = 1;
        game.goodsMgr.UseSoulstoneByPet(buyPrice);
        game.soundMgr.PlaySfxUi(5);
        Set(-1);
        game.internetMgr?.AutoSave();
    }

    /// <summary>The pet's values from its upgrade levels, given to the hero's pet of this kind.</summary>
    public void SetStat()
    {
        var d = game.currData;
        int owner = index == 0 ? StatSources.BlueDragon : StatSources.Phoenix;
        dmg = StatSources.UpgradeValue(game, PlayerStatType.Dmg, owner, GoodsMgr.Type.Gold, d[Slot(0)]);
        acc = StatSources.UpgradeValue(game, PlayerStatType.Accuracy, owner, GoodsMgr.Type.Gold, d[Slot(1)]);
        criPer = (float)StatSources.UpgradeValue(game, PlayerStatType.CriDmg, owner, GoodsMgr.Type.Soulstone, d[Slot(2)]);
        critRate = MathF.Min((float)StatSources.UpgradeValue(game, PlayerStatType.CriRate, owner, GoodsMgr.Type.Soulstone, d[Slot(3)]), 100f);
        atkSpeed = (float)StatSources.UpgradeValue(game, PlayerStatType.AtkSpeed, owner, GoodsMgr.Type.Soulstone, d[Slot(4)]);
        critPer = dmg * (criPer / 100f);
        dps = critPer * (critRate / 100f) + dmg * ((100f - critRate) / 100f);
        if (HeroPet() is not { } pet) return;
        pet.SetStat(dmg, critPer, acc, (int)(critRate * 10f), atkSpeed);
        pet.dps = dps;
        if (dmg > 0 && !pet.gameObject.activeSelf)
        {
            pet.PlaceAtOwner();
            pet.gameObject.SetActive(true);
        }
    }

    public static PetCard Build(Transform parent, string name, Vector2 pos)
    {
        var card = Ui.Node(name, parent, new Vector2(440, 520), pos);
        Ui.Picture(card, "panel_light");
        var button = card.AddComponent<Button>();
        var image = Ui.Node("Image", card.transform, new Vector2(260, 260), new Vector2(0, 60)).AddComponent<Image>(i => { i.preserveAspect = true; i.raycastTarget = false; });
        var title = Ui.Label(Ui.Node("Title", card.transform, new Vector2(400, 60), new Vector2(0, 220)), "", 40, bold: true);
        var lvl = Ui.Label(Ui.Node("Lv", card.transform, new Vector2(400, 50), new Vector2(0, -110)), "", 36);
        var cover = Ui.Fill("Locked", card.transform);
        Ui.Picture(cover, null, new Color(0f, 0f, 0f, 0.55f), raycast: false);
        var lockedText = Ui.Label(Ui.Node("Text", cover.transform, new Vector2(400, 120), new Vector2(0, -90)), "", 34, Color.white, bold: true);
        lockedText.horizontalOverflow = Text.HorizontalWrapMode.Wrap;
        var buy = Ui.Button<Btn>("BtnBuy", card.transform, new Vector2(300, 100), new Vector2(0, -200), "button_yellow", "", 36);
        return card.AddComponent<PetCard>(c =>
        {
            c.img_pet = new[] { image };
            c.tmp_title = title;
            c.tmp_lvl = lvl;
            c.tmp_locked = lockedText;
            c.btn_buy = buy;
            c.btn = button;
            c.locked = cover;
        });
    }
}
