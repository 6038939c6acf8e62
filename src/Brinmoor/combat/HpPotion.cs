using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>
/// The hero's HP potion as the automatic potion drinks it. The consumable window that normally does the drinking comes
/// with the item windows; until it is there the potion is taken from its stock (Slots.HpPotionStock) here, the way the window does.
/// </summary>
public static class HpPotion
{
    /// <summary>The stock slot of HP potions in i37.</summary>
    public const int StockSlot = 0;

    /// <summary>True while the consumable window is open (no window yet, so never).</summary>
    public static bool IsWindowShown() => false;

    /// <summary>
    /// The automatic HP potion in the field: with the threshold option on (1, 2, 3 for 25, 50, 75 %), a living hero
    /// at or below it drinks one potion, unless the consumable window is open. True when a potion was drunk.
    /// </summary>
    public static bool DrinkAtThreshold(Player hero)
    {
        var game = GameMgr.inst;
        if (game.currState != State.Field) return false;
        int option = game.currData.i00[PotionSettings.DataIndex(PotionSettings.Type.HpPotion)];
        if (option <= 0 || hero.currHp <= 0 || hero.hpRatio > option * 0.25f || IsWindowShown()) return false;
        return UseAuto(hero);
    }

    /// <summary>Drinks one HP potion when one is owned: the heal of the full maximum HP lands a moment later.</summary>
    public static bool UseAuto(Player hero)
    {
        var game = GameMgr.inst;
        var stock = game.currData.i37;
        if (stock[StockSlot] <= 0) return false;
        stock[StockSlot] -= 1;
        game.StartCoroutine(hero.CoGetHp(hero.hp, 0.01f));
        hero.SetHpBar();
        game.soundMgr.PlaySfxUi(7);
        game.questMgr?.OnPotionUsed();
        return true;
    }
}
