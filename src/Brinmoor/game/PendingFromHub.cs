using Brinmoor.Engine;
using Brinmoor.Platform;

namespace Brinmoor;

// Members of the game manager that the hub declares; they stand here until the hub has them.
public sealed partial class GameMgr
{
    public NoticeWindow noticeWindow = null!;
    public SoundMgr soundMgr = null!;
    public PlayerMgr playerMgr = null!;
    public EnemyMgr enemyMgr = null!;
    public HuntMgr huntMgr = null!;
    public UiMgr uiMgr = null!;
    /// <summary>The main camera.</summary>
    public Transform? tr_cam;
    /// <summary>The hosted services of the run.</summary>
    public PlatformServices? services;

    /// <summary>Resets the daily counters on a new day.</summary>
    public void ResetDailyData() { }
}
