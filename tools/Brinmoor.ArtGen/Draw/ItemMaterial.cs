namespace Brinmoor.ArtGen;

/// <summary>The materials of an item by rarity group: metal, trim, leather or cloth, gem, and whether it glows.</summary>
public sealed record ItemMaterial(Hue Metal, int MetalTone, Hue Trim, Hue Cloth, Hue Gem, Hue? Aura, int Ornament)
{
    /// <summary>Group 0 Common .. 6 Legend (7 Mythic shares Legend's look).</summary>
    public static ItemMaterial For(int group, DetRandom rng) => Math.Clamp(group, 0, 7) switch
    {
        0 => new(Hue.Steel, 3, Hue.Brown, rng.Pick(new[] { Hue.Brown, Hue.Grey }), Hue.Grey, null, 0),
        1 => new(Hue.Steel, 3, Hue.Green, rng.Pick(new[] { Hue.Green, Hue.Brown }), Hue.Lime, null, 1),
        2 => new(Hue.Steel, 4, Hue.Blue, rng.Pick(new[] { Hue.Blue, Hue.Indigo }), Hue.Cyan, null, 1),
        3 => new(Hue.Indigo, 3, Hue.Purple, rng.Pick(new[] { Hue.Purple, Hue.Magenta }), Hue.Magenta, Hue.Purple, 2),
        4 => new(Hue.Gold, 3, Hue.Orange, rng.Pick(new[] { Hue.Orange, Hue.Red }), Hue.Yellow, Hue.Orange, 2),
        5 => new(Hue.Red, 2, Hue.Gold, rng.Pick(new[] { Hue.Red, Hue.Magenta }), Hue.Red, Hue.Red, 3),
        _ => new(Hue.Cyan, 3, Hue.Gold, rng.Pick(new[] { Hue.Cyan, Hue.Teal }), Hue.Cyan, Hue.Cyan, 3),
    };
}
