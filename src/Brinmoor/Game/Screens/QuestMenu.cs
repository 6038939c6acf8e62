using Brinmoor.Engine;

namespace Brinmoor.Game.Screens;

/// <summary>
/// The quest page of the side menu: the tabs General, Hunt and Daily over the quest list that QuestMgr builds and
/// draws (its tab listeners open each list).
/// </summary>
public sealed class QuestMenu : MenuFrame
{
    public static readonly string[] TabKeys = { "General", "Hunt", "Daily" };

    /// <summary>The general quests on show.</summary>
    public void OpenGeneral() => OpenTab(QuestType.General);

    /// <summary>Shows a tab and draws its list, as a tap on the tab does (the start-up's menu pass without the daily list's save).</summary>
    public void OpenTab(QuestType type, bool isSaving = true)
    {
        actBtnGrp.OnClickBtn((int)type, true);
        game.questMgr?.OnClickSetQuestType(type, true, isSaving);
    }

    public static QuestMenu Build(Transform parent) => Build<QuestMenu>("QuestMenu", parent, null, TabKeys);
}
