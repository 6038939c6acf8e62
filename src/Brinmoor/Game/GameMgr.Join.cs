using System.Collections;

namespace Brinmoor.Game;

// The hub's way in to the join, whose steps live in JoinSequence; the flags the join leaves stay here.
public sealed partial class GameMgr
{
    /// <summary>Set by join step 3 when the record belongs to a new player.</summary>
    public bool isFirstLogin;
    /// <summary>Seconds of offline time found at join step 20, paid at step 23.</summary>
    public float offlineTime;
    /// <summary>The join step that runs (0 to 24); -1 before the join began, 25 once it is done.</summary>
    public int joinStep => joinSequence.currentStep;

    /// <summary>After the login checks: the version check, the autosave countdown and the field backgrounds' read.</summary>
    public void Join(DateTime serverTime) => joinSequence.Join(serverTime);

    /// <summary>The join's 25 coded steps, one per frame (started on the hub once the field backgrounds are read).</summary>
    public IEnumerator Join2() => joinSequence.Join2();
}
