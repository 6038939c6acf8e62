namespace Brinmoor.ArtGen;

/// <summary>
/// Mounts: body sheets "Textures/Mount/mount" + 2 digits + "_tex" (the same frames as monster sheets, so a mount
/// plays on the monster bodies) and icons "Sprites/Icon/Mount/mount" + 2 digits. Mount k is of body kind k mod 6.
/// </summary>
public sealed class MountSet : IAssetSet
{
    public string Name => "mounts";

    public static string SheetPath(int k) => $"Textures/Mount/mount{k:D2}_tex";
    public static string IconPath(int k) => $"Sprites/Icon/Mount/mount{k:D2}";

    public static CreatureDesign Design(int k)
    {
        var rng = new DetRandom(Seed.Of("mount " + k));
        var theme = Themes.Field(k * 2 % GameCounts.Fields);
        // Mounts stay bright and friendly: no horns on the seat, a saddle drawn over the back.
        return CreatureDesign.Make(k % 6, theme, rng, elite: k >= 36) with { Horns = 0, Scale = 1.05f };
    }

    /// <summary>Where the rider's hip sits on a body kind, in cell pixels (x, y down) of the 128 cell.</summary>
    public static (float x, float y) Seat(int body) => body switch
    {
        0 => (60, 62),
        1 => (58, 66),
        2 => (62, 58),
        3 => (62, 48),
        4 => (58, 62),
        _ => (60, 32),
    };

    public IEnumerable<AssetJob> Jobs()
    {
        for (int i = 0; i < GameCounts.Mounts; i++)
        {
            int k = i;
            yield return new AssetJob(SheetPath(k), rng => CreatureSheets.Sheet(SheetPath(k), Design(k), rng));
            yield return new AssetJob(IconPath(k), rng => new[] { CreatureSheets.Portrait(IconPath(k), Design(k), rng) });
        }
    }
}
