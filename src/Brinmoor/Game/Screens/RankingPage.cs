using Brinmoor.Engine;

namespace Brinmoor.Game.Screens;

/// <summary>
/// The personal or the guild ranking page of the side menu. The lists come with the rankings (PersonalRankMgr and
/// GuildRankMgr build into <see cref="MenuFrame.rectTr_content"/>).
/// </summary>
public sealed class RankingPage : MenuFrame
{
    public static RankingPage Build(string name, Transform parent) => Build<RankingPage>(name, parent, null, Array.Empty<string>());
}
