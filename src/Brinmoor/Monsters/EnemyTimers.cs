namespace Brinmoor.Monsters;

/// <summary>
/// The waits of one monster, counted down in its frame so that they cost nothing once made: the reappearance after
/// a death (0.5 s, or 0.1 s in the mine, for the dungeon boss and at the defense line) and the hits that land later
/// (a delayed attack plays its sound, then hits unless the hero fell or a map change began meanwhile).
/// </summary>
public sealed class EnemyTimers
{
    public const float QuickReappearSeconds = 0.1f;
    public const float ReappearSeconds = 0.5f;

    struct DelayedHit
    {
        public float due;
        public int playerIndex;
        public double damage;
        public AtkType atkType;
        public bool isClone, isDouble;
    }

    float reappearLeft = -1f;
    DelayedHit[] hits = new DelayedHit[8];
    int hitCount;

    public bool isReappearPending => reappearLeft >= 0f;
    public int delayedHitCount => hitCount;

    public void ScheduleReappear(float seconds) => reappearLeft = seconds;

    public void ScheduleHit(int playerIndex, double damage, AtkType atkType, bool isClone, bool isDouble, float waitTime)
    {
        if (hitCount == hits.Length) Array.Resize(ref hits, hits.Length * 2);
        hits[hitCount++] = new DelayedHit
        {
            due = Math.Max(0f, waitTime), playerIndex = playerIndex, damage = damage, atkType = atkType, isClone = isClone, isDouble = isDouble,
        };
    }

    /// <summary>Forgets the pending reappearance and every delayed hit.</summary>
    public void CancelAll()
    {
        reappearLeft = -1f;
        hitCount = 0;
    }

    /// <summary>Counts down; lands the delayed hits that came due, in the order they were made, then the reappearance when due.</summary>
    public void Run(Enemy enemy, float dt)
    {
        for (int i = 0; i < hitCount; i++) hits[i].due -= dt;
        while (TakeDue(out var hit))
            enemy.LandDelayedHit(hit.playerIndex, hit.damage, hit.atkType, hit.isClone, hit.isDouble);
        if (reappearLeft < 0f) return;
        reappearLeft -= dt;
        if (reappearLeft > 0f) return;
        reappearLeft = -1f;
        enemy.Reappear(true, false);
    }

    // Removes the first hit that is due before it lands, since landing it may cancel the others (a kill).
    bool TakeDue(out DelayedHit hit)
    {
        for (int i = 0; i < hitCount; i++)
        {
            if (hits[i].due > 0f) continue;
            hit = hits[i];
            Array.Copy(hits, i + 1, hits, i, hitCount - i - 1);
            hitCount--;
            return true;
        }
        hit = default;
        return false;
    }
}
