using System.Globalization;
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Rewards;

/// <summary>
/// The coupon window of the general settings: the player types one of eight coupon codes, each paying its reward
/// once per record; the used coupons are the decimal digits of Slots.CouponsUsed (coupon k the digit of 10^(k − 1)).
/// The typed text is capped and never written to any log.
/// </summary>
public sealed class CouponWindow : GameBehaviour
{
    public RectTransform rectTr_window = null!;
    public InputField inputField = null!;
    public Text tmp_title = null!;
    public Btn btn_enter = null!;
    public Button btn_close = null!;

    public bool isShown => gameObject.activeSelf;

    /// <summary>What each coupon pays: the amount credited here (0 for the kinds the ledger derives from the digit) and the toast's count.</summary>
    public static readonly (GoodsMgr.Type type, double credited, int shown)[] Rewards =
    {
        (GoodsMgr.Type.Gold, 999_999, 999_999),
        (GoodsMgr.Type.Moonstone, 0, 10),
        (GoodsMgr.Type.Diamond, 777_777, 777_777),
        (GoodsMgr.Type.Moonstone, 0, 3),
        (GoodsMgr.Type.Soulstone, 0, 3_333),
        (GoodsMgr.Type.Redstone, 33_333, 33_333),
        (GoodsMgr.Type.Steel, 3_333_333, 3_333_333),
        (GoodsMgr.Type.Redstone, 54_321, 54_321),
    };

    protected override void Awake()
    {
        btn_close.onClick.AddListener(() =>
        {
            Open(false);
            game.soundMgr.PlaySfxUi(3);
        });
        btn_enter.btn.onClick.AddListener(Enter);
        btn_enter.SetText(LanguageMgr.SetString("Ok"));
        if (inputField.placeholder is Text placeholder) placeholder.text = LanguageMgr.SetString("EnterCouponCode2");
        inputField.characterLimit = CouponCodes.MaxLength;
        inputField.onValueChanged.AddListener(_ => OnValueChanged());
    }

    public void Open(bool isOpen)
    {
        if (!isOpen)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        tmp_title.text = LanguageMgr.SetString("EnterCouponCode");
        inputField.text = "";
        game.soundMgr.PlaySfxUi(3);
    }

    /// <summary>Typed letters show in upper case.</summary>
    public void OnValueChanged()
    {
        string upper = inputField.text.ToUpperInvariant();
        if (upper != inputField.text) inputField.SetTextWithoutNotify(upper);
    }

    /// <summary>Checks the typed code and pays it once.</summary>
    public void Enter() => Redeem(inputField.text);

    /// <summary>Pays coupon <paramref name="typed"/> when it is one and not used yet; the window stays open otherwise.</summary>
    public void Redeem(string typed)
    {
        int k = game.buildSettings.couponCodes.Find(typed);
        if (k == 0)
        {
            game.systemMessage.Show(LanguageMgr.SetString("CodeNotValid"), -1);
            game.soundMgr.PlaySfxUi(4);
            return;
        }
        var d = game.currData;
        int place = Place(k);
        if (d[Slots.CouponsUsed] / place % 10 == 1)
        {
            game.systemMessage.Show(LanguageMgr.SetString("CodeAlreadyUsed"), -1);
            game.soundMgr.PlaySfxUi(4);
            return;
        }
        int v = d[Slots.CouponsUsed];
        d[Slots.CouponsUsed] = v / (place * 10) * (place * 10) + v % place + place;
        var (type, credited, shown) = Rewards[k - 1];
        if (credited > 0) game.goodsMgr.GetNormalGoods(type, credited, true);
        else game.goodsMgr.Balance(type, true);
        game.systemMessage.Show(LanguageMgr.SetString("YouGot").Replace("COUNT", shown.ToString("N0", CultureInfo.InvariantCulture)).Replace("VALUE", LanguageMgr.SetString(type.ToString())), 5);
        Open(false);
    }

    /// <summary>The place value of coupon k's digit.</summary>
    public static int Place(int k)
    {
        int place = 1;
        for (int i = 1; i < k; i++) place *= 10;
        return place;
    }

    public static CouponWindow Build(Transform parent)
    {
        var (root, window, title, close) = CollectionPopup.Build("CouponWindow", parent, new Vector2(860, 620));
        Ui.Picture(Ui.Node("Icon", window.transform, new Vector2(120, 120), new Vector2(0, -200), new Vector2(0.5f, 1f)), "Sprites/UI/Icon/coupon", raycast: false);
        var box = Ui.Node("InputField", window.transform, new Vector2(720, 110), new Vector2(0, -20));
        var (input, placeholder) = Ui.TextInput(box, CouponCodes.MaxLength);
        MenuFrame.FitCaption(placeholder, 40);
        var enter = Ui.Button<Btn>("BtnEnter", window.transform, new Vector2(360, 120), new Vector2(0, 80), "button_green", "", 44, new Vector2(0.5f, 0f));
        return root.AddComponent<CouponWindow>(w =>
        {
            w.rectTr_window = window.rectTransform;
            w.inputField = input;
            w.tmp_title = title;
            w.btn_enter = enter;
            w.btn_close = close.btn;
        });
    }
}
