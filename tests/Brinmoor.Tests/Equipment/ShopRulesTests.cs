/*
 * Checks which equipment counts as released, which belongs to the shop, and how synthesis treats
 * both. HuntMgr.IsReleased works from the second part of the game version and the save, while
 * EquipShopRules gets its packs and its release test as arguments, so the theory can run it on
 * made-up packs. The two synthesis tests use the real templates and look at the main item, the
 * steel or the packed save word afterwards.
 */
namespace Brinmoor.Tests.Equipment;

/// <summary>The weekly release as the equipment sees it, the shop-only pieces, and a synthesis that moves to a later template.</summary>
public sealed class ShopRulesTests : IDisposable
{
    readonly EquipGame e = new();
    PlayerSaveData data => e.data;

    public void Dispose() => e.Dispose();

    [Fact]
    public void Release_follows_the_counter_golden_keys_and_never_reaches_the_shop_pieces()
    {
        // With a counter of 100, a monster is released when its number is below 100 plus the added
        // margin: 144 passes with 45, and 145 does not.
        e.game.version = (e.game.version.x, 100);
        Assert.True(HuntMgr.IsReleased(99, 0));
        Assert.False(HuntMgr.IsReleased(100, 0));
        Assert.True(HuntMgr.IsReleased(144, 45));
        Assert.False(HuntMgr.IsReleased(145, 45));
        // The unlock entry releases monster 300 by itself, far above the counter.
        data[Slots.MonsterUnlock[300]] = 11;
        Assert.True(HuntMgr.IsReleased(300, 0));
        Assert.False(HuntMgr.IsReleased(EquipmentTables.NoMonster, 45));
        Assert.Equal(EquipmentTables.NoMonster, EquipGame.Book(EquipType.Weapon)[148].mobIndex);
    }

    [Theory]
    // Monsters below `released` are out, those below released + 45 announced. Pack 0 opens at once; pack 1 once the
    // first piece of pack 0 (monster 50) is announced; pack 2 names a pack that does not exist and never opens.
    [InlineData(0, false, true, false)]
    [InlineData(10, true, true, true)]
    [InlineData(60, true, false, true)]
    [InlineData(200, true, false, false)]
    public void A_packs_pieces_are_shop_equipment_once_the_pack_before_is_announced(int released, bool secondIsShop, bool firstIsShopOnly, bool secondIsShopOnly)
    {
        var packs = new[]
        {
            new EquipPackageData { prevIndex = -1, equipSimulData = [new() { mobIndex = 50 }] },
            new EquipPackageData { prevIndex = 0, equipSimulData = [new() { mobIndex = 100 }] },
            new EquipPackageData { prevIndex = 7, equipSimulData = [new() { mobIndex = 150 }] },
        };
        // At 10, the first piece is announced (50 < 55) but not released (50 < 10 fails), so pack
        // 1 opens and both pieces are shop-only. At 60 the first is released and loses that mark.
        bool IsReleased(int mob, int added) => mob < released + added;
        var (first, second, third) = (packs[0].equipSimulData[0], packs[1].equipSimulData[0], packs[2].equipSimulData[0]);
        Assert.True(EquipShopRules.IsShopEquip(packs, first, IsReleased));
        Assert.Equal(secondIsShop, EquipShopRules.IsShopEquip(packs, second, IsReleased));
        Assert.False(EquipShopRules.IsShopEquip(packs, third, IsReleased));
        // Sharing a monster number with a pack's piece is not enough; this template is in none of
        // the packs.
        Assert.False(EquipShopRules.IsShopEquip(packs, new EquipSimulData { mobIndex = 50 }, IsReleased));
        Assert.Equal(firstIsShopOnly, EquipShopRules.IsNoDropShopEquip(packs, first, IsReleased));
        Assert.Equal(secondIsShopOnly, EquipShopRules.IsNoDropShopEquip(packs, second, IsReleased));
        Assert.True(EquipShopRules.IsBoughtEquip(packs, second, p => p == ProductType.MetalDivingPack));
        Assert.False(EquipShopRules.IsBoughtEquip(packs, first, p => p == ProductType.MetalDivingPack));
    }

    [Fact]
    public void A_shop_piece_as_main_item_or_material_synthesises_without_a_reserve()
    {
        e.goods.GetNormalGoods(GoodsMgr.Type.Steel, 1_000, true);
        // Template 148 has no monster, so there is no monster reserve to draw on, and the balance
        // pays 10 steel for each material. The piece stays at 148 and only its tier rises.
        var main = e.Put(EquipType.Weapon, 0, 148, 2);
        var materials = new[] { e.Put(EquipType.Armor, 0, 5, 2), e.Put(EquipType.Armor, 1, 5, 2), e.Put(EquipType.Weapon, 1, 148, 2) };
        data[Slots.LockEquipmentOption] = 1;
        Assert.Null(e.mgr.synthesis.Synthesize(main, materials));
        Assert.Equal((3, 148), (EquipMgr.Tier(main), EquipMgr.EquipIndex(main)));
        Assert.Equal(1_000 - 3 * 10, e.Steel);
    }

    [Fact]
    public void Synthesis_with_template_change_moves_to_the_next_released_piece_of_the_same_weapon_kind()
    {
        e.game.version = (e.game.version.x, 1_500);
        e.goods.GetNormalGoods(GoodsMgr.Type.Steel, 1_000, true);
        var first = HuntMgr.huntData[0].equipSimulData;
        // The next template is sought in the order of huntData, by kind and weapon type, because
        // synthesis is expected to follow that order. Counter 1,500 decides how far it may reach.
        var next = HuntMgr.huntData.Skip(1).Select(h => h.equipSimulData)
            .First(t => t.equipType == first.equipType && t.weaponType == first.weaponType);
        var main = e.Put(first.equipType, 0, first.index, 3, tries: 4);
        var materials = new[] { e.Put(EquipType.Armor, 0, 2, 3), e.Put(EquipType.Armor, 1, 2, 3), e.Put(EquipType.Shoes, 0, 2, 3) };
        data[Slots.LockEquipmentOption] = 1;
        Assert.Null(e.mgr.synthesis.Synthesize(main, materials));
        Assert.Same(next, main.simulData);
        // The saved word must carry the new template and tier 4, in step with main.simulData.
        Assert.Equal(EquipWord.Pack(10, next.index, 4), EquipMgr.Words((int)first.equipType).tier[0]);
    }
}
