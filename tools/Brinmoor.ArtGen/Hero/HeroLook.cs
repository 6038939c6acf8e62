namespace Brinmoor.ArtGen;

/// <summary>The colours of one body look (bare, an armour or a costume): tunic or plate, trim, sleeves, gloves, legs and boots.</summary>
public sealed record HeroLook(Hue Torso, int TorsoTone, Hue Trim, Hue Sleeve, Hue Glove, Hue Legs, Hue Boots, bool Plate, bool Skirt, int Emblem, Hue? Glow)
{
    public static HeroLook Bare { get; } = new(Hue.Grey, 4, Hue.Brown, Hue.Skin, Hue.Skin, Hue.Brown, Hue.Brown, false, false, -1, null);

    /// <summary>The look of armour template a: its rarity sets the metal and trim, the seed the cut.</summary>
    public static HeroLook Armor(int template, DetRandom rng)
    {
        int field = template > DropPlan.SkippedArmorTemplate ? template - 1 : template;
        var m = ItemMaterial.For(DropPlan.Group(DropPlan.RarityOfField(Math.Min(field, GameCounts.Fields - 1))), rng);
        bool plate = rng.Chance(0.5);
        return new HeroLook(plate ? m.Metal : m.Cloth, plate ? m.MetalTone : 3, m.Trim, m.Cloth, plate ? m.Metal : Hue.Brown,
            rng.Pick(new[] { Hue.Brown, Hue.Grey, Hue.Indigo, m.Cloth }), rng.Pick(new[] { Hue.Brown, Hue.Grey, m.Metal }), plate, rng.Chance(0.3), rng.Next(3), m.Aura);
    }

    /// <summary>Costumes are bright themed outfits.</summary>
    public static HeroLook Costume(int index, DetRandom rng)
    {
        var main = Palette.Chromatic[(index * 7) % 12];
        var trim = index % 3 == 0 ? Hue.Gold : Palette.Chromatic[(index * 7 + 4) % 12];
        return new HeroLook(main, 3, trim, main, rng.Pick(new[] { Hue.Grey, trim, Hue.Brown }), rng.Pick(new[] { Hue.Indigo, Hue.Grey, main }), trim, index % 4 == 1, index % 2 == 0, index % 3,
            index >= 15 ? main : null);
    }
}
