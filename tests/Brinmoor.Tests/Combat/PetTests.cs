/*
 * Checks the pet cards, the purchase, the stat window and the pets' combat. Cards and window read
 * the save slots, where a pet's level is the sum of its upgrade slots, and a purchase writes the
 * first slot and puts the pet beside the hero at once. The combat tests skip the shop: they switch
 * a pet on, place monsters at fixed distances and call Attack or Targeting directly.
 */
namespace Brinmoor.Tests.Combat;

/// <summary>The dragon pets: the cards' locks and purchase, their values from the upgrade levels, and how they strike.</summary>
public sealed class PetTests : IDisposable
{
    readonly CombatGame g = new();

    public PetTests() => g.Join();

    public void Dispose() => g.Dispose();

    PetCard Card(int k) => g.game.petMgr!.petSlots!.petCard[k];
    Pet HeroPet(int k) => g.hero.pet[k];
    double Soulstones => g.game.goodsMgr.Balance(GoodsMgr.Type.Soulstone, false);

    void GiveSoulstones(double n) => g.game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Soulstone, n, true);

    /// <summary>
    /// The bound is inclusive. The lock stays on at the required progress too, since the pet is
    /// still not owned; only its text changes and the buy button appears.
    /// </summary>
    [Theory]
    [InlineData(0, 449, "Clear stage 31-1 to unlock", false)]
    [InlineData(0, 450, "Buy now", true)]
    [InlineData(1, 899, "Clear stage 61-1 to unlock", false)]
    [InlineData(1, 900, "Buy now", true)]
    public void A_card_unlocks_at_its_progress(int kind, int progress, string lockText, bool buyShown)
    {
        g.data[Slots.HighestHuntProgress] = progress;
        // With -1 the card reads the player's own save; 0 or more is taken as another player's pet
        // level.
        Card(kind).Set(-1);
        Assert.True(Card(kind).locked.activeSelf);
        Assert.Equal(lockText, Card(kind).tmp_locked.text);
        Assert.Equal(buyShown, Card(kind).btn_buy.gameObject.activeSelf);
    }

    [Fact]
    public void A_pet_costs_100000_soulstones_and_fights_at_once_at_level_1()
    {
        g.data[Slots.HighestHuntProgress] = 450;
        // One short of the price: the attempt sends the player to the shop for Soulstones and
        // spends nothing.
        GiveSoulstones(99_999);
        Card(0).TryToBuy();
        Assert.Equal("Soulstone", GoShop.lastCurrency);
        Assert.Equal(0, g.data[Slots.Pets[0]]);
        Assert.Equal(99_999, Soulstones);

        // This brings the balance to exactly 100,000, which is enough and leaves 0.
        GiveSoulstones(1);
        Card(0).TryToBuy();
        Assert.Equal(1, g.data[Slots.Pets[0]]);
        Assert.Equal(0, Soulstones);
        Assert.Equal("Lv. 1", Card(0).tmp_lvl.text);
        Assert.False(Card(0).btn_buy.gameObject.activeSelf);
        Assert.True(HeroPet(0).gameObject.activeSelf);
        Assert.Equal(11, HeroPet(0).dmg);
        Assert.Equal(6f, HeroPet(0).atkSpeed);
        Assert.Equal(5, g.game.soundMgr.lastPlayedUi);
    }

    /// <summary>
    /// TryToBuy and Buy are both called because the purchase step must refuse an owned pet by
    /// itself, or a level of 7 would be overwritten and the stones spent.
    /// </summary>
    [Fact]
    public void A_pet_already_owned_is_not_bought_again()
    {
        g.data[Slots.Pets[0]] = 7;
        g.data[Slots.Pets[3]] = 3;
        GiveSoulstones(300_000);
        Card(0).TryToBuy();
        Card(0).Buy();
        Assert.Equal(7, g.data[Slots.Pets[0]]);
        Assert.Equal(300_000, Soulstones);
        Assert.Equal(4, g.game.soundMgr.lastPlayedUi);
        // The card shows 7 + 3 = 10, the sum over the pet's slots.
        Card(0).Set(-1);
        Assert.Equal("Lv. 10", Card(0).tmp_lvl.text);
        Assert.False(Card(0).btn_buy.gameObject.activeSelf);
    }

    [Fact]
    public void The_window_opens_only_for_an_owned_pet_and_lists_its_values()
    {
        var window = g.game.petMgr!.window!;
        window.Open(1);
        Assert.False(window.gameObject.activeSelf);
        // One upgrade slot of pet 1 above 0 is enough to make it count as owned.
        g.data[Slots.Pets[10]] = 2;
        window.Open(1);
        Assert.True(window.gameObject.activeSelf);
        Assert.Equal("6", window.statText[1].tmp_value.text);
        Assert.Equal("Lv. 2", window.petCard.tmp_lvl.text);
        Assert.Equal("Red Phoenix", window.petCard.tmp_title.text);
    }

    /// <summary>
    /// Level 0 leaves the level label untouched, which the marker text proves; a level above 0
    /// removes the lock and writes the label.
    /// </summary>
    [Fact]
    public void Another_players_pet_level_0_shows_only_the_lock()
    {
        Card(1).tmp_lvl.text = "before";
        Card(1).Set(0);
        Assert.True(Card(1).locked.activeSelf);
        Assert.Equal("before", Card(1).tmp_lvl.text);
        Card(1).Set(12);
        Assert.False(Card(1).locked.activeSelf);
        Assert.Equal("Lv. 12", Card(1).tmp_lvl.text);
    }

    /// <summary>
    /// The chance is per mille, so 1000 is a sure critical and deals the critical damage of 50 in
    /// place of 10. With defence 100 the result of 10 - 100 is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(1000, 10, 0, 50)]
    [InlineData(0, 10, 0, 10)]
    [InlineData(0, 10, 100, 1)]
    public void A_pet_hit_takes_its_damage_less_defence_and_at_least_1(int criRateInt, double dmg, double def, double taken)
    {
        g.HeroAt(0f);
        var m = g.Place(0, 3f, hp: 1e9, def: def);
        var pet = HeroPet(0);
        pet.gameObject.SetActive(true);
        // The huge accuracy rules out a miss, and the monster's huge health lets the full hit be
        // read from its loss.
        pet.SetStat(dmg, 50, accuracy: 1e9, criRateInt, 1f);
        pet.random = new Random(2);
        double before = m.currHp;
        pet.Attack(0);
        Assert.Equal(taken, before - m.currHp);
        // An attack starts the wait for the next one at the pet's own interval.
        Assert.Equal(1f, pet.atkTime);
    }

    [Fact]
    public void A_pet_leaves_monsters_within_its_owners_reach_to_the_owner()
    {
        g.HeroAt(0f);
        // At 0.5 the monster is inside the bare hero's attack range of 0.8, so the pet finds no
        // target and reports -1.
        g.Place(0, 0.5f);
        var pet = HeroPet(1);
        pet.gameObject.SetActive(true);
        pet.Targeting();
        Assert.Equal(-1, pet.targetIndex);
        g.Place(4, 2f);
        g.Place(9, 3f);
        pet.Targeting();
        // The phoenix looks from the boss slot down, so it finds the later slot first.
        Assert.Equal(9, pet.targetIndex);
        HeroPet(0).Targeting();
        Assert.Equal(4, HeroPet(0).targetIndex);
    }
}
