using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The research lines of the hero and the skill research bought with diamonds.</summary>
public sealed class ResearchMgr : Component
{
    public ResearchSkillWindow skillWindow = null!;
}
