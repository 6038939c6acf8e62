/*
 * Checks synthesis, in which a main item and three materials of its tier become one item a tier
 * higher, paid for in steel. Synthesize does one such step and returns null on success or a
 * language key as its refusal. AutoSetSynthMaterial fills the material lists of the game for the
 * selected item, and StartOneClickSynth runs steps over many frames. The constructor gives each
 * test case 10,000 steel, so the costs are checked as what is left of it. Steel can also come from
 * data.d44, a reserve kept per monster.
 */
namespace Brinmoor.Tests.Equipment;

/// <summary>Synthesis of three materials with its refusals, the steel reserve, and the automatic choice of materials.</summary>
public sealed class SynthesisTests : IDisposable
{
    readonly EquipGame e = new();
    EquipMgr mgr => e.mgr;
    PlayerSaveData data => e.data;
    EquipSynthesis synth => mgr.synthesis;

    public SynthesisTests() => e.goods.GetNormalGoods(GoodsMgr.Type.Steel, 10_000, true);

    public void Dispose() => e.Dispose();

    /// <summary>
    /// The weapon goes into slot 1 because the tests keep their main item in weapon slot 0.
    /// </summary>
    EquipData[] Materials(int tier) => new[]
    {
        e.Put(EquipType.Armor, 0, 3, tier), e.Put(EquipType.Gloves, 0, 3, tier), e.Put(EquipType.Weapon, 1, 3, tier),
    };

    [Fact]
    public void Three_materials_raise_the_main_item_one_tier_for_their_steel()
    {
        // The three materials cost 500 each at tier 5, leaving 8,500. Their save words, at armour
        // 0, gloves 0 and weapon 1, must all drop to 0, while the main item keeps template 8 and
        // goes from tier 5 to 6.
        var main = e.Put(EquipType.Weapon, 0, 8, 5, tries: 1);
        var materials = Materials(5);
        Assert.Null(synth.Synthesize(main, materials));
        Assert.Equal(EquipWord.Pack(10, 8, 6), data.i01[0]);
        Assert.Equal((0, 0, 0), (data.i03[0], data.i04[0], data.i01[1]));
        Assert.Equal(10_000 - 3 * 500, e.Steel);
        Assert.Equal(1, data[Slots.SynthesisCount]);
        Assert.Equal((0, 0), (mgr.selectEquipTypeNum, mgr.selectEquipIndex));
    }

    /// <summary>
    /// The first text chooses the fault that the test builds in, the second is the key Synthesize
    /// must return for it.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "locked", "EquipmentIsLocked" },
        { "worn", "CanNotSynthEquipped" },
        { "accessory", "AccessoryNotSynthesizeMat" },
        { "tier", "SelectSameClass" },
        { "twice", "AlreadyBeenSelected" },
        { "main", "AlreadyBeenSelected" },
        { "steel", "NotEnoughYi" },
        { "top", "LLLClassCanNotSynth" },
        { "two", "SelectEquipments" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_synthesis_changes_nothing(string fault, string key)
    {
        var main = e.Put(EquipType.Weapon, 0, 8, fault == "top" ? 27 : 5);
        // For the top tier the materials are tier 27 too; with tier 5 ones the differing tiers
        // would be a second fault.
        var materials = fault == "top" ? new EquipData?[] { e.Put(EquipType.Armor, 0, 3, 27), e.Put(EquipType.Gloves, 0, 3, 27), e.Put(EquipType.Weapon, 1, 3, 27) } : Materials(5);
        switch (fault)
        {
            case "locked": mgr.Lock(materials[1]!); break;
            case "worn": e.Wear(materials[1]!); break;
            case "accessory": materials[1] = e.Put(EquipType.Ring, 0, 3, 5); break;
            case "tier": materials[1] = e.Put(EquipType.Shoes, 0, 3, 6); break;
            case "twice": materials[2] = materials[0]; break;
            case "main": materials[2] = main; break;
            // This leaves 1,400 steel, 100 short of the 1,500 needed.
            case "steel": e.goods.GetNormalGoods(GoodsMgr.Type.Steel, 8_600, false); break;
            case "two": materials = materials[..2]; break;
        }
        // The words are cloned because data.i01 is the live array; comparing it with itself would
        // prove nothing.
        var words = (int[])data.i01.Clone();
        double steel = e.Steel;
        Assert.Equal(key, synth.Synthesize(main, materials));
        Assert.Equal(words, data.i01);
        Assert.Equal(steel, e.Steel);
        Assert.All(materials, m => Assert.True(m is null || EquipMgr.Tier(m) >= 5));
        Assert.Equal(0, data[Slots.SynthesisCount]);
    }

    [Fact]
    public void An_accessory_main_item_takes_accessories_only_and_pays_ten_times()
    {
        // Two accessories do not make up for the weapon among them. Once it is replaced, each
        // material costs 100, ten times the 10 that a tier 2 material costs for other equipment.
        var ring = e.Put(EquipType.Ring, 0, 4, 2);
        var materials = new[] { e.Put(EquipType.Earring, 0, 1, 2), e.Put(EquipType.Pendant, 0, 1, 2), e.Put(EquipType.Weapon, 0, 1, 2) };
        Assert.Equal("OnlyAccessorySynthesizeMat", synth.Synthesize(ring, materials));
        materials[2] = e.Put(EquipType.Ring, 1, 1, 2);
        Assert.Null(synth.Synthesize(ring, materials));
        Assert.Equal(10_000 - 3 * 100, e.Steel);
        Assert.Equal(3, EquipMgr.Tier(ring));
    }

    [Fact]
    public void Steel_comes_from_the_monster_reserve_first_and_the_balance_never_goes_below_zero()
    {
        var main = e.Put(EquipType.Weapon, 0, 8, 5);
        var materials = new[] { e.Put(EquipType.Armor, 0, 3, 5), e.Put(EquipType.Armor, 1, 3, 5), e.Put(EquipType.Armor, 2, 3, 5) };
        int mob = materials[0].simulData!.mobIndex;
        Assert.All(materials, m => Assert.Equal(mob, m.simulData!.mobIndex));
        // The reserve covers 700 of the 1,500, so the balance has to pay 800. With 799 the
        // synthesis is refused, and one more steel lets it through with both at 0.
        data.d44[mob] = 700;
        e.goods.GetNormalGoods(GoodsMgr.Type.Steel, 10_000 - 799, false);
        Assert.Equal("NotEnoughYi", synth.Synthesize(main, materials));
        e.goods.GetNormalGoods(GoodsMgr.Type.Steel, 1, true);
        Assert.Null(synth.Synthesize(main, materials));
        Assert.Equal((0, 0), (data.d44[mob], e.Steel));
    }

    /// <summary>
    /// Of the free pieces only the shoes and the belt qualify: the ring is an accessory and the
    /// bracers are tier 4.
    /// </summary>
    [Fact]
    public void The_automatic_choice_skips_locked_and_worn_items_and_stops_at_the_steel_budget()
    {
        var main = e.Put(EquipType.Weapon, 0, 8, 5);
        var locked = e.Put(EquipType.Shield, 0, 2, 5);
        mgr.Lock(locked);
        var worn = e.Put(EquipType.Cape, 0, 2, 5);
        e.Wear(worn);
        var free = new[] { e.Put(EquipType.Shoes, 0, 2, 5), e.Put(EquipType.Belt, 0, 2, 5), e.Put(EquipType.Ring, 0, 2, 5), e.Put(EquipType.Bracers, 0, 2, 4) };
        e.Select(main);
        data[Slots.AutoMaterialOption] = 2;
        e.game.AutoSetSynthMaterial();
        Assert.Equal(new[] { (int)EquipType.Shoes, (int)EquipType.Belt }, e.game.matTypeNumList.OrderBy(k => k).ToArray());
        Assert.False(synth.isNotEnoughSteel);

        // The balance is now 400, less than the 500 one material costs, so the earlier choice is
        // emptied as well. Choosing uses nothing up, and the shoes are still tier 5 at the end.
        e.goods.GetNormalGoods(GoodsMgr.Type.Steel, 9_600, false);
        e.game.AutoSetSynthMaterial();
        Assert.Empty(e.game.matTypeNumList);
        Assert.True(synth.isNotEnoughSteel);
        Assert.Equal(5, EquipMgr.Tier(free[0]));
    }

    [Fact]
    public void Same_equipment_first_moves_the_first_seven_found_to_the_front()
    {
        for (int s = 0; s < 10; s++) e.Put(EquipType.Weapon, s, 8, 5);
        e.Select(mgr.equipData[0][0]);
        data[Slots.AutoMaterialOption] = 1;
        e.game.AutoSetSynthMaterial();
        Assert.Equal(new[] { 6, 5, 4 }, e.game.matIndexList);
        // Moving found pieces to the front one at a time reverses them: 0, then 1 0, then 2 1 0,
        // up to 6. Slots 7 to 9 keep their places behind.
        Assert.Equal(new[] { 6, 5, 4, 3, 2, 1, 0, 7, 8, 9 }, e.game.AutoSelectedMatEquipEquipData.Select(d => d.index));
    }

    [Fact]
    public void Two_materials_of_one_monster_share_its_reserve()
    {
        var main = e.Put(EquipType.Weapon, 0, 8, 5);
        for (int s = 0; s < 3; s++) e.Put(EquipType.Armor, s, 3, 5);
        // The first material takes 500 of the 600 in reserve. The second takes the last 100 and
        // 400 from the balance, so nothing is left for a third and the shortage flag is set.
        data.d44[EquipGame.Book(EquipType.Armor)[3].mobIndex] = 600;
        e.goods.GetNormalGoods(GoodsMgr.Type.Steel, 9_600, false);
        e.Select(main);
        data[Slots.AutoMaterialOption] = 3;
        e.game.AutoSetSynthMaterial();
        Assert.Equal(new[] { 500d, 100d }, e.game.matEtcCountList);
        Assert.True(synth.isNotEnoughSteel);
        Assert.Equal(0, e.game.steelCount);
    }

    [Fact]
    public void Lowest_monsters_go_first_with_option_3_and_highest_otherwise()
    {
        var main = e.Put(EquipType.Weapon, 0, 8, 5);
        for (int s = 1; s <= 5; s++) e.Put(EquipType.Weapon, s, 20 * s, 5);
        e.Select(main);
        data[Slots.AutoMaterialOption] = 3;
        e.game.AutoSetSynthMaterial();
        Assert.Equal(new[] { 1, 2, 3 }, e.game.matIndexList);
        data[Slots.AutoMaterialOption] = 2;
        e.game.AutoSetSynthMaterial();
        Assert.Equal(new[] { 5, 4, 3 }, e.game.matIndexList);
        // The count covers the five fitting pieces, not just the three that were chosen.
        Assert.Equal(5, mgr.MatEquipCountAndSetAllEquipMaterial(main));
    }

    [Fact]
    public void Tier_27_cannot_be_synthesised()
    {
        e.Select(e.Put(EquipType.Weapon, 0, 8, 27));
        Assert.False(mgr.Synth());
        // The text from the language table names T3, which is swapped for the tier of the item.
        Assert.Equal(LanguageMgr.SetString("LLLClassCanNotSynth").Replace("T3", "T27"), e.game.systemMessage.lastContents);
    }

    [Fact]
    public void One_click_synthesis_walks_every_tier_up_to_its_grade()
    {
        // Tier 2 is still raised at a target of 2, which is why a tier 3 piece comes out.
        mgr.abilities.oneClickTargetGrade = 2;
        for (int s = 0; s < 16; s++) e.Put(EquipType.Armor, s, 4, 1);
        e.Select(e.Put(EquipType.Weapon, 0, 8, 1));
        synth.StartOneClickSynth();
        // The run is spread over frames, so the game has to be stepped until it has ended by
        // itself.
        e.StepFrames(600);
        Assert.False(synth.isOneClickSynth);
        // 17 tier-1 pieces: four syntheses make four tier 2, which make one tier 3.
        Assert.Equal(5, data[Slots.SynthesisCount]);
        // Either an armour or the weapon may end up as the tier 3 piece, so both word lists are
        // searched.
        Assert.Equal(1, data.i03.Concat(data.i01).Count(w => EquipWord.Tier(w) == 3));
        Assert.Equal(0, data[Slots.AutoMaterialOption]);
        Assert.Equal(LanguageMgr.SetString("SynthComplete").Replace("10", "5"), e.game.systemMessage.lastContents);
    }
}
