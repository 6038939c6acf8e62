using Brinmoor.Engine;
using Brinmoor.Tests.Flow;

namespace Brinmoor.Tests.Game;

/// <summary>
/// The whole game's steady frame allocates nothing: the real main scene, joined, the hero striking the field's
/// monsters, the equipment menu open, drawn as a window run draws it (to the headless device) and stepped as a run
/// without a window steps it. Here the monsters last and the farm rests, so not even new state (a dropped piece) or a
/// service's answer comes in: not one byte. Real hunting is the test after it.
/// </summary>
[Collection(AllocationCounts.Name)]
public sealed class FullFrameAllocationTests
{
    public static readonly string MenuButton = MenuPath.Equipment.Button;
    public static readonly string Menu = ScreenNames.Menus + ScreenNames.MenuPanel + MenuPath.Items.button + "/" + ScreenNames.ItemMenu;

    static double HpLeft(TestGame g) => g.game.enemyMgr.enemy.Sum(m => m.currHp);

    [Fact]
    public void Three_hundred_frames_of_a_fight_with_a_menu_open_allocate_nothing()
    {
        using var g = new TestGame();
        g.host.StepSeconds(60);
        g.host.Tap(MenuButton);
        Assert.True(g.host.Find(Menu) is { activeInHierarchy: true }, "the equipment menu did not open");
        g.host.StepSeconds(60);
        Assert.True(g.Summary().json["kills"]!.GetValue<long>() > 0, "the hero did not hunt");
        foreach (var monster in g.game.enemyMgr.enemy) monster.hp = monster.currHp = 1e15;
        foreach (var farm in g.game.enemyMgr.farmEnemy) farm.CancelInvoke(nameof(Enemy.FarmMobTimer));
        g.host.StepSeconds(5);
        double life = HpLeft(g);

        var pipeline = g.host.Runtime.RenderPipeline;
        foreach (bool drawn in new[] { true, false })
        {
            g.host.Runtime.RenderPipeline = drawn ? pipeline : null;
            g.host.StepFrames(60);
            // Answers of the game's services (the store, the clock) may come back late on a busy machine, once; a
            // steady cost shows in every stretch of 300 frames.
            var stretches = new List<long>();
            for (int tries = 0; tries < 4 && (stretches.Count == 0 || stretches[^1] != 0); tries++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                g.host.StepFrames(300);
                stretches.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            }
            Assert.True(stretches[^1] == 0, $"{(drawn ? "drawn" : "undrawn")} frames allocated {string.Join(", ", stretches)} B in stretches of 300 frames");
        }
        Assert.True(HpLeft(g) < life, "the hero did not fight");
        Assert.True(g.host.Find(Menu) is { activeInHierarchy: true }, "the equipment menu closed");
    }

    /// <summary>
    /// Hunting on one field: monsters that die, their drops and credits, the farm, the level and currency labels
    /// changing, the menu open and drawn; once with ordinary drops, once with an equipment piece from every kill (each
    /// takes a slot of the inventory and joins the synthesis candidates), at 30, 45 and 60 fps and with jittered frames.
    /// At most two frames of them may allocate: on a busy machine an answer to the join's saves may come late, and in
    /// a run of the whole suite one frame once allocated 88 B; a cost per kill, drop, credit or second fails it.
    /// </summary>
    [Theory]
    [InlineData(false, "60 fps", 10_000, 40)]
    [InlineData(true, "60 fps", 3_000, 12)]
    [InlineData(true, "30 fps", 3_000, 12)]
    [InlineData(true, "45 fps", 3_000, 12)]
    [InlineData(true, FrameRatesAttribute.Jittered, 3_000, 12)]
    public void Frames_of_real_hunting_allocate_nothing(bool everyKillDropsAPiece, string rate, int frames, int leastKills)
    {
        using var g = new TestGame(pacing: FrameRatesAttribute.Pacing(rate));
        g.host.StepSeconds(60);
        g.host.Tap(MenuButton);
        Assert.True(g.host.Find(Menu) is { activeInHierarchy: true }, "the equipment menu did not open");
        var hero = g.game.playerMgr.player[0];
        g.data[Slots.AutoChangeFieldOff] = 1;
        g.game.SelectMap(0, true);
        g.host.StepSeconds(120);
        long kills = g.Summary().json["kills"]!.GetValue<long>();
        int freeSlots = g.game.equipMgr!.emptyCount.Sum();
        var posted = g.host.Runtime.MainThread;
        int allocating = 0, answering = 0, falls = 0;
        long bytes = 0;
        for (int i = 0; i < frames; i++)
        {
            // The hero is kept standing (a fall sends it back to its field, which is progress, not steady play); a
            // stat refresh may set the drop rate again, and 1 drops a piece at every kill.
            if (hero.currHp < hero.hp / 2) hero.currHp = hero.hp;
            if (everyKillDropsAPiece) hero.equipDropRate = 1;
            long ran = posted.Ran;
            long before = GC.GetAllocatedBytesForCurrentThread();
            g.host.StepFrame();
            long frame = GC.GetAllocatedBytesForCurrentThread() - before;
            // An answer may arrive while the frame starts, so what the frame ran tells, not what waited before it.
            bool answers = posted.Ran != ran;
            if (hero.currHp <= 0) falls++;
            if (frame == 0) continue;
            if (answers) answering++; else allocating++;
            bytes += frame;
        }
        kills = g.Summary().json["kills"]!.GetValue<long>() - kills;
        int pieces = freeSlots - g.game.equipMgr!.emptyCount.Sum();
        Assert.True(falls == 0, $"the hero was down for {falls} frames");
        Assert.True(kills >= leastKills, $"the hero killed {kills} monsters in {frames} frames at {rate}");
        if (everyKillDropsAPiece) Assert.True(pieces >= leastKills / 2, $"{pieces} pieces came to the inventory from {kills} kills");
        Assert.True(allocating + answering <= 2,
            $"at {rate}, {allocating} frames allocated and {answering} that ran a service's answer ({bytes} B) while the hero killed {kills} monsters");
        Assert.True(g.host.Find(Menu) is { activeInHierarchy: true }, "the equipment menu closed");
    }

    [Fact]
    public void A_save_handed_to_the_writer_allocates_on_the_main_thread_only_what_the_platform_cipher_does()
    {
        using var g = new TestGame(options: new GameStartOptions { writeSavesInBackground = true });
        var saves = g.game.dataMgr;
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(SaveWriteResult.Writing, saves.SaveLocal());
            Assert.True(g.host.RunPostedUntil(() => saves.WhenWritten().IsCompleted, TimeSpan.FromSeconds(10)), "the writer did not finish");
        }
        // The one-shot AES call of the platform makes a small object of its own each time; the save may cost that, no more.
        var plain = new byte[100_000];
        var output = new byte[300_000];
        SaveCipher.EncryptToBase64(plain, ref output);
        long cipherStart = GC.GetAllocatedBytesForCurrentThread();
        SaveCipher.EncryptToBase64(plain, ref output);
        long cipher = GC.GetAllocatedBytesForCurrentThread() - cipherStart;

        long before = GC.GetAllocatedBytesForCurrentThread();
        var result = saves.SaveLocal();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(SaveWriteResult.Writing, result);
        Assert.True(g.host.RunPostedUntil(() => saves.WhenWritten().IsCompleted, TimeSpan.FromSeconds(10)), "the writer did not finish");
        Assert.True(allocated <= cipher, $"the save allocated {allocated} B on the main thread; the cipher call alone {cipher} B");
        Assert.Null(saves.saveProblem);
        Assert.True(File.Exists(TestFolders.MainSave(g.folder)));
    }
}
