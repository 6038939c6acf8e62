/*
 * Draws the small icons for currencies, gems, consumables, buffs and debuffs, each as its own job
 * whose number selects the design. Goods and Use branch on that number and combine shared shapes
 * such as Coin, Key, Potion and Scroll, while Buff and Debuff look up a motif in a table. Use also
 * borrows the equipment and accessory drawers to place an item on a scroll. The drawing methods
 * take their variation from the number alone, so no job uses its generator.
 */
using SkiaSharp;

namespace Brinmoor.ArtGen;

/// <summary>
/// Currency icons by kind ("Sprites/Icon/Goods/goods" + 2 digits, 0 gold .. 18 golden key), the eight gemstones,
/// consumables by kind (0..23), potion buffs (0..5) and field debuffs (0..9).
/// </summary>
public sealed class GoodsSet : IAssetSet
{
    public string Name => "goods";

    /// <summary>
    /// Shared by the gem icons and by goods 9 to 16, so reordering it changes both sets together.
    /// </summary>
    static readonly Hue[] gems = { Hue.Red, Hue.Yellow, Hue.Green, Hue.Blue, Hue.Cyan, Hue.Purple, Hue.Grey, Hue.Steel };

    public IEnumerable<AssetJob> Jobs()
    {
        for (int i = 0; i < GameCounts.Goods; i++) { int k = i; yield return Icon($"Sprites/Icon/Goods/goods{k:D2}", 96, c => Goods(c, k)); }
        // The block-local k fixes the number for the delegate, since the loop variable is shared
        // by all iterations. The last argument cycles 0 to 3, so gems 1 and 5 differ only in hue.
        for (int i = 0; i < 8; i++) { int k = i; yield return Icon($"Sprites/Icon/Gem/gem{k}", 96, c => AccessoryDrawer.Gem(c, 48, 50, 30, gems[k], k % 4)); }
        for (int i = 0; i < GameCounts.Consumables; i++) { int k = i; yield return Icon($"Sprites/Icon/Use/use{k:D2}", 96, c => Use(c, k)); }
        for (int i = 0; i < GameCounts.Buffs; i++) { int k = i; yield return Icon($"Sprites/Icon/Buff/buff{k}", 64, c => Buff(c, k)); }
        for (int i = 0; i < GameCounts.Debuffs; i++) { int k = i; yield return Icon($"Sprites/Icon/Debuff/debuff{k:D2}", 64, c => Debuff(c, k)); }
    }

    static AssetJob Icon(string path, int size, Action<SKCanvas> draw) => new(path, _ => new[] { Picture.Draw(path, size, size, draw) });

    public static void Goods(SKCanvas c, int k)
    {
        switch (k)
        {
            case 0: Coin(c, Hue.Gold); break;
            case 1: Ink.Shape(c, Paths.Poly((48, 86), (12, 40), (26, 18), (70, 18), (84, 40)), Hue.Cyan, 4, 3.5f); Ink.Line(c, 12, 40, 84, 40, Palette.Of(Hue.Cyan, 2), 2.5f); break;
            case 2: Ink.Shape(c, Paths.Regular(48, 50, 34, 5), Hue.Red, 3, 3.5f); break;
            case 3: Ink.Shape(c, Paths.RoundRect(20, 16, 56, 66, 6), Hue.Indigo, 3, 3.5f); Motif.Draw(c, 2, 48, 49, 18, Hue.Yellow); break;
            case 4: Motif.Draw(c, 12, 48, 48, 36, Hue.Yellow); break;
            case 5: Ink.Shape(c, Paths.Poly((48, 8), (72, 40), (48, 90), (24, 40)), Hue.Purple, 4, 3.5f); break;
            case 6: Ink.Shape(c, Paths.Poly((14, 66), (26, 36), (70, 36), (82, 66)), Hue.Steel, 4, 3.5f); Ink.Shape(c, Paths.Poly((30, 40), (36, 24), (60, 24), (66, 40)), Hue.Steel, 5, 3f, highlight: false); break;
            case 7: Coin(c, Hue.Purple); break;
            case 8: Ink.Shape(c, Paths.Blob(new SKPoint[] { new(48, 10), new(78, 44), new(64, 86), new(32, 86), new(18, 44) }), Hue.Teal, 4, 3.5f); Ink.Glow(c, 48, 52, 16, Palette.Of(Hue.Cyan, 5, 180)); break;
            // Uses the same position, size and index rule as the gem icons: goods 14 gives index 5
            // and looks like gem5.
            case >= 9 and <= 16: AccessoryDrawer.Gem(c, 48, 50, 30, gems[k - 9], (k - 9) % 4); break;
            // Catches every number without its own case; only 18 gets the gold key.
            default: Key(c, k == 18 ? Hue.Gold : Hue.Steel); break;
        }
    }

    static void Coin(SKCanvas c, Hue hue)
    {
        Ink.Shape(c, Paths.Circle(48, 48, 36), hue, 3, 3.5f);
        Ink.Outline(c, Paths.Circle(48, 48, 26), 3f, Palette.Of(hue, 1));
        Motif.Draw(c, 2, 48, 48, 14, Hue.Yellow, 5);
    }

    static void Key(SKCanvas c, Hue hue)
    {
        // The shaft starts at y = 34, exactly where the hole of the bow ends, so the hole stays
        // open while the bow, drawn last, covers the joint.
        Ink.Shape(c, Paths.RoundRect(42, 34, 12, 52, 5), hue, 3, 3f, highlight: false);
        Ink.Shape(c, Paths.RoundRect(50, 64, 18, 9, 3), hue, 3, 3f, highlight: false);
        Ink.Shape(c, Paths.RoundRect(50, 76, 14, 9, 3), hue, 3, 3f, highlight: false);
        using var ring = Paths.Circle(48, 26, 18);
        using var hole = Paths.Circle(48, 26, 8);
        // Subtracting the hole gives a real ring path, so Shape treats the inner edge as an edge
        // too.
        using var bow = ring.Op(hole, SKPathOp.Difference);
        Ink.Shape(c, bow, hue, 4, 3.5f);
    }

    static readonly Hue[] potionHues = { Hue.Red, Hue.Purple, Hue.Blue, Hue.Green };

    /// <summary>
    /// Numbers 0 to 3, 21 and 22 are potions, 4 to 8 sealed scrolls, 9 to 20 scrolls showing an
    /// equipment kind, and the rest candy. The potion test must come first, because 21 and 22 lie
    /// outside the scroll ranges and would otherwise become candy.
    /// </summary>
    public static void Use(SKCanvas c, int k)
    {
        // potionHues has four entries, so it is indexed only when k is at most 3.
        if (k <= 3 || k == 21 || k == 22) Potion(c, k <= 3 ? potionHues[k] : k == 21 ? Hue.Orange : Hue.Gold);
        else if (k <= 8) Scroll(c, new[] { Hue.Red, Hue.Blue, Hue.Green, Hue.Purple, Hue.Yellow }[k - 4], k - 4 + 2);
        else if (k <= 20)
        {
            // Grade -1 leaves the seal off, making room for the item picture.
            Scroll(c, Hue.Gold, -1);
            // At half scale a 96 px item fills x 40 to 88 and y 38 to 86, the lower right of the
            // scroll.
            c.Save(); c.Translate(40, 38); c.Scale(0.5f);
            // k - 9 is the equipment kind. Kind 0 asks for drop 0 and kinds 1 to 8 for drops 7 to
            // 14, so k = 12 looks up drop 9. Kinds 9 to 11 are drawn by AccessoryDrawer from the
            // kind itself.
            var item = DropPlan.For(k - 9 < 9 ? (k - 9 == 0 ? 0 : 6 + k - 9) : 0);
            if (k - 9 >= 9) AccessoryDrawer.Draw(c, (EquipKind)(k - 9), ItemMaterial.For(3, new DetRandom((ulong)k)), Hue.Cyan, new DetRandom((ulong)k));
            else EquipmentSet.DrawDrop(c, item with { Rarity = 12 }, new DetRandom((ulong)k));
            c.Restore();
        }
        else Candy(c);
    }

    static void Potion(SKCanvas c, Hue hue)
    {
        // Body, neck and cork are drawn from the bottom up, each overlapping the one before so no
        // gap shows.
        Ink.Shape(c, Paths.Blob(new SKPoint[] { new(40, 34), new(20, 60), new(30, 86), new(66, 86), new(76, 60), new(56, 34) }), hue, 3, 3.5f);
        Ink.Shape(c, Paths.RoundRect(38, 16, 20, 20, 4), Hue.Steel, 4, 3f, highlight: false);
        Ink.Shape(c, Paths.RoundRect(36, 10, 24, 10, 4), Hue.Brown, 3, 3f, highlight: false);
        Ink.Dot(c, 36, 62, 5, Palette.Of(hue, 5, 200));
    }

    static void Scroll(SKCanvas c, Hue seal, int grade)
    {
        Ink.Shape(c, Paths.RoundRect(18, 20, 60, 58, 6), Hue.Yellow, 5, 3.5f, highlight: false);
        Ink.Shape(c, Paths.RoundRect(12, 14, 72, 12, 6), Hue.Brown, 3, 3f, highlight: false);
        Ink.Shape(c, Paths.RoundRect(12, 72, 72, 12, 6), Hue.Brown, 3, 3f, highlight: false);
        for (int i = 0; i < 3; i++) Ink.Line(c, 28, 36 + i * 10, 68, 36 + i * 10, Palette.Of(Hue.Brown, 3, 160), 2.5f);
        // Grades 2 to 5 each have their own motif and any other non-negative grade uses 6; a
        // negative grade draws none.
        if (grade >= 0) Motif.Draw(c, grade == 2 ? 2 : grade == 3 ? 16 : grade == 4 ? 17 : grade == 5 ? 15 : 6, 66, 64, 14, seal);
    }

    static void Candy(SKCanvas c)
    {
        // The wrapper ends come first so the round centre, spanning x 28 to 68, hides their inner
        // edges at 32 and 64.
        Ink.Shape(c, Paths.Poly((16, 30), (32, 40), (32, 56), (16, 66)), Hue.Pink, 4, 3f, highlight: false);
        Ink.Shape(c, Paths.Poly((80, 30), (64, 40), (64, 56), (80, 66)), Hue.Pink, 4, 3f, highlight: false);
        Ink.Shape(c, Paths.Circle(48, 48, 20), Hue.Pink, 3, 3.5f);
        Ink.Line(c, 38, 36, 58, 60, Palette.Of(Hue.Yellow, 5), 4f);
    }

    /// <summary>
    /// Both tables hold six entries, so GameCounts.Buffs cannot grow without extending them.
    /// </summary>
    static void Buff(SKCanvas c, int k)
    {
        var hue = new[] { Hue.Purple, Hue.Blue, Hue.Green, Hue.Orange, Hue.Gold, Hue.Pink }[k];
        IconBase.Tile(c, 64, hue, 3, 1);
        Motif.Draw(c, new[] { 0, 1, 8, 3, 2, 11 }[k], 32, 32, 18, hue);
    }

    /// <summary>
    /// The motif table has ten entries and sets the limit for k. The diagonal bar is drawn last so
    /// that it crosses out the motif.
    /// </summary>
    static void Debuff(SKCanvas c, int k)
    {
        IconBase.Tile(c, 64, Hue.Grey, 1, 0);
        Motif.Draw(c, new[] { 4, 9, 8, 5, 15, 1, 11, 0, 12, 3 }[k], 32, 30, 17, Hue.Red, 3);
        Ink.Line(c, 12, 52, 52, 12, Palette.Of(Hue.Red, 3, 220), 5f);
    }
}
