using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>
/// The hero's HP potion as the automatic potion drinks it. The consumable window that normally does the drinking comes
/// with the item windows; until it is there the potion is taken from its stock (i37[0]) here, the way the window does.
/// </summary>
public static class HpPotion
{
    /// <summary>The stock slot of HP potions in i37.</summary>
    public const int StockSlot = 0;

    /// <summary>True while the consumable window is open (no window yet, so never).</summary>
    public static bool IsWindowShown() => false;

    /// <summary>Drinks one HP potion when one is owned: the heal of the full maximum HP lands a moment later.</summary>
    public static void UseAuto(Player hero)
    {
        var game = GameMgr.inst;
        var stock = game.currData.i37;
        if (stock[StockSlot] <= 0) return;
        stock[StockSlot] -= 1;
        game.StartCoroutine(hero.CoGetHp(hero.hp, 0.01f));
        hero.SetHpBar();
        game.soundMgr.PlaySfxUi(7);
        // The general quest counts the potion (comes with the quests).
    }
}
