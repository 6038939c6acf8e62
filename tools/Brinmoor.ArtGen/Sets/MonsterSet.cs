/*
 * Lists a sheet and a portrait job for each field monster and a sheet job for each dungeon
 * monster. Jobs only pairs paths with delegates; the design is worked out inside the delegate when
 * it runs. The job's own generator goes to the drawing step, never to the design.
 */
namespace Brinmoor.ArtGen;

/// <summary>
/// Field monsters: the body sheet "Textures/Mob/Field/mob" + 4 digits + "_tex" and the portrait "Sprites/Mob/mob" +
/// 4 digits; dungeon monsters "Textures/Mob/Dungeon/mob" + 3 digits + "_tex". A monster's look depends only on its
/// index, so its sheet and portrait always match.
/// </summary>
public sealed class MonsterSet : IAssetSet
{
    public string Name => "monsters";

    public static string FieldSheetPath(int m) => $"Textures/Mob/Field/mob{m:D4}_tex";
    public static string PortraitPath(int m) => $"Sprites/Mob/mob{m:D4}";
    public static string DungeonSheetPath(int m) => $"Textures/Mob/Dungeon/mob{m:D3}_tex";

    public static CreatureDesign FieldDesign(int m)
    {
        // Seeded from the index text, so separate calls for the sheet and the portrait start from
        // the same random state.
        var rng = new DetRandom(Seed.Of("field monster " + m));
        // The last monster of a field is the elite. With 5 per field, indexes 4 and 9 would be
        // elite, and the division below would put them in fields 0 and 1.
        bool elite = m % GameCounts.MonstersPerField == GameCounts.MonstersPerField - 1;
        return CreatureDesign.Make(DropPlan.BodyOf(m), Themes.Field(m / GameCounts.MonstersPerField), rng, elite);
    }

    public static CreatureDesign DungeonDesign(int row)
    {
        var rng = new DetRandom(Seed.Of("dungeon monster " + row));
        bool elite = row % GameCounts.MonstersPerDungeon == GameCounts.MonstersPerDungeon - 1;
        return CreatureDesign.Make(DropPlan.DungeonBodyOf(row), Themes.Dungeon(row / GameCounts.MonstersPerDungeon), rng, elite);
    }

    public IEnumerable<AssetJob> Jobs()
    {
        for (int i = 0; i < GameCounts.FieldMonsters; i++)
        {
            int m = i;
            yield return new AssetJob(FieldSheetPath(m), rng => CreatureSheets.Sheet(FieldSheetPath(m), FieldDesign(m), rng));
            yield return new AssetJob(PortraitPath(m), rng => new[] { CreatureSheets.Portrait(PortraitPath(m), FieldDesign(m), rng) });
        }
        for (int i = 0; i < GameCounts.DungeonMonsters; i++)
        {
            int m = i;
            yield return new AssetJob(DungeonSheetPath(m), rng => CreatureSheets.Sheet(DungeonSheetPath(m), DungeonDesign(m), rng));
        }
    }
}
