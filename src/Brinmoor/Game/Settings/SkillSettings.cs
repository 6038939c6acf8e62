using Brinmoor.Engine;

namespace Brinmoor.Game.Settings;

/// <summary>The defense skill option: whether the knockback skill acts in the defense mode (a stored 1 turns it off there).</summary>
public sealed class SkillSettings : OptionWindow
{
    public enum Type { NockBack = 0, WildTrap = 1 }

    /// <summary>The knockback skill's row of the skill table.</summary>
    public const int KnockbackSkillRow = 22;
    const string ReportText = "님이 SkillSettings.DataIndex() 중 오류가 발생했습니다. ";

    static PlayerSaveData data => GameMgr.inst.currData;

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

    public static int DataIndex(Type type) => type switch
    {
        Type.NockBack => 976,
        _ => SettingRow.Unknown(ReportText, type.ToString(), 976),
    };

    public static bool IsOn(Type type) => data.i49[DataIndex(type)] == 1;

    public static string ShowValue(Type type) => SettingRow.OnOff(!IsOn(type));

    /// <summary>0 and 1 swap; any other stored value stays as it is.</summary>
    public void ChangeValue(Type type)
    {
        var i49 = data.i49;
        int k = DataIndex(type);
        if (i49[k] == 0) i49[k] = 1;
        else if (i49[k] == 1) i49[k] = 0;
        SettingRow.ShowValue(settingBtn[0], ShowValue(type));
    }

    public static SkillSettings Build(Transform parent) => BuildWindow<SkillSettings>("SkillSettings", parent, 1);
}
