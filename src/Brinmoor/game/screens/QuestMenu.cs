using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>
/// The quest page of the side menu: the tabs General, Hunt and Daily. The quest rows come with the quests
/// (QuestMgr builds into <see cref="MenuFrame.pages"/> and runs OnClickSetQuestType per tab).
/// </summary>
public sealed class QuestMenu : MenuFrame
{
    public static readonly string[] TabKeys = { "General", "Hunt", "Daily" };

    /// <summary>The general quests on show.</summary>
    public void OpenGeneral() => actBtnGrp.OnClickBtn(0, true);

    public static QuestMenu Build(Transform parent) => Build<QuestMenu>("QuestMenu", parent, null, TabKeys);
}
