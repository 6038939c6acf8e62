using Brinmoor.Engine;

namespace Brinmoor.Combat;

/// <summary>The flash an actor shows when it takes damage: a short red tint and the hit pose of its drawn body.</summary>
public sealed class HitFlash : Component
{
    public HeroRig? rig;

    public void Play() => rig?.PlayHit();

    public void Stop() => rig?.StopHit();
}
