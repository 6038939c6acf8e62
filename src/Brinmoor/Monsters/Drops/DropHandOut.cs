namespace Brinmoor.Monsters.Drops;

/// <summary>
/// Hands out one drop: as a pickup that flies out of the monster when drops fly out, a spare pickup is free and the
/// monster belongs to the view that is open (farm or field); otherwise it is credited the moment the monster dies.
/// </summary>
public static class DropHandOut
{
    public static void Drop(Enemy e, DropType dropType, double dropCount, float addPosX)
    {
        var g = e.hub;
        var spare = g.savedDropItem;
        if (g.currData[Slots.DropEffectOff] == 0 && spare.Count > 0 && e.isFarm == g.isInFarm)
        {
            // Every spare pickup is alike; the last one is taken so that the take costs nothing.
            spare[^1].Drop(dropType, dropCount, e.x + addPosX, e.mobIndex, e.isFarm);
            return;
        }
        DropCredit.AtOnce(g, dropType, dropCount);
    }
}
