using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The hero's skills: the skill table in memory, levels in i44, upgrades for SP and the reset.</summary>
public sealed class SkillMgr : Component
{
    /// <summary>The skill table in skill order, filled by the skill-table reader.</summary>
    public static List<SkillData> skillData = new();
    public static bool isInit;

    /// <summary>
    /// The share a skill adds to a value: value × 0.01 × the skill's current value; "+" gives the value with it, "*"
    /// the share alone. 0 before the skills are set up (the weapon kinds that double a skill come with the hero).
    /// </summary>
    public static float MultiplyFloatBySkill(float value, string oper, SkillType skill)
    {
        int k = (int)skill;
        if (!isInit || (uint)k >= (uint)skillData.Count) return 0f;
        float share = value * 0.01f * skillData[k].currStatValue;
        return oper == "+" ? value + share : share;
    }

    /// <summary>The double twin of <see cref="MultiplyFloatBySkill"/>.</summary>
    public static double MultiplyDoubleBySkill(double value, string oper, SkillType skill)
    {
        int k = (int)skill;
        if (!isInit || (uint)k >= (uint)skillData.Count) return 0;
        double share = value * 0.01 * skillData[k].currStatValue;
        return oper == "+" ? value + share : share;
    }

    /// <summary>Sets every skill level to 0 (research counts stay), recomputes the hero and redraws the SP label.</summary>
    public void ResetSkill(bool isAuto)
    {
        var game = GameMgr.inst;
        var i44 = game.currData.i44;
        foreach (var skill in skillData)
            if ((uint)skill.dataIndex < (uint)i44.Length) i44[skill.dataIndex] = i44[skill.dataIndex] / 1000 * 1000;
        if (game.playerMgr is { player.Count: > 0 } players) players.player[0].SetStat(false, false);
        game.goodsMgr.Balance(GoodsMgr.Type.SP, true);
        game.goodsMgr.GetNormalGoods(GoodsMgr.Type.SP, 0, true);
        if (isAuto) return;
        game.soundMgr?.PlaySfxUi(9);
        game.currData.Save();
    }
}
