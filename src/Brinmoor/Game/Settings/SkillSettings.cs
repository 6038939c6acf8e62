using Brinmoor.Engine;

namespace Brinmoor.Game.Settings;

/// <summary>The defense skill option: whether the knockback skill acts in the defense mode (a stored 1 turns it off there).</summary>
public sealed class SkillSettings : OptionWindow
{
    public enum Type { NockBack = 0, WildTrap = 1 }

    /// <summary>The knockback skill's row of the skill table.</summary>
    public const int KnockbackSkillRow = 22;
    const string ReportText = "님이 SkillSettings.DataIndex() 중 오류가 발생했습니다. ";

    static PlayerSaveData data => game.currData;

    public void Init()
    {
        tmp_title.text = LanguageMgr.SetString("DefenseSkillSettings");
        var row = settingBtn[0];
        string caption = KnockbackSkillRow < SkillMgr.skillData.Count ? SkillMgr.skillData[KnockbackSkillRow].title : LanguageMgr.SetString("Knockback");
        row.SetText(caption);
        OnClick(row, () => ChangeValue(Type.NockBack));
        SettingRow.ShowValue(row, ShowValue(Type.NockBack));
        WireClose();
    }

    public static IntSlot Slot(Type type) => type switch
    {
        Type.NockBack => Slots.NoKnockbackInDefense,
        _ => SettingRow.Unknown(game.googleMgr, ReportText, type.ToString(), Slots.NoKnockbackInDefense),
    };

    public static bool IsOn(Type type) => data[Slot(type)] == 1;

    public static string ShowValue(Type type) => SettingRow.OnOff(!IsOn(type));

    /// <summary>0 and 1 swap; any other stored value stays as it is.</summary>
    public void ChangeValue(Type type)
    {
        ref int value = ref data[Slot(type)];
        if (value == 0) value = 1;
        else if (value == 1) value = 0;
        SettingRow.ShowValue(settingBtn[0], ShowValue(type));
    }

    public static SkillSettings Build(Transform parent) => BuildWindow<SkillSettings>("SkillSettings", parent, 1);
}
