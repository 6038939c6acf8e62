using Brinmoor.Engine;

namespace Brinmoor.Game.Screens;

/// <summary>
/// The skill menu behind main button 1: one numbered tab per page of eight skills; the tab row shows from unlock
/// progress 3 on. The skill page fills a page with its cards when it opens (SkillMgr.Open).
/// </summary>
public sealed class SkillMenu : MenuFrame
{
    public const int SkillsPerPage = 8;
    public static readonly string[] TabKeys = { "1", "2", "3", "4", "5", "6", "7", "8" };

    public static SkillMenu Build(Transform parent) => Build<SkillMenu>(ScreenNames.SkillMenu, parent, "Skill", TabKeys);
}
