using Brinmoor.Engine;

namespace Brinmoor.Monsters;

/// <summary>
/// The body picture that every body kind of one monster slot draws with, like a material shared by its renderers:
/// the frames of the idle, walk, hit and die animations. The body kinds' animators play clips over these frame
/// arrays, so putting a new creature sheet in changes the monster everywhere at once and needs no new animator.
/// Every creature sheet has the same ten slices, in the same order.
/// </summary>
public sealed class MonsterSkin
{
    public static readonly string[] SliceNames =
        { "idle_0", "idle_1", "walk_0", "walk_1", "walk_2", "walk_3", "hit_0", "die_0", "die_1", "die_2" };

    public readonly Sprite?[] idle = new Sprite?[2];
    public readonly Sprite?[] walk = new Sprite?[4];
    public readonly Sprite?[] hit = new Sprite?[1];
    public readonly Sprite?[] die = new Sprite?[3];

    /// <summary>The resource path of the sheet now shown, or null before the first.</summary>
    public string? sheetPath { get; private set; }

    /// <summary>Puts in the slices of the sheet at <paramref name="path"/>; a missing sheet leaves the frames empty (nothing drawn).</summary>
    public void SetSheet(string path)
    {
        if (path == sheetPath) return;
        sheetPath = path;
        var slices = Resources.LoadAll(path);
        Fill(idle, slices, 0);
        Fill(walk, slices, 2);
        Fill(hit, slices, 6);
        Fill(die, slices, 7);
    }

    static void Fill(Sprite?[] frames, Sprite[] slices, int first)
    {
        for (int i = 0; i < frames.Length; i++) frames[i] = Find(slices, SliceNames[first + i]);
    }

    static Sprite? Find(Sprite[] slices, string name)
    {
        foreach (var s in slices)
            if (s.name == name) return s;
        return null;
    }
}
