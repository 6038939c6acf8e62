/*
 * Works the synthesis window through its own calls and reads the outcome from item tiers, the
 * steel balance and the synthesis counter. Open prepares a main item with three materials and
 * shows the window; a test then offers materials with OnClickEquipOnSynth and finishes with
 * TrySynthesize. The window's currIndex is the next slot to fill: the main item holds slot 0 and
 * the materials slots 1 to 3, so 1 means no material yet and 4 means full. The one-click test
 * skips Open and lets the game drive the window over many frames.
 */
using Brinmoor.Tests.Equipment;

namespace Brinmoor.Tests.Items;

/// <summary>The synthesis window over the model: choosing materials against the steel, refusals, and the result.</summary>
public sealed class SynthWindowTests : IDisposable
{
    readonly EquipGame e = new();
    readonly SynthEquipWindow w;
    EquipMgr mgr => e.mgr;

    public SynthWindowTests()
    {
        w = e.Windows().synth!;
        e.data[Slots.AutoMaterialOption] = 0;
    }

    public void Dispose()
    {
        // The window is closed while its game still exists, so this has to come before the game is
        // disposed.
        w.Open(false);
        e.Dispose();
    }

    // A tier-5 weapon (500 steel a material) and three materials of three different monsters.
    (EquipData main, EquipData[] materials) Open(double steel)
    {
        e.goods.GetNormalGoods(GoodsMgr.Type.Steel, steel, true);
        var main = e.Put(EquipType.Weapon, 0, 8, 5);
        var materials = new[] { e.Put(EquipType.Armor, 0, 3, 5), e.Put(EquipType.Gloves, 0, 4, 5), e.Put(EquipType.Weapon, 1, 3, 5) };
        e.Select(main);
        w.Open(true);
        Assert.True(w.isSynthesizing);
        // At 500 a material, a full synthesis takes 1,500 steel; the amounts the tests pass in are
        // chosen around that.
        Assert.Equal(500, w.needSteelCount);
        return (main, materials);
    }

    [Fact]
    public void With_too_little_steel_the_third_material_is_refused_and_nothing_is_spent()
    {
        var (main, materials) = Open(1_000);
        foreach (var m in materials) w.OnClickEquipOnSynth(m);
        // The 1,000 steel covers two materials, so the third click leaves slot 3 as the next to
        // fill.
        Assert.Equal(3, w.currIndex);
        Assert.False(w.isCovered[3]);
        w.TrySynthesize();
        Assert.Equal(1_000, e.Steel);
        Assert.Equal(5, EquipMgr.Tier(main));
        Assert.All(materials, m => Assert.Equal(5, EquipMgr.Tier(m)));
        Assert.Equal(0, e.data[Slots.SynthesisCount]);
        // A refusal for want of steel is ordinary play and must not count as a game error.
        Assert.False(e.game.isError);
    }

    [Fact]
    public void With_enough_steel_the_main_item_rises_a_tier_and_the_detail_opens_on_it()
    {
        var (main, materials) = Open(1_500);
        foreach (var m in materials) w.OnClickEquipOnSynth(m);
        Assert.Equal(4, w.currIndex);
        w.TrySynthesize();
        Assert.Equal(6, EquipMgr.Tier(main));
        Assert.Equal(0, e.Steel);
        // Tier 0 is what a spent material is left with.
        Assert.All(materials, m => Assert.Equal(0, EquipMgr.Tier(m)));
        Assert.Equal(1, e.data[Slots.SynthesisCount]);
        Assert.False(w.isSynthesizing);
        // The main item is raised in place, so the detail must hold the very same object.
        Assert.Same(main, e.game.equipWindows!.detail!.equipSlot.equipData);
    }

    [Fact]
    public void A_greyed_material_takes_its_slot_again_once_the_steel_is_there()
    {
        var (main, materials) = Open(1_000);
        foreach (var m in materials) w.OnClickEquipOnSynth(m);
        // With this the ledger reaches the 1,500 needed, and clicking the same material again is
        // enough to seat it.
        e.goods.GetNormalGoods(GoodsMgr.Type.Steel, 500, true);
        w.OnClickEquipOnSynth(materials[2]);
        Assert.Equal(4, w.currIndex);
        w.TrySynthesize();
        Assert.Equal(6, EquipMgr.Tier(main));
        Assert.Equal(0, e.Steel);
    }

    /// <summary>
    /// The first text picks the case in the test's switch, the second is the key of the message
    /// expected.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "main", "AlreadyBeenSelected" },
        { "twice", "AlreadyBeenSelected" },
        { "tier", "SelectSameClass" },
        { "locked", "EquipmentIsLocked" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_material_leaves_its_slot_empty(string fault, string key)
    {
        var (main, materials) = Open(10_000);
        var item = materials[0];
        switch (fault)
        {
            case "main": item = main; break;
            case "twice": w.OnClickEquipOnSynth(item); break;
            case "tier": item = e.Put(EquipType.Shoes, 0, 3, 6); break;
            case "locked": mgr.Lock(item); break;
        }
        // Read after the switch because the "twice" case has already seated a material: it starts
        // from 2, the others from 1.
        int before = w.currIndex;
        w.OnClickEquipOnSynth(item);
        Assert.Equal(before, w.currIndex);
        // Only the part ahead of "T3" is compared, so what the message shows from there on is left
        // open. A text without "T3" stays whole.
        Assert.StartsWith(LanguageMgr.SetString(key).Split("T3")[0], e.game.systemMessage.lastContents);
    }

    [Fact]
    public void Tapping_the_first_material_empties_all_three_and_closing_reopens_the_main_items_detail()
    {
        var (main, materials) = Open(10_000);
        foreach (var m in materials) w.OnClickEquipOnSynth(m);
        w.RemoveEquipment(1, false);
        Assert.Equal(1, w.currIndex);
        Assert.Equal(3, w.EmptyMatCount());
        // One material goes back in, so the window is closed while partly filled.
        w.OnClickEquipOnSynth(materials[1]);
        w.Open(false);
        Assert.Same(main, e.game.equipWindows!.detail!.equipSlot.equipData);
        Assert.Equal((0, 0), (mgr.selectEquipTypeNum, mgr.selectEquipIndex));
    }

    [Fact]
    public void A_one_click_run_goes_through_the_window_and_ends_with_it_closed()
    {
        e.goods.GetNormalGoods(GoodsMgr.Type.Steel, 1_000, true);
        mgr.abilities.oneClickTargetGrade = 2;
        // With the weapon below there are 17 pieces of tier 1. Four syntheses use 16 of them, a
        // main and three materials each, and their four tier-2 results make a fifth.
        for (int s = 0; s < 16; s++) e.Put(EquipType.Armor, s, 4, 1);
        e.Select(e.Put(EquipType.Weapon, 0, 8, 1));
        mgr.synthesis.StartOneClickSynth();
        e.StepFrames(600);
        Assert.False(mgr.isOneClickSynth);
        Assert.False(w.isSynthesizing);
        Assert.Equal(5, e.data[Slots.SynthesisCount]);
        // A material costs 5 steel at tier 1 and 10 at tier 2: 60 and 30 are spent and 910 remain.
        Assert.Equal(1_000 - 4 * 3 * 5 - 3 * 10, e.Steel);
    }

    [Fact]
    public void A_fault_inside_a_synthesis_takes_the_error_quit_road_with_its_notice_and_changes_nothing()
    {
        var (main, materials) = Open(10_000);
        foreach (var m in materials) w.OnClickEquipOnSynth(m);
        var goods = e.game.goodsMgr;
        e.game.goodsMgr = null!; // the ledger is gone: the steel check fails before anything is thrown
        // There is no catch, so an exception that escapes the window fails the test. The ledger is
        // put back either way, as closing the window and the game comes after.
        try { w.TrySynthesize(); }
        finally { e.game.goodsMgr = goods; }
        Assert.True(e.game.isError);
        Assert.Equal("SynthesisError", e.game.lastErrorCode);
        Assert.True(e.game.noticeWindow.gameObject.activeSelf);
        Assert.Equal(5, EquipMgr.Tier(main));
        Assert.All(materials, m => Assert.Equal(5, EquipMgr.Tier(m)));
    }
}
