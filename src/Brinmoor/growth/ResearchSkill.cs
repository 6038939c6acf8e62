using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>One row of the skill-research list: the skill it researches.</summary>
public sealed class ResearchSkill : Component
{
    public SkillData data;
}
