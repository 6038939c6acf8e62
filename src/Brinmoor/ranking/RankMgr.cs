using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The rankings: the personal ranking and the guild ranking.</summary>
public sealed class RankMgr : Component
{
    public PersonalRankMgr personRankMgr = null!;
}
