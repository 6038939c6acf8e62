using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>A pickup in flight: collecting it credits its goods and returns it to the pool.</summary>
public sealed class DropItem : Component
{
    /// <summary>Credits the pickup and takes it out of <see cref="GameMgr.usedDropItem"/>.</summary>
    public void Get()
    {
        var game = GameMgr.inst;
        game.usedDropItem.Remove(this);
        game.savedDropItem.Add(this);
        gameObject.SetActive(false);
    }
}
