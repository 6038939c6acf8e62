using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>
/// Builds the rewards of the main scene: the offline-earnings window and the guided goals, wired into the game
/// manager and the back key.
/// </summary>
public static class RewardsBuilder
{
    public static void Build(GameMgr game, GameObject managers, Transform canvas)
    {
        game.tutorialMgr = managers.AddComponent<TutorialMgr>();
        var offline = game.offlineRewardsWindow = OfflineRewards.Build(canvas);
        game.backKeyList.Register(BackKeyWindow.OfflineRewards, () => offline.isShown, () => offline.Open(false, false));
    }
}
