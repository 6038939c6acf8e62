using System.Globalization;
using Brinmoor.Engine;

namespace Brinmoor.Game.Widgets;

/// <summary>
/// The quantity slider of the buy and sell windows: a count between a smallest and a largest value, its cost in one
/// currency, and an action button that shows the cost. A slider with no range (largest 0, or smallest equal to
/// largest) keeps the count at the smallest value and greys its action button.
/// </summary>
public sealed class SliderSystem : Component
{
    public enum Type { Shop = 0, Farm = 1, Use = 2, Artifact = 3 }

    public ActiveBtn btn_do = null!;
    public ActiveBtn btn_plus = null!;
    public ActiveBtn btn_minus = null!;
    public ActiveBtn btn_max = null!;
    public Slider slider = null!;
    public Text tmp_value = null!;
    public double multi;
    public double minValue;
    public double maxValue;
    public GoodsMgr.Type costType;
    public double unitCost;
    public double cost;
    /// <summary>A slider that spends the currency: an unaffordable cost greys the action button.</summary>
    public bool isBuySystem;
    public Type type;

    Action? callback;
    GameContext context = null!;

    /// <summary>False while the range gives no choice of count (the count then stays at the smallest value).</summary>
    public bool hasRange => double.IsFinite(minValue) && double.IsFinite(maxValue) && maxValue > 0 && maxValue > minValue;

    /// <summary>Wires the step buttons once, when the owning window is made, and takes the sound and the ledger it uses.</summary>
    public void Init(GameContext context)
    {
        this.context = context;
        btn_minus.btn.onClick.AddListener(() => ChangeValue(Step(-1)));
        btn_plus.btn.onClick.AddListener(() => ChangeValue(Step(1)));
        btn_max.btn.onClick.AddListener(() => ChangeValue(1_000_000_000f));
        slider.onValueChanged.AddListener(_ => ValueChanged());
    }

    float Step(int direction) => hasRange ? (float)(direction / (maxValue - minValue)) : 0f;

    /// <summary>Prepares the slider for one use of its window; <paramref name="onDo"/> runs when the action button is pressed.</summary>
    public void Set(double minValue, double maxValue, GoodsMgr.Type costType, double unitCost, Action onDo)
    {
        if (btn_do.icon is not null) btn_do.icon.sprite = Resources.Load<Sprite>(GoodsMgr.IconPath(costType));
        btn_do.btn.onClick.RemoveAllListeners();
        callback = onDo;
        btn_do.btn.onClick.AddListener(OnClickDo);
        this.minValue = minValue;
        this.maxValue = maxValue;
        this.costType = costType;
        this.unitCost = unitCost;
        slider.SetValueWithoutNotify(0f);
        multi = minValue;
        ValueChanged();
    }

    /// <summary>Recomputes the count and the cost from the slider and redraws.</summary>
    public void ValueChanged()
    {
        double count;
        if (!hasRange) count = double.IsFinite(minValue) ? minValue : 0;
        else
        {
            // The count runs from 1 at the start of the slider to the largest value at its end.
            count = NumberRounding.GetMathAroundDouble(maxValue * (1d / maxValue + slider.value), 0);
            if (count < minValue) count = minValue;
            else if (count > maxValue) count = maxValue;
        }
        multi = count;
        cost = multi * unitCost;
        btn_do.SetText(NumberText.N0(cost));
        bool greyed = !hasRange || !double.IsFinite(cost) || (isBuySystem && !CanAfford());
        Utility.SetLook(greyed ? UiType.Off : UiType.On, btn_do.icon, btn_do.tmp_title);
        tmp_value.text = "X" + multi.ToString("n0", CultureInfo.InvariantCulture);
    }

    /// <summary>Moves the slider by <paramref name="add"/> (held to 0..1) and redraws.</summary>
    public void ChangeValue(float add)
    {
        float v = slider.value + add;
        if (!float.IsFinite(v)) v = slider.value;
        if (v > 1f) v = 1f;
        else if (v < 0f) v = 0f;
        slider.SetValueWithoutNotify(v);
        ValueChanged();
        context.sound.PlaySfxUi(3);
    }

    public bool CanAfford() => double.IsFinite(cost) && context.ledger.Balance(costType, false) >= cost;

    // The action button stays clickable when greyed, so a buy is checked again here before the owner runs.
    void OnClickDo()
    {
        if (isBuySystem && (!CanAfford() || multi <= 0))
        {
            context.sound.PlaySfxUi(4);
            return;
        }
        callback?.Invoke();
    }

    /// <summary>Builds a slider row: minus, the bar, plus, max, the count, and the action button with its currency icon.</summary>
    public static SliderSystem Build(Transform parent, string name, bool isBuySystem, Type type)
    {
        var root = Ui.Node(name, parent, new System.Numerics.Vector2(860, 330));
        var bar = Ui.Node("Slider", root.transform, new System.Numerics.Vector2(520, 48), new System.Numerics.Vector2(0, 90));
        Ui.Picture(bar, "slider_bg");
        var fill = Ui.Fill("Fill", bar.transform);
        Ui.Picture(fill, "slider_fill", raycast: false);
        var slider = bar.AddComponent<Slider>(s => { s.minValue = 0; s.maxValue = 1; s.fillRect = fill.rectTransform; });
        var minus = Ui.Button<ActiveBtn>("BtnMinus", root.transform, new(110, 100), new(-340, 90), "button_blue", "-", 56);
        var plus = Ui.Button<ActiveBtn>("BtnPlus", root.transform, new(110, 100), new(340, 90), "button_blue", "+", 56);
        var max = Ui.Button<ActiveBtn>("BtnMax", root.transform, new(160, 100), new(320, -30), "button_purple", "MAX", 40);
        var value = Ui.Label(Ui.Node("Value", root.transform, new(300, 80), new(0, -30)), "", 44);
        var doButton = Ui.Button<ActiveBtn>("BtnDo", root.transform, new(420, 120), new(0, -140), "button_green", "", 44);
        doButton.tmp_title!.rectTransform.Stretch(100, 10, 20, 10);
        doButton.icon = Ui.Picture(Ui.Node("Icon", doButton.transform, new(72, 72), new(60, 0), new System.Numerics.Vector2(0f, 0.5f)), null, raycast: false);
        return root.AddComponent<SliderSystem>(s =>
        {
            s.btn_do = doButton;
            s.btn_plus = plus;
            s.btn_minus = minus;
            s.btn_max = max;
            s.slider = slider;
            s.tmp_value = value;
            s.isBuySystem = isBuySystem;
            s.type = type;
        });
    }
}
