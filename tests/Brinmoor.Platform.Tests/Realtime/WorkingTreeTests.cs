namespace Brinmoor.Platform.Tests;

public sealed class WorkingTreeTests
{
    [Theory]
    [InlineData(1, 40, 6)]
    [InlineData(2, 400, 6)]
    [InlineData(3, 12, 2)]
    public void A_working_tree_reads_as_a_copied_tree_and_what_was_taken_out_never_changes(int seed, int keys, int removalOdds)
    {
        // Writes changed in place (children written again and again, removed, added past what the branch was opened
        // with) must read as the same writes made by copying, and a node taken out earlier keeps its value.
        var random = new Random(seed);
        var owner = new object();
        DbNode? working = null, copied = null;
        var taken = new List<(DbNode? Node, string Json)>();
        for (int step = 0; step < 3000; step++)
        {
            // Keys that read as numbers sort before the others: both kinds, and records of up to 12 fields under them
            // (those past a few fields are opened, and emptied now and then).
            string[] path = random.Next(3) switch
            {
                0 => ["list", random.Next(keys).ToString(System.Globalization.CultureInfo.InvariantCulture)],
                1 => ["list", "k" + random.Next(keys), "f" + random.Next(12)],
                _ => ["log", "p" + step],
            };
            DbNode? value = random.Next(removalOdds) == 0 ? null : DbLeaf.Integer(random.Next(5));
            working = DbTree.SetIn(working, path, value, owner);
            copied = DbTree.Set(copied, path, value);
            if (random.Next(50) == 0)
            {
                // A snapshot seals what it takes; the next write copies it again.
                var node = DbTree.Get(working, ["list"]);
                taken.Add((node, DbJson.Write(DbTree.Get(copied, ["list"]))));
            }
            if (step % 1000 == 999) Assert.Equal(DbJson.Write(copied), DbJson.Write(DbTree.Peek(working, [])));
        }
        Assert.Equal(DbJson.Write(copied), DbJson.Write(DbTree.Sealed(working)));
        Assert.True(DbTree.DeepEquals(copied, working));
        Assert.Equal(((DbBranch?)DbTree.Get(copied, ["log"]))?.Children.Count, ((DbBranch?)DbTree.Get(working, ["log"]))?.Children.Count);
        foreach (var (node, json) in taken) Assert.Equal(json, DbJson.Write(node));
    }

    [Fact]
    public void An_open_branch_emptied_in_place_vanishes_and_counts_its_children_again()
    {
        var owner = new object();
        DbNode? root = null;
        for (int i = 0; i < 20; i++) root = DbTree.SetIn(root, ["big", "c" + i], DbLeaf.Integer(i), owner);
        // Removed twice, set again and removed: each child counts once.
        for (int i = 0; i < 20; i++)
        {
            root = DbTree.SetIn(root, ["big", "c" + i], null, owner);
            root = DbTree.SetIn(root, ["big", "c" + i], null, owner);
            if (i == 19) break;
            root = DbTree.SetIn(root, ["big", "c" + i], DbLeaf.Integer(-i), owner);
            root = DbTree.SetIn(root, ["big", "c" + i], null, owner);
        }
        Assert.Null(root);
    }
}
