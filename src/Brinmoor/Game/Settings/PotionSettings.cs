using System.Globalization;
using Brinmoor.Engine;

namespace Brinmoor.Game.Settings;

/// <summary>
/// The automatic potions: the HP potion at 25, 50 or 75 % HP, and the five buff potions on or off. The consumable
/// window's auto button steps the same options.
/// </summary>
public sealed class PotionSettings : OptionWindow
{
    /// <summary>The potions, numbered as the consumable kinds.</summary>
    public enum Type { HpPotion = 0, DmgPotion = 1, DefPotion = 2, AccPotion = 3, CritPotion = 21, GoldPotion = 22 }

    public static readonly Type[] rows = { Type.HpPotion, Type.DmgPotion, Type.DefPotion, Type.AccPotion, Type.CritPotion, Type.GoldPotion };
    static readonly string[] captions = { "HpPotion", "PurplePotion", "BluePotion", "GreenPotion", "RedPotion", "GoldPotion" };
    const string ReportText = "님이 PotionSetting.DataIndex() 중 오류가 발생했습니다. ";

    /// <summary>Title, rows and close button; at start-up.</summary>
    public void Init()
    {
        tmp_title.text = LanguageMgr.SetString("AutoPotionSettings");
        for (int i = 0; i < rows.Length; i++)
        {
            var type = rows[i];
            settingBtn[i].SetText(LanguageMgr.SetString(captions[i]));
            OnClick(settingBtn[i], () => ChangeValue(type));
            SettingRow.ShowValue(settingBtn[i], ShowValue(type));
        }
        WireClose();
    }

    public static IntSlot Slot(Type type) => type switch
    {
        Type.HpPotion => Slots.AutoHpPotion,
        Type.DmgPotion => Slots.AutoDamagePotion,
        Type.DefPotion => Slots.AutoDefensePotion,
        Type.AccPotion => Slots.AutoAccuracyPotion,
        Type.CritPotion => Slots.AutoCriticalPotion,
        Type.GoldPotion => Slots.AutoGoldPotion,
        _ => SettingRow.Unknown(game.googleMgr, ReportText, type.ToString(), Slots.AutoHpPotion),
    };

    public static bool IsOn(Type type) => game.currData[Slot(type)] > 0;

    /// <summary>Applies the option and gives its text: the HP potion shows its HP percentage.</summary>
    public static string ShowValue(Type type)
    {
        Set(type);
        int v = game.currData[Slot(type)];
        if (type == Type.HpPotion)
            return v == 0 ? LanguageMgr.SetString("Off") : LanguageMgr.SetString("AutoHealthPotion").Replace("VALUE", (v * 25).ToString("n0", CultureInfo.InvariantCulture));
        return SettingRow.OnOff(v > 0);
    }

    /// <summary>The HP potion steps Off, 25, 50, 75, Off; the others switch on and off. Other kinds are ignored.</summary>
    public void ChangeValue(Type type)
    {
        int row = Array.IndexOf(rows, type);
        if (row < 0) return;
        ref int value = ref game.currData[Slot(type)];
        value = type == Type.HpPotion ? (value + 1 >= 4 ? 0 : value + 1) : (value == 0 ? 1 : 0);
        SettingRow.ShowValue(settingBtn[row], ShowValue(type));
    }

    /// <summary>
    /// In the field, with the HP option on, a living hero at or below its threshold drinks one HP potion at once,
    /// unless the consumable window is open.
    /// </summary>
    public static void Set(Type type)
    {
        if (type == Type.HpPotion && game.playerMgr is { player.Count: > 0 } players) game.useMgr?.DrinkHpAtThreshold(players.player[0]);
    }

    public static PotionSettings Build(Transform parent) => BuildWindow<PotionSettings>(ScreenNames.PotionSettings, parent, rows.Length);
}
