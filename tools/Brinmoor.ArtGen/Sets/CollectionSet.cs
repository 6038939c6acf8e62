/*
 * Lists the icon jobs for skills, equipment sets, artifacts, badges, merit grades, costumes, guild
 * crests and packages, each drawn from its table index. The drawing methods lay out their shapes
 * on a 128 unit square, and those offered in more than one size go through Scaled. Icon turns a
 * path and a draw action into a job and ignores the generator the job receives. Where a drawing
 * needs random values, it seeds its own from the index, so both sizes of a set icon show the same
 * picture.
 */
using SkiaSharp;

namespace Brinmoor.ArtGen;

/// <summary>
/// Icons indexed by table rows: skills (32 and 256 px), equipment sets (128 and 256), artifacts (12 grades x 4),
/// badges, grade badges, costumes, guild crests and the set packages.
/// </summary>
public sealed class CollectionSet : IAssetSet
{
    public string Name => "collections";

    public IEnumerable<AssetJob> Jobs()
    {
        for (int i = 0; i < GameCounts.Skills; i++)
        {
            // The draw action runs later, when i has changed, so each pass captures its own copy.
            // The loops below do the same.
            int k = i;
            foreach (int size in new[] { 32, 256 })
                yield return Icon($"Sprites/Icon/Skill/skill{size}_{k:D2}", size, c => Skill(c, k, size));
        }
        for (int i = 0; i < GameCounts.SetTypes; i++)
        {
            int k = i;
            foreach (int size in new[] { 128, 256 })
                yield return Icon($"Sprites/Icon/SetEffect/set{size}_{k:D2}", size, c => SetEffect(c, k, size));
        }
        for (int i = 0; i < GameCounts.Artifacts; i++)
        {
            int k = i;
            yield return Icon($"Sprites/Icon/Artifact/artifact{k:D2}", 128, c => Artifact(c, k));
        }
        for (int i = 0; i < GameCounts.Badges; i++)
        {
            int k = i;
            yield return Icon($"Sprites/Icon/Badge/badge{k:D2}", 128, c => Badge(c, k));
        }
        for (int i = 0; i < GameCounts.MeritGrades; i++)
        {
            int k = i;
            yield return Icon($"Sprites/Icon/Merit/grade{k:D2}", 128, c => Merit(c, k));
        }
        for (int i = 0; i < GameCounts.Costumes; i++)
        {
            int k = i;
            yield return Icon($"Sprites/Icon/Costume/costume{k:D2}", 128, c => Costume(c, k));
        }
        for (int i = 0; i < GameCounts.GuildIcons; i++)
        {
            int k = i;
            yield return Icon($"Sprites/Icon/Guild/guild256_{k:D2}", 256, c => Guild(c, k, 256));
            yield return Icon($"Sprites/Icon/Guild/guild64_{k:D2}", 64, c => Guild(c, k, 64));
        }
        for (int i = 0; i < GameCounts.EquipPackages; i++)
        {
            int k = i;
            yield return Icon($"Sprites/Package/Equip/pack_equip{k:D2}", 128, c => Package(c, k));
        }
    }

    /// <summary>
    /// The discarded parameter is the job's generator, so nothing drawn here can depend on it.
    /// </summary>
    static AssetJob Icon(string path, int size, Action<SKCanvas> draw) => new(path, _ => new[] { Picture.Draw(path, size, size, draw) });

    static void Scaled(SKCanvas c, float size, Action draw)
    {
        // size is a float, so 32 gives a factor of 0.25 and not 0. Restore undoes the scale for
        // whatever is drawn next on the canvas.
        c.Save(); c.Scale(size / 128f); draw(); c.Restore();
    }

    static void Skill(SKCanvas c, int k, int size) => Scaled(c, size, () =>
    {
        // 5 and 12 share no factor, so twelve successive skills get twelve different hues. The
        // motif uses the hue six places on, which can never be the same entry.
        var hue = Palette.Chromatic[k * 5 % 12];
        // The tone alternates from skill to skill, while the last argument changes only after a
        // full run of motifs, which sets apart skills that share a motif number modulo
        // Motif.Count.
        IconBase.Tile(c, 128, hue, 2 + k % 2, k / Motif.Count % 3);
        Motif.Draw(c, k, 64, 64, 40, Palette.Chromatic[(k * 5 + 6) % 12]);
        // Every third skill gets a small second motif at the lower right, drawn last so that it
        // lies on top.
        if (k % 3 == 0) Motif.Draw(c, k / 3 + 5, 94, 94, 16, Hue.Yellow);
    });

    static void SetEffect(SKCanvas c, int k, int size) => Scaled(c, size, () =>
    {
        // The set's strength rises with its number: the tile climbs the rarity colours.
        var m = ItemMaterial.For(k * 7 / GameCounts.SetTypes, new DetRandom(Seed.Of("set " + k)));
        IconBase.Tile(c, 128, m.Cloth, 2, 2);
        // Steps of 17 spread the sets over the field monsters. The last set, 88, lands on 1496;
        // one more would reach 1513 and be held at 1499.
        var item = DropPlan.For(Math.Min(k * 17, GameCounts.FieldMonsters - 1));
        // The drop is drawn on a 96 unit square, shrunk here to 88 and moved by 20, which leaves
        // 20 units of tile on each side.
        c.Save(); c.Translate(20, 20); c.Scale(88f / 96f);
        // Rarity climbs from 0 to 20 over the sets: 88 * 21 / 89 is 20. The with expression
        // changes a copy, so the planned drop keeps its own rarity.
        EquipmentSet.DrawDrop(c, item with { Rarity = Math.Min(20, k * 21 / GameCounts.SetTypes) }, new DetRandom(Seed.Of("set art " + k)));
        c.Restore();
    });

    static void Artifact(SKCanvas c, int k)
    {
        // Four shapes per grade: artifact 47 is grade 11, kind 3.
        int grade = k / 4, kind = k % 4;
        // Twelve grades are squeezed into material groups 0 to 6, so neighbours can share one:
        // grades 0 and 1 both give 0, grade 11 gives 6.
        var m = ItemMaterial.For(grade * 7 / 12, new DetRandom(Seed.Of("artifact " + k)));
        // The glow goes first so that it lies behind the relic; materials without an aura skip it.
        if (m.Aura is { } a) Ink.Glow(c, 64, 64, 62, Palette.Of(a, 4, 110));
        using var relic = kind switch
        {
            0 => Paths.Regular(64, 64, 44, 8),
            1 => Paths.Blob(new SKPoint[] { new(64, 14), new(104, 56), new(64, 116), new(24, 56) }),
            2 => Paths.Circle(64, 64, 42),
            _ => Paths.Poly((40, 20), (88, 20), (100, 64), (64, 112), (28, 64)),
        };
        Ink.Shape(c, relic, m.Metal, m.MetalTone, 4f);
        Motif.Draw(c, grade + kind * 5, 64, 64, 24, m.Gem);
    }

    static void Badge(SKCanvas c, int k)
    {
        // Badges 0 to 16 take their hue from the index, with 12 starting the cycle again; from 17
        // on they are gold.
        var hue = k < 17 ? Palette.Chromatic[k % 12] : Hue.Gold;
        // The ribbon tails come before the star and the disc, which cover their upper ends. The
        // right tail is one tone lower than the left.
        Ink.Shape(c, Paths.Poly((40, 70), (30, 122), (52, 108), (64, 124), (64, 70)), Hue.Red, 3, 3.5f, highlight: false);
        Ink.Shape(c, Paths.Poly((88, 70), (98, 122), (76, 108), (64, 124), (64, 70)), Hue.Red, 2, 3.5f, highlight: false);
        Ink.Shape(c, Paths.Star(64, 56, 50, 40, 12), hue, 3, 4f);
        Ink.Shape(c, Paths.Circle(64, 56, 32), hue, 4, 3f);
        Motif.Draw(c, k, 64, 56, 20, Palette.Chromatic[(k + 6) % 12]);
    }

    static void Merit(SKCanvas c, int grade)
    {
        // Grade 0 is grey, 1 to 3 brown, 4 to 6 steel and 7 upwards gold.
        var hue = grade == 0 ? Hue.Grey : grade < 4 ? Hue.Brown : grade < 7 ? Hue.Steel : Hue.Gold;
        Ink.Shape(c, Paths.Regular(64, 64, 52, 6, 0), hue, 3, 4f);
        // One star per grade up to five, and none for grade 0. The row starts at 34 and steps by
        // 15, so the third star sits on the centre line at 64.
        for (int i = 0; i < Math.Min(grade, 5); i++) Ink.Shape(c, Paths.Star(34 + i * 15, 96, 8, 3.5f, 5), Hue.Yellow, 5, 2f, highlight: false);
        // Grades 5 and 6 have the same hue and number of stars; the change of motif tells them
        // apart.
        Motif.Draw(c, grade > 5 ? 10 : 2, 64, 54, 24, Hue.Yellow);
    }

    static void Costume(SKCanvas c, int k)
    {
        // The colours come from HeroSet, so a change to a costume there also shows in its icon.
        var look = HeroSet.CostumeLook(k);
        IconBase.Tile(c, 128, look.Trim, 3, 1);
        Ink.Shape(c, Paths.Blob(new SKPoint[] { new(40, 118), new(42, 84), new(64, 74), new(86, 84), new(88, 118) }), look.Torso, 3, 3f);
        // Subtracting the scaled neck position puts the neck at (64, 86), over the shoulders drawn
        // before. The translation has to precede the scale, or it would be multiplied by 1.3 too.
        c.Save(); c.Translate(64 - HeadDrawer.NeckX * 1.3f, 86 - HeadDrawer.NeckY * 1.3f); c.Scale(1.3f);
        HeadDrawer.Headgear(c, k, look);
        c.Restore();
    }

    static void Guild(SKCanvas c, int k, int size) => Scaled(c, size, () =>
    {
        // 7 and 12 share no factor, so the 24 crests use each of the twelve hues twice.
        var hue = Palette.Chromatic[k * 7 % 12];
        Ink.Shape(c, Paths.Poly((16, 14), (112, 14), (112, 64), (64, 118), (16, 64)), hue, 3, 4f);
        // The left half is filled again one tone lower to split the shield. This covers the inner
        // part of the outline there, which is why the outline is drawn once more afterwards.
        Ink.Shape(c, Paths.Poly((16, 14), (64, 14), (64, 118), (16, 64)), hue, 2, 0, highlight: false);
        Ink.Outline(c, Paths.Poly((16, 14), (112, 14), (112, 64), (64, 118), (16, 64)), 4f);
        Motif.Draw(c, k * 3, 64, 56, 30, Palette.Chromatic[(k * 7 + 6) % 12]);
    });

    static void Package(SKCanvas c, int k)
    {
        // Two packages share each grade, and the cap holds the last at 6: package 14 would
        // otherwise give 7.
        var m = ItemMaterial.For(Math.Min(6, k / 2), new DetRandom(Seed.Of("pack " + k)));
        Ink.Shape(c, Paths.RoundRect(14, 50, 100, 66, 10), m.Cloth, 3, 4f);
        Ink.Shape(c, Paths.RoundRect(8, 36, 112, 24, 8), m.Cloth, 4, 4f);
        // The ribbon follows the box and the lid so that it runs over both, and the bow and motif
        // then go on top of it.
        Ink.Shape(c, Paths.RoundRect(56, 36, 16, 80, 4), m.Trim, 4, 3f, highlight: false);
        Ink.Shape(c, Paths.Circle(44, 26, 14), m.Trim, 4, 3f, highlight: false);
        Ink.Shape(c, Paths.Circle(84, 26, 14), m.Trim, 4, 3f, highlight: false);
        Motif.Draw(c, 0, 64, 84, 20, m.Gem);
    }
}
