namespace Brinmoor.ArtGen;

/// <summary>Writes a creature's sheet (the body frames on a 5 x 2 grid, feet at the pivot) and its portrait.</summary>
public static class CreatureSheets
{
    public static readonly float PivotY = 1f - CreatureDrawer.GroundY / CreatureDrawer.Cell;

    public static IReadOnlyList<OutputFile> Sheet(string path, CreatureDesign design, DetRandom rng)
    {
        var frames = FramePose.BodyFrames;
        return SheetLayout.Draw(path, frames.Select(f => f.Name).ToList(), CreatureDrawer.Cell, 5, 0.5f, PivotY,
            (c, i) => CreatureDrawer.Draw(c, design, frames[i], rng.Fork("frame")));
    }

    /// <summary>A 96 x 96 portrait from the first idle frame, for lists and windows.</summary>
    public static OutputFile Portrait(string path, CreatureDesign design, DetRandom rng) =>
        Picture.Draw(path, 96, 96, c =>
        {
            c.Translate(48 - 64 * 0.78f, 96 - 8 - CreatureDrawer.GroundY * 0.78f);
            c.Scale(0.78f);
            CreatureDrawer.Draw(c, design, FramePose.BodyFrames[0], rng.Fork("frame"));
        });
}
