/*
 * Yields 300 jobs, one hundred 96 pixel pictures for each of three accessory kinds. A job pairs a
 * path with a function that draws when it is run: the index sets the material grade through
 * GroupOf and, with the kind, the accent hue.
 */
namespace Brinmoor.ArtGen;

/// <summary>Earring, pendant and ring pictures by template ("Sprites/Accessory/Ring/ring" + 2 digits ...).</summary>
public sealed class AccessorySet : IAssetSet
{
    public string Name => "accessories";

    /// <summary>
    /// Kinds other than Earring and Pendant get a ring path, so callers should pass accessory kinds
    /// only.
    /// </summary>
    public static string PathOf(EquipKind kind, int index) => kind switch
    {
        EquipKind.Earring => $"Sprites/Accessory/Earring/earring{index:D2}",
        EquipKind.Pendant => $"Sprites/Accessory/Pendant/pendant{index:D2}",
        _ => $"Sprites/Accessory/Ring/ring{index:D2}",
    };

    /// <summary>Accessory grades rise with the template index: group 0 (Common) at 0 to 6 (Legend) at the end.</summary>
    public static int GroupOf(int index) => Math.Min(6, index * 7 / GameCounts.AccessoriesPerKind);

    public IEnumerable<AssetJob> Jobs()
    {
        foreach (var kind in new[] { EquipKind.Earring, EquipKind.Pendant, EquipKind.Ring })
            for (int i = 0; i < GameCounts.AccessoriesPerKind; i++)
            {
                // The loop variable i is shared by the lambdas and moves on before they run, so
                // each job needs its own copy.
                var (k, index) = (kind, i);
                var path = PathOf(k, index);
                yield return new AssetJob(path, rng => new[]
                {
                    Picture.Draw(path, 96, 96, c =>
                    {
                        // The grade is a rounded-down seventh of the range: index 14 gives 98 /
                        // 100 = 0, index 15 gives 1 and index 99 gives 6.
                        var mat = ItemMaterial.For(GroupOf(index), rng.Fork("material"));
                        // Steps of 5 run through the 12 hues before one repeats, and adding the
                        // kind shifts the cycle, so equal indexes differ between kinds.
                        AccessoryDrawer.Draw(c, k, mat, Palette.Chromatic[(index * 5 + (int)k) % 12], rng);
                    }),
                });
            }
    }
}
