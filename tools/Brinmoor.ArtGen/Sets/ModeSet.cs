/*
 * Lists jobs for boss, tower, ore, crystal, pet, field icon and shared pictures, and holds the
 * code that paints several of them. Jobs is an iterator: it yields pairs of an output path and a
 * delegate, and nothing is painted until that delegate runs with a random generator. Sheets with
 * idle, hit and die poses go through SheetLayout, which calls the painter per frame with a frame
 * number. Creatures go through CreatureSheets, and single pictures through Picture. The painters
 * use fixed pixel coordinates, so they depend on the canvas sizes given in Jobs.
 */
using SkiaSharp;

namespace Brinmoor.ArtGen;

/// <summary>
/// Pieces of the side modes and shared world sprites: the golden goblin (field boss), dungeon boss towers, the
/// mine's ore block, the defense crystal looks, the two dragon pets, defense stage and field icons, and the
/// shared world sprites under "Sprites/Common/" (drops, empty slot, joined-line mark).
/// </summary>
public sealed class ModeSet : IAssetSet
{
    public string Name => "modes";

    public static readonly string[] PetNames = { "blue_dragon", "phoenix" };

    public IEnumerable<AssetJob> Jobs()
    {
        // Make draws from the generator first and the sheet goes on with the same one, so an extra
        // draw in the design also changes the sheet. The with expression then overrides whatever
        // body and scale Make chose.
        yield return new AssetJob("Textures/Mob/Boss/golden_goblin_tex", rng =>
            CreatureSheets.Sheet("Textures/Mob/Boss/golden_goblin_tex", CreatureDesign.Make(6, Themes.Field(0), rng, elite: true) with { Body = 6, Scale = 1.1f }, rng));
        for (int d = 0; d < GameCounts.Dungeons; d++)
        {
            // A for loop has one variable for all its rounds, so the delegate captures this copy.
            // Capturing d itself would give a later dungeon's number to a job that runs after the
            // loop has moved on.
            int k = d;
            var path = $"Sprites/Mob/Tower/tower{k:D2}";
            // The order of the names matters, because Tower and Ore test the frame number: 1 is
            // the hit pose and 2 is the die pose.
            yield return new AssetJob(path, rng => SheetLayout.Draw(path, new[] { "idle_0", "hit_0", "die_0" }, 256, 3, 0.5f, 0.03f, (c, i) => Tower(c, k, i)));
        }
        yield return new AssetJob("Sprites/Mob/ore", rng => SheetLayout.Draw("Sprites/Mob/ore", new[] { "idle_0", "hit_0", "die_0" }, 128, 3, 0.5f, 0.06f, (c, i) => Ore(c, i, rng.Fork("ore"))));
        foreach (var (look, hue) in new[] { ("normal", Hue.Cyan), ("stone", Hue.Grey), ("water", Hue.Blue), ("ice", Hue.Steel) })
        {
            var path = "Sprites/Defense/crystal_" + look;
            yield return new AssetJob(path, _ => Picture.WithNotes(path, 128, 192, SpriteNotes.Pivot(0.5f, 0.04f), c => Crystal(c, hue)));
        }
        // The bound must match PetNames and the two cases of PetDesign, which gives the second
        // design to every k other than 0.
        for (int p = 0; p < 2; p++)
        {
            int k = p;
            // Built once, without the generator, and captured by both jobs, so the sheet and the
            // portrait show the same creature.
            var design = PetDesign(k);
            yield return new AssetJob($"Textures/Pet/{PetNames[k]}_tex", rng => CreatureSheets.Sheet($"Textures/Pet/{PetNames[k]}_tex", design, rng));
            yield return new AssetJob($"Sprites/Pet/{PetNames[k]}", rng => new[] { CreatureSheets.Portrait($"Sprites/Pet/{PetNames[k]}", design, rng) });
        }
        for (int f = 0; f < GameCounts.DefenseStages; f++)
        {
            int k = f;
            var path = $"Sprites/Bg/Icon/Field/icon{k:D3}";
            yield return new AssetJob(path, rng => new[] { Picture.Draw(path, 128, 128, c => FieldIcon(c, k, rng)) });
        }
        yield return Plain("Sprites/Common/empty_slot", 96, c => { Ink.Flat(c, Paths.RoundRect(6, 6, 84, 84, 14), Palette.Of(Hue.Indigo, 1, 200)); Ink.Outline(c, Paths.RoundRect(6, 6, 84, 84, 14), 3f, Palette.Of(Hue.Indigo, 3)); });
        // Shrinks a 96 unit drawing area to the 64 pixel canvas: a point at 96 lands on 64.
        yield return Plain("Sprites/Common/gold_drop", 64, c => { c.Scale(64f / 96f); GoodsSet.Goods(c, 0); });
        yield return Plain("Sprites/Common/redstone_drop", 64, c => { c.Scale(64f / 96f); GoodsSet.Goods(c, 2); });
        yield return Plain("Sprites/Common/joined_line", 64, c => { IconBase.Tile(c, 64, Hue.Teal, 3, 1); UiSet.Check(c, 32, 32, 14); });
        yield return Plain("Sprites/Common/drop_shadow", 64, c => Ink.GroundShadow(c, 32, 32, 56, 18));
    }

    static AssetJob Plain(string path, int size, Action<SKCanvas> draw) => new(path, _ => new[] { Picture.Draw(path, size, size, draw) });

    public static CreatureDesign PetDesign(int k) => k == 0
        ? new CreatureDesign(3, Hue.Blue, Hue.Cyan, Hue.Yellow, 3, 0, 1, 2, 0.9f, 0, false)
        : new CreatureDesign(3, Hue.Orange, Hue.Red, Hue.Yellow, 4, 2, 3, 1, 0.9f, 1, true);

    static void Tower(SKCanvas c, int dungeon, int frame)
    {
        var theme = Themes.Dungeon(dungeon);
        float tilt = frame == 2 ? 8 : 0;
        c.Save();
        // Turns about the middle of the foot, so the die frame leans 8 degrees while its base
        // stays in place. Restore at the end undoes the turn for whatever is drawn next.
        c.RotateDegrees(tilt, 128, 248);
        Ink.GroundShadow(c, 128, 246, 150, 16);
        using var body = Paths.Poly((70, 248), (84, 60), (128, 20), (172, 60), (186, 248));
        Ink.Shape(c, body, theme.Mid, 3, 4f);
        // Four bands at y 100, 138, 176 and 214. Each is 2 pixels shorter at both ends than the
        // one above, from 80..176 to 86..170, so they stay within the body as it widens downward.
        for (int i = 0; i < 4; i++) Ink.Line(c, 80 + i * 2, 100 + i * 38, 176 - i * 2, 100 + i * 38, Palette.Of(theme.Mid, 1), 3f);
        Ink.Glow(c, 128, 90, 26, Palette.Of(theme.MonsterHues[0], 5, 200));
        Ink.Shape(c, Paths.Regular(128, 90, 14, 4), theme.MonsterHues[0], 4, 3f);
        // SrcATop keeps the alpha already on the canvas, so the white whitens the painted tower
        // and leaves the empty background transparent.
        if (frame == 1) { using var flash = new SKPaint { Color = SKColors.White.WithAlpha(140), BlendMode = SKBlendMode.SrcATop }; c.DrawRect(0, 0, 256, 256, flash); }
        if (frame == 2) Ink.Line(c, 110, 60, 150, 220, Palette.Ink, 4f);
        c.Restore();
    }

    static void Ore(SKCanvas c, int frame, DetRandom rng)
    {
        Ink.GroundShadow(c, 64, 118, 90, 12);
        // The hit frame shifts the rock and its red stones together by 4 pixels, while the shadow
        // stays where it is.
        float dx = frame == 1 ? 4 : 0;
        using var rock = Paths.Poly((18 + dx, 118), (12 + dx, 78), (34 + dx, 44), (80 + dx, 38), (112 + dx, 70), (110 + dx, 118));
        Ink.Shape(c, rock, Hue.Grey, 3, 3.5f);
        for (int i = 0; i < 4; i++) Ink.Shape(c, Paths.Regular(rng.Range(34, 92) + dx, rng.Range(60, 104), rng.Range(6, 10), 4), Hue.Red, 4, 2f, highlight: false);
        if (frame == 2) { Ink.Line(c, 40, 50, 70, 118, Palette.Ink, 4f); Ink.Line(c, 70, 40, 80, 118, Palette.Ink, 4f); }
    }

    static void Crystal(SKCanvas c, Hue hue)
    {
        Ink.GroundShadow(c, 64, 184, 100, 14);
        Ink.Glow(c, 64, 100, 62, Palette.Of(hue, 5, 110));
        Ink.Shape(c, Paths.Poly((64, 12), (100, 80), (84, 184), (44, 184), (28, 80)), hue, 4, 4f);
        Ink.Line(c, 64, 20, 64, 176, Palette.Of(hue, 2, 180), 3f);
        // Painted last, so the base from y 160 to 188 covers the crystal's foot, which ends at
        // 184.
        Ink.Shape(c, Paths.Poly((36, 160), (92, 160), (104, 188), (24, 188)), Hue.Grey, 3, 3.5f, highlight: false);
    }

    static void FieldIcon(SKCanvas c, int field, DetRandom rng)
    {
        var theme = Themes.Field(field);
        using var clip = Paths.RoundRect(4, 4, 120, 120, 20);
        c.Save();
        // The clip also limits Clear, so the corners outside the rounded tile stay transparent,
        // and it cuts off the ground, which runs down to y 136 on a 128 pixel canvas.
        c.ClipPath(clip, antialias: true);
        c.Clear(Palette.Of(theme.SkyBottom, 4));
        Ink.Flat(c, Ridge.Path(128, 128, 70, 14, rng, 1, 3), Palette.Of(theme.Far, 3));
        Ink.Flat(c, Paths.RoundRect(0, 96, 128, 40, 0), Palette.Of(theme.Ground, 2));
        Props.Draw(c, theme.Biome, 64, 100, 0.8f, theme.Near, 3, rng.Fork("prop"), 2.5f);
        c.Restore();
        // Drawn after Restore, because the clip would cut away the outer half of the stroke.
        Ink.Outline(c, clip, 4f);
    }
}
