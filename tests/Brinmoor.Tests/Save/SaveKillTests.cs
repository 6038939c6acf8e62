using System.Globalization;
using System.Text;
using CsCheck;

namespace Brinmoor.Tests.Save;

/// <summary>A game killed at any moment of a save: the next start reads the newest save that reached the disk whole.</summary>
public sealed class SaveKillTests
{
    const string Folder = "/data";

    static byte[] SaveOf(int generation) => Encoding.ASCII.GetBytes("{" + generation.ToString(CultureInfo.InvariantCulture) + "}");

    // A save is whole when it has both braces; a torn one is refused like a save that does not parse.
    static int? GenerationOf(byte[] bytes)
    {
        var text = Encoding.ASCII.GetString(bytes);
        if (text.Length < 3 || text[0] != '{' || text[^1] != '}') return null;
        return int.Parse(text[1..^1], CultureInfo.InvariantCulture);
    }

    static int? NewestWholeOnDisk(DyingFiles fs) =>
        fs.files.Values.Select(GenerationOf).Where(g => g is not null).Max();

    /// <summary>A fresh start: the read of a new run, giving the generation it found (0 for none).</summary>
    static (LocalSaveFile file, int generation) Start(DyingFiles fs)
    {
        fs.Restart();
        bool anyWhole = NewestWholeOnDisk(fs) is not null;
        var file = new LocalSaveFile(Folder, fs);
        int found = 0;
        var result = file.Read(bytes => found = GenerationOf(bytes) ?? throw new SaveFormatException("torn"), out bool canSave);
        Assert.True(canSave);
        // Only a kill during the very first save leaves nothing whole (that torn file is kept aside).
        if (anyWhole) Assert.Equal(SaveReadResult.Ok, result);
        return (file, found);
    }

    static void SaveDying(LocalSaveFile file, int generation)
    {
        try { file.Write(SaveOf(generation), out _); }
        catch (KilledException) { }
    }

    /// <summary>What the data folder holds when the save that is killed begins; save 2 is the newest whole one in each.</summary>
    public enum Before
    {
        /// <summary>"+" alone, as after any save that finished.</summary>
        MainAlone,
        /// <summary>A whole "+" beside an older "tp": a run was killed after its "+" was flushed and before "tp" went.</summary>
        OlderCopyBeside,
        /// <summary>A torn "+" beside a whole "tp": a run was killed while "+" was being written.</summary>
        TornMainBeside,
    }

    // The folder as it is before the killed save, and the game started on it.
    static (DyingFiles fs, LocalSaveFile file) Prepared(Before before)
    {
        var fs = new DyingFiles();
        var (file, _) = Start(fs);
        Assert.True(file.Write(SaveOf(1), out _));
        Assert.True(file.Write(SaveOf(2), out _));
        if (before == Before.OlderCopyBeside) fs.files[Folder + "/tp"] = SaveOf(1);
        if (before == Before.TornMainBeside) (fs.files[Folder + "/tp"], fs.files[Folder + "/+"]) = (SaveOf(2), Encoding.ASCII.GetBytes("{3"));
        (file, int read) = Start(fs);
        Assert.Equal(2, read);
        return (fs, file);
    }

    // The steps one save takes on that folder, from a save that lives.
    static List<string> StepsOfASave(Before before)
    {
        var (fs, file) = Prepared(before);
        fs.DieAt(-1);
        Assert.True(file.Write(SaveOf(3), out _));
        return fs.steps.ToList();
    }

    /// <summary>Every step of a save in every starting folder, from the save's own steps: a write dies with each tear, the others once.</summary>
    public static TheoryData<Before, int, string, Tear> EveryStep()
    {
        var data = new TheoryData<Before, int, string, Tear>();
        foreach (var before in Enum.GetValues<Before>())
        {
            var steps = StepsOfASave(before);
            for (int step = 0; step < steps.Count; step++)
                foreach (var tear in steps[step].StartsWith("write", StringComparison.Ordinal) ? Enum.GetValues<Tear>() : new[] { Tear.Nothing })
                    data.Add(before, step, steps[step], tear);
        }
        return data;
    }

    [Fact]
    public void A_save_writes_flushes_and_removes_its_copy_in_the_crash_safe_order()
    {
        Assert.Equal(new[] { "move + tp", "write +", "flush +", "delete tp" }, StepsOfASave(Before.MainAlone));
        Assert.Equal(new[] { "delete tp", "move + tp", "write +", "flush +", "delete tp" }, StepsOfASave(Before.OlderCopyBeside));
        Assert.Equal(new[] { "write +", "flush +", "delete tp" }, StepsOfASave(Before.TornMainBeside));
    }

    [Theory]
    [MemberData(nameof(EveryStep))]
    public void A_kill_at_each_step_of_a_save_leaves_the_newest_whole_save_to_read(Before before, int step, string stepName, Tear tear)
    {
        var (fs, file) = Prepared(before);

        fs.DieAt(step, tear);
        SaveDying(file, 3);
        Assert.True(fs.isDead);
        Assert.Equal(stepName, fs.steps[^1]);
        bool newSaveWhole = fs.files.TryGetValue(Folder + "/+", out var main) && GenerationOf(main) == 3;
        // The save dies as a whole file only once its bytes are all written.
        Assert.Equal(stepName.StartsWith("flush", StringComparison.Ordinal) || stepName.StartsWith("write", StringComparison.Ordinal) && tear == Tear.All
            || stepName == "delete tp" && step > 0, newSaveWhole);
        Assert.Equal(newSaveWhole ? 3 : 2, NewestWholeOnDisk(fs));

        (file, int read) = Start(fs);
        Assert.Equal(newSaveWhole ? 3 : 2, read);
        // The run goes on from what it read, and its next save leaves only that newer save behind, never an older one
        // written over it; a torn "+" that the start found is kept aside, not written over.
        Assert.True(file.Write(SaveOf(read + 1), out _));
        var keptAside = fs.files.Keys.Where(k => k.StartsWith(Folder + "/+.unreadable-", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { Folder + "/+" }, fs.files.Keys.Except(keptAside));
        Assert.All(keptAside, k => Assert.Null(GenerationOf(fs.files[k])));
        Assert.Equal(read + 1, Start(fs).generation);
    }

    [Fact]
    public void Kills_at_random_moments_over_many_runs_never_lose_a_whole_save()
    {
        var death = Gen.Select(Gen.Int[0, 12], Gen.Enum<Tear>());
        death.Array[1, 8].Sample(deaths =>
        {
            var fs = new DyingFiles();
            int acknowledged = 0, generation = 0;
            foreach (var (at, tear) in deaths)
            {
                var onDisk = NewestWholeOnDisk(fs) ?? 0;
                var (file, read) = Start(fs);
                Assert.Equal(onDisk, read);
                Assert.True(read >= acknowledged, $"save {acknowledged} was written and then lost");
                generation = Math.Max(generation, read);
                fs.DieAt(at, tear);
                while (!fs.isDead)
                {
                    generation++;
                    try
                    {
                        if (file.Write(SaveOf(generation), out _)) acknowledged = generation;
                    }
                    catch (KilledException) { }
                }
            }
            Assert.True(Start(fs).generation >= acknowledged);
        }, iter: 1_000);
    }
}
