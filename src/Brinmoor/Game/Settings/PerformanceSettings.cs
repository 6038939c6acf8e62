using System.Globalization;
using Brinmoor.Engine;

namespace Brinmoor.Game.Settings;

/// <summary>
/// The performance tab: frame rate, graphics, damage numbers and drop effects (elements of the record named in Slots), the "All" row that
/// steps three presets, and the screen saver, which runs on the High preset until it is tapped five times.
/// </summary>
public sealed class PerformanceSettings : GameBehaviour
{
    public enum Type { Frame = 0, Graphics = 1, DmgEffect = 2, DropEffect = 3 }

    static readonly IntSlot[] slots = { Slots.FrameRateOption, Slots.GraphicsOption, Slots.DamageTextOption, Slots.DropEffectOff };
    const string ReportText = "님이 PerformanceSetting.DataIndex() 중 오류가 발생했습니다. ";
    public static readonly int[] High = { 0, 0, 2, 0 }, Mid = { 1, 0, 0, 0 }, Low = { 1, 1, 1, 1 };
    public const int ScreenSaverTaps = 5;

    public SettingBtn setBtn_allQuality = null!;
    /// <summary>The four option rows, by <see cref="Type"/>.</summary>
    public List<SettingBtn> settingBtn = new();
    /// <summary>[0] starts the screen saver; [1] is the screen saver, its caption the taps left.</summary>
    public List<Btn> btn_screenSave = new();
    public int screenSaverTouchCount;
    public readonly int[] prevPerformance = new int[4];
    /// <summary>The frame rate the option asks for (30 or 60).</summary>
    public int targetFrameRate { get; private set; } = 60;

    static PlayerSaveData data => game.currData;

    public void Init()
    {
        setBtn_allQuality.SetText(LanguageMgr.SetString("All"));
        setBtn_allQuality.btn.onClick.AddListener(() =>
        {
            ChangeAllValue();
            game.soundMgr.PlaySfxUi(3);
        });
        SettingRow.Wire<Type>(settingBtn, ChangeValue, ShowValue, game.soundMgr);
        ShowAllValue();
        btn_screenSave[0].SetText(LanguageMgr.SetString("ScreenSaver"));
        btn_screenSave[0].btn.onClick.AddListener(StartScreenSaver);
        btn_screenSave[1].btn.onClick.AddListener(TapScreenSaver);
        btn_screenSave[1].gameObject.SetActive(false);
    }

    public static IntSlot Slot(Type type) =>
        (uint)type < (uint)slots.Length ? slots[(int)type] : SettingRow.Unknown(game.googleMgr, ReportText, type.ToString(), Slots.GameSoundOff);

    public string ShowValue(Type type)
    {
        Set(type);
        int v = data[Slot(type)];
        return type switch
        {
            // The frame rates are shown as they are, in every language.
            Type.Frame => v == 0 ? "60fps" : "30fps",
            Type.Graphics => LanguageMgr.SetString(v == 0 ? "HighGraphics" : "LowGraphics"),
            Type.DmgEffect => LanguageMgr.SetString(v switch { 0 => "Low", 1 => "Off", _ => "High" }),
            _ => SettingRow.OnOff(v == 0),
        };
    }

    /// <summary>The damage numbers step Low, Off, High; the others switch between their two values.</summary>
    public void ChangeValue(Type type)
    {
        ref int value = ref data[Slot(type)];
        value = type == Type.DmgEffect ? (value + 1 >= 3 ? 0 : value + 1) : (value == 0 ? 1 : 0);
        SettingRow.ShowValue(settingBtn[(int)type], ShowValue(type));
        ShowAllValue();
    }

    public void Set(Type type)
    {
        switch (type)
        {
            case Type.Frame:
                targetFrameRate = data[Slot(type)] != 0 ? 30 : 60;
                Application.targetFrameRate = targetFrameRate;
                break;
            case Type.Graphics:
                game.SetBgAndBgm();
                break;
                // The damage numbers and the drops read their options where they show (Settings.IsOn).
        }
    }

    /// <summary>The preset key the four stored values form, "Customized" for any other mix.</summary>
    public static string PresetKey(int[] values)
    {
        if (Same(values, High)) return "High";
        if (Same(values, Mid)) return "Mid";
        if (Same(values, Low)) return "Low";
        return "Customized";
    }

    static bool Same(int[] values, int[] preset)
    {
        for (int i = 0; i < preset.Length; i++) if (values[i] != preset[i]) return false;
        return true;
    }

    int[] Current()
    {
        var values = new int[4];
        for (int i = 0; i < 4; i++) values[i] = data[Slot((Type)i)];
        return values;
    }

    public void ShowAllValue() => SettingRow.ShowValue(setBtn_allQuality, LanguageMgr.SetString(PresetKey(Current())));

    /// <summary>High goes to Mid, Mid to Low, and Low or a custom mix to High; then every row is drawn and applied.</summary>
    public void ChangeAllValue()
    {
        string shown = setBtn_allQuality.tmp_value?.text ?? "";
        int[] next = Contains(shown, "High") ? Mid : Contains(shown, "Mid") ? Low : High;
        Write(next);
        ShowAllValue();
        for (int i = 0; i < settingBtn.Count; i++) SettingRow.ShowValue(settingBtn[i], ShowValue((Type)i));
    }

    static bool Contains(string shown, string key)
    {
        var text = LanguageMgr.SetString(key);
        return text.Length > 0 && shown.Contains(text, StringComparison.Ordinal);
    }

    void Write(int[] values)
    {
        for (int i = 0; i < 4; i++) data[Slot((Type)i)] = values[i];
    }

    void StartScreenSaver()
    {
        for (int i = 0; i < 4; i++) prevPerformance[i] = data[Slot((Type)i)];
        Write(High);
        for (int i = 0; i < 4; i++) Set((Type)i);
        screenSaverTouchCount = ScreenSaverTaps;
        btn_screenSave[1].SetText(screenSaverTouchCount.ToString(CultureInfo.InvariantCulture));
        game.soundMgr.PlaySfxUi(3);
    }

    void TapScreenSaver()
    {
        screenSaverTouchCount--;
        btn_screenSave[1].SetText(screenSaverTouchCount.ToString(CultureInfo.InvariantCulture));
        if (screenSaverTouchCount <= 0)
        {
            Write(prevPerformance);
            for (int i = 0; i < 4; i++) Set((Type)i);
            btn_screenSave[1].gameObject.SetActive(false);
        }
        else if (btn_screenSave[1].tmp_title is { } count) count.rectTransform.localScale = new System.Numerics.Vector3(1.25f, 1.25f, 1f);
        game.soundMgr.PlaySfxUi(3);
    }

    // The count's little pulse at each tap settles back by itself.
    protected override void Update()
    {
        if (btn_screenSave.Count < 2 || btn_screenSave[1].tmp_title is not { } count) return;
        var s = count.rectTransform.localScale;
        if (s.X <= 1f) return;
        float next = MathF.Max(1f, s.X - Time.unscaledDeltaTime * 1.5f);
        count.rectTransform.localScale = new System.Numerics.Vector3(next, next, 1f);
    }
}
