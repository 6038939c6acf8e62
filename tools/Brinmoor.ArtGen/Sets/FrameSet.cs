/*
 * Produces the square frames, grade marks and empty-slot silhouettes as one job each. Frame turns
 * a hue and a step number into a stretchable ring, so tiers and rarity groups share one drawing
 * routine and differ only in the step they pass. BaseOutline reuses the regular item and creature
 * drawers, then replaces their colours with a single translucent tint. The hue tables are read by
 * index, so their order and length must follow the loops in Jobs.
 */
using SkiaSharp;

namespace Brinmoor.ArtGen;

/// <summary>
/// Item frames: the ten tier frames (outer and inner), the five-step frame set of each rarity group, the star and
/// diamond marks of the grade row, and the empty-slot outline of each equipment kind (12 is the mount).
/// </summary>
public sealed class FrameSet : IAssetSet
{
    public string Name => "frames";

    public static readonly string[] RarityNames = { "common", "uncommon", "rare", "epic", "unique", "hero", "legend", "mythic" };
    /// <summary>
    /// Runs parallel to RarityNames: a new rarity needs a hue at the same index, or Jobs throws
    /// when it reaches it.
    /// </summary>
    static readonly Hue[] groupHues = { Hue.Grey, Hue.Green, Hue.Blue, Hue.Purple, Hue.Orange, Hue.Red, Hue.Cyan, Hue.Magenta };
    static readonly Hue[] tierHues = { Hue.Grey, Hue.Brown, Hue.Green, Hue.Teal, Hue.Blue, Hue.Purple, Hue.Orange, Hue.Red, Hue.Gold, Hue.Cyan };

    public IEnumerable<AssetJob> Jobs()
    {
        for (int i = 0; i < 10; i++)
        {
            // The copy gives each delegate its own number; the loop variable is shared and would
            // have moved on by the time BaseOutline or a frame is drawn.
            int k = i;
            yield return Frame($"Sprites/UI/Frame/outer{k}", tierHues[k], k, inner: false);
            yield return Frame($"Sprites/UI/Frame/inner{k}", tierHues[k], k, inner: true);
        }
        for (int g = 0; g < RarityNames.Length; g++)
            for (int e = 0; e < 5; e++)
            {
                var (group, entry) = (g, e);
                // Doubling spreads the five entries over steps 0, 2, 4, 6 and 8, so entry 2 is the
                // first with corner gems and entry 4 the one with gold gems.
                yield return Frame($"Sprites/UI/Frame/{RarityNames[group]}{entry}", groupHues[group], entry * 2, inner: false);
            }
        for (int i = 0; i < 3; i++)
        {
            int k = i;
            var hue = new[] { Hue.Cyan, Hue.Purple, Hue.Red }[k];
            yield return Icon($"Sprites/UI/Star/dia{k}", 34, c => Ink.Shape(c, Paths.Regular(17, 17, 14, 4), hue, 4, 2.5f));
        }
        yield return Icon("Sprites/UI/Star/star0", 34, c => Ink.Shape(c, Paths.Star(17, 18, 15, 7, 5), Hue.Yellow, 4, 2.5f));
        for (int i = 0; i <= 12; i++)
        {
            int k = i;
            yield return Icon($"Sprites/Equip/Base/base{k:D2}", 96, c => BaseOutline(c, k));
        }
    }

    static AssetJob Icon(string path, int size, Action<SKCanvas> draw) => new(path, _ => new[] { Picture.Draw(path, size, size, draw) });

    /// <summary>A 9-slice square frame, 96 px, border 24; higher steps get corner gems and a brighter rim.</summary>
    static AssetJob Frame(string path, Hue hue, int step, bool inner) => new(path, _ =>
        Picture.WithNotes(path, 96, 96, SpriteNotes.NineSlice(24, 24, 24, 24), c =>
        {
            if (inner) Ink.Flat(c, Paths.RoundRect(6, 6, 84, 84, 12), Palette.Of(hue, 1, 200));
            using var ring = new SKPath();
            ring.AddRoundRect(SKRect.Create(4, 4, 88, 88), 14, 14);
            ring.AddRoundRect(SKRect.Create(12, 12, 72, 72), 9, 9);
            // Both rectangles wind the same way, so the default fill would cover the centre;
            // even-odd leaves an 8 px ring.
            ring.FillType = SKPathFillType.EvenOdd;
            // Integer division gives shade 2 for steps 0 to 2, shade 3 for 3 to 5, and 4 from step
            // 6 on.
            Ink.Shape(c, ring, hue, Math.Min(4, 2 + step / 3), 3f, highlight: false);
            // Gems span 4 to 16 px from the edges, inside the 24 px border, so stretching the
            // middle does not distort them.
            if (step >= 4)
                foreach (var (x, y) in new[] { (10f, 10f), (86f, 10f), (10f, 86f), (86f, 86f) })
                    Ink.Shape(c, Paths.Regular(x, y, 6, 4), step >= 8 ? Hue.Gold : hue, 5, 2f, highlight: false);
        }));

    /// <summary>
    /// Kind 0 is the weapon, 1 to 8 gear, 9 to 11 accessories and anything higher the mount. The
    /// casts rely on EquipKind using the same numbers. Constant seeds keep the silhouettes
    /// independent of any job's generator.
    /// </summary>
    static void BaseOutline(SKCanvas c, int kind)
    {
        var ghost = Palette.Of(Hue.Steel, 5, 190);
        c.Save();
        using var layer = new SKPaint { Color = SKColors.White };
        // The separate layer confines the later SrcIn fill to the pixels of this one drawing.
        c.SaveLayer(layer);
        if (kind == 0) WeaponDrawer.Draw(c, WeaponKind.OneHandedSword, ItemMaterial.For(0, new DetRandom(1)), new DetRandom(1));
        else if (kind <= 8) GearDrawer.Draw(c, (EquipKind)kind, ItemMaterial.For(0, new DetRandom(1)), new DetRandom(2));
        else if (kind <= 11) AccessoryDrawer.Draw(c, (EquipKind)kind, ItemMaterial.For(0, new DetRandom(1)), Hue.Grey, new DetRandom(3));
        else
        {
            // Maps the creature's x = 64 to 48, the middle of the picture, and its ground line to
            // y = 88.
            c.Translate(48 - 64 * 0.7f, 88 - CreatureDrawer.GroundY * 0.7f); c.Scale(0.7f);
            CreatureDrawer.Draw(c, MountSet.Design(1) with { Main = Hue.Grey, Second = Hue.Grey }, FramePose.BodyFrames[0], new DetRandom(4));
        }
        // SrcIn keeps only the alpha already in the layer and takes its colour from the paint, so
        // opaque pixels end up at alpha 190. The oversized rectangle still covers the picture
        // under the mount's scaling.
        using var grey = new SKPaint { Color = ghost, BlendMode = SKBlendMode.SrcIn };
        c.DrawRect(-200, -200, 600, 600, grey);
        // The first Restore merges the tinted layer and drops the mount's transform; the second
        // pairs with the outer Save.
        c.Restore();
        c.Restore();
    }
}
