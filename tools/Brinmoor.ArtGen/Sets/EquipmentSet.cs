namespace Brinmoor.ArtGen;

/// <summary>
/// Equipment pictures by dropping monster ("Sprites/Equip/eq" + 4 digits), the empty-slot outlines per kind and the
/// dual-blade shield look.
/// </summary>
public sealed class EquipmentSet : IAssetSet
{
    public string Name => "equipment";

    public static string EquipPath(int monster) => $"Sprites/Equip/eq{monster:D4}";

    public IEnumerable<AssetJob> Jobs()
    {
        for (int m = 0; m < GameCounts.EquipImages; m++)
        {
            int monster = m;
            yield return new AssetJob(EquipPath(monster), rng => new[] { Picture.Draw(EquipPath(monster), 96, 96, c => DrawDrop(c, DropPlan.For(monster), rng)) });
        }
        yield return new AssetJob("Sprites/Equip/dual_blade_shield", rng => new[]
        {
            Picture.Draw("Sprites/Equip/dual_blade_shield", 96, 96, c =>
            {
                // The off-hand blade shown in place of a shield for the dual-blade template.
                var mat = ItemMaterial.For(4, rng);
                c.Save(); c.Translate(96, 0); c.Scale(-1, 1);
                WeaponDrawer.Draw(c, WeaponKind.Dagger, mat, rng);
                c.Restore();
            }),
        });
    }

    public static void DrawDrop(SkiaSharp.SKCanvas c, DroppedItem item, DetRandom rng)
    {
        var mat = ItemMaterial.For(DropPlan.Group(item.Rarity), rng.Fork("material"));
        if (item.Kind == EquipKind.Weapon) WeaponDrawer.Draw(c, item.Weapon ?? WeaponKind.OneHandedSword, mat, rng);
        else GearDrawer.Draw(c, item.Kind, mat, rng);
    }
}
