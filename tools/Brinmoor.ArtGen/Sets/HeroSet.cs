/*
 * Emits the hero's artwork as separate layers that share one skeleton and cell size, so body,
 * arms, shoulders and head can be combined. Jobs walks the bare look, the armours, the head styles
 * and the costumes, handing each HeroLook to small builders that wrap a drawer in a job. Body and
 * Arms render one slice per pose, and their slice-name lists must stay in step with the index
 * arithmetic in the callbacks. The path helpers are public and are also what Jobs uses, so names
 * are built in one place.
 */
using System.Text;

namespace Brinmoor.ArtGen;

/// <summary>
/// The hero's layered looks: body sheets (legs and torso) and arm sheets per armour template and costume, the bare
/// look, head styles, shoulder guards, costume headgear and weapons, the pickaxe, the rig notes and a sample sheet.
/// </summary>
public sealed class HeroSet : IAssetSet
{
    public string Name => "hero";

    public static string BodyPath(int armor) => $"Sprites/Hero/Body/body{armor:D3}";
    public static string ArmPath(int armor) => $"Sprites/Hero/Arm/arm{armor:D3}";
    public static string ShoulderPath(int armor) => $"Sprites/Hero/Shoulder/shoulder{armor:D3}";
    public static string HeadPath(int style) => $"Sprites/Hero/Head/head{style:D2}";
    /// <summary>
    /// Weapon folders use a short file prefix, giving "wp1_03"; other parts repeat the folder name
    /// in lower case, so "Body" and 3 end in "Body/body03".
    /// </summary>
    public static string CostumePath(string part, int c) => part switch
    {
        "Weapon1" => $"Sprites/Hero/Costume/Weapon1/wp1_{c:D2}",
        "Weapon2" => $"Sprites/Hero/Costume/Weapon2/wp2_{c:D2}",
        _ => $"Sprites/Hero/Costume/{part}/{part.ToLowerInvariant()}{c:D2}",
    };

    /// <summary>
    /// The seed comes from a fixed label plus the number, not from a job's generator, so separate
    /// calls for body, arms and shoulder start from the same seed and match.
    /// </summary>
    public static HeroLook ArmorLook(int a) => HeroLook.Armor(a, new DetRandom(Seed.Of("armor look " + a)));
    public static HeroLook CostumeLook(int c) => HeroLook.Costume(c, new DetRandom(Seed.Of("costume look " + c)));

    public IEnumerable<AssetJob> Jobs()
    {
        yield return Body("Sprites/Hero/Body/body_bare", HeroLook.Bare);
        yield return Arms("Sprites/Hero/Arm/arm_bare", HeroLook.Bare);
        // The bare look has no shoulder guard, so its picture is an empty 8 x 8 image that still
        // gives the path a file.
        yield return new AssetJob("Sprites/Hero/Shoulder/shoulder_bare", _ => new[] { Picture.Draw("Sprites/Hero/Shoulder/shoulder_bare", 8, 8, _ => { }) });
        for (int a = 0; a < GameCounts.ArmorLooks; a++)
        {
            // Delegates such as the hair callback below need a per-iteration copy, because a for
            // loop's variable is shared.
            int armor = a;
            yield return Body(BodyPath(armor), ArmorLook(armor));
            yield return Arms(ArmPath(armor), ArmorLook(armor));
            yield return Shoulder(ShoulderPath(armor), ArmorLook(armor), armor);
        }
        for (int h = 0; h < GameCounts.HeadStyles; h++)
        {
            int style = h;
            yield return Head(HeadPath(style), c => HeadDrawer.Hair(c, style));
        }
        for (int i = 0; i < GameCounts.Costumes; i++)
        {
            int costume = i;
            // One look is built per costume and shared by the body, arm, shoulder and headgear
            // jobs; CostumeWeapon rebuilds it from the number.
            var look = CostumeLook(costume);
            yield return Body(CostumePath("Body", costume), look);
            yield return Arms(CostumePath("Arm", costume), look);
            yield return Shoulder(CostumePath("Shoulder", costume), look, costume);
            yield return Head(CostumePath("Head", costume), c => HeadDrawer.Headgear(c, costume, look));
            yield return CostumeWeapon(CostumePath("Weapon1", costume), costume, twoHanded: false);
            yield return CostumeWeapon(CostumePath("Weapon2", costume), costume, twoHanded: true);
        }
        // These numbers also choose the costume look that colours the wings, and 10 switches on
        // the flag passed to Wings.
        foreach (int extra in new[] { 9, 10 })
        {
            var path = $"Sprites/Hero/Costume/extra{extra:D2}";
            yield return new AssetJob(path, _ => Picture.WithNotes(path, 96, 96, SpriteNotes.Pivot(0.62f, 0.45f), c => HeroExtras.Wings(c, CostumeLook(extra), extra == 10)));
        }
        yield return new AssetJob("Sprites/Hero/pickaxe", rng => new[] { Picture.Draw("Sprites/Hero/pickaxe", 96, 96, c => HeroExtras.Pickaxe(c)) });
        yield return new AssetJob("Sprites/Hero/darkness", _ => new[] { Picture.Draw("Sprites/Hero/darkness", 256, 256, c => HeroExtras.Darkness(c)) });
        // The job's path has no extension, but the file it returns is the rig's JSON text encoded
        // as UTF-8, not a picture.
        yield return new AssetJob("Sprites/Hero/hero_rig", _ => new[] { new OutputFile("Sprites/Hero/hero_rig.json", Encoding.UTF8.GetBytes(HeroRigJson.Build())) });
        yield return new AssetJob("Sprites/Hero/hero_sample", rng => new[] { HeroSample.Draw("Sprites/Hero/hero_sample", rng) });
        yield return new AssetJob(ComicPage.Path, rng => new[] { ComicPage.Draw(rng) });
    }

    /// <summary>
    /// The order is a contract with Body: all legs, then all torsos, then the single riding slice.
    /// HeroPoses.Names must match HeroPoses.All in length and order, or slices get the wrong pose.
    /// </summary>
    static readonly IReadOnlyList<string> bodySlices =
        HeroPoses.Names.Select(n => "legs_" + n).Concat(HeroPoses.Names.Select(n => "torso_" + n)).Append("legs_ride").ToList();
    /// <summary>
    /// Arms relies on this order: the first half is drawn with front false and the second half with
    /// front true.
    /// </summary>
    static readonly IReadOnlyList<string> armSlices =
        HeroPoses.Names.Select(n => "armB_" + n).Concat(HeroPoses.Names.Select(n => "armF_" + n)).ToList();

    /// <summary>
    /// The pivot sits on the ground line; the subtraction turns a y measured from the top into a
    /// fraction measured from the bottom.
    /// </summary>
    static AssetJob Body(string path, HeroLook look) => new(path, _ =>
        SheetLayout.Draw(path, bodySlices, HeroSkeleton.Cell, 8, 0.5f, 1 - HeroSkeleton.GroundY / HeroSkeleton.Cell, (c, i) =>
        {
            int n = HeroPoses.All.Count;
            // With 10 poses, indices 0 to 9 are legs, 10 to 19 torsos and 20 the riding legs. That
            // last index is tested first because i - n would run past the pose list. Riding reuses
            // pose 0 and leaves out the shadow.
            if (i == 2 * n) HeroDrawer.Legs(c, HeroSkeleton.Solve(HeroPoses.All[0], riding: true), look, shadow: false);
            else if (i < n) HeroDrawer.Legs(c, HeroSkeleton.Solve(HeroPoses.All[i]), look);
            else HeroDrawer.Torso(c, HeroSkeleton.Solve(HeroPoses.All[i - n]), look);
        }));

    static AssetJob Arms(string path, HeroLook look) => new(path, _ =>
        SheetLayout.Draw(path, armSlices, HeroSkeleton.Cell, 8, 0.5f, 1 - HeroSkeleton.GroundY / HeroSkeleton.Cell, (c, i) =>
        {
            int n = HeroPoses.All.Count;
            // The remainder maps both halves onto the same poses: with 10 poses, index 13 is pose
            // 3 with the front arm.
            HeroDrawer.Arm(c, HeroSkeleton.Solve(HeroPoses.All[i % n]), look, front: i >= n);
        }));

    /// <summary>
    /// ShoulderDrawer's pivot is already a fraction, so only y is flipped, whereas Head must first
    /// divide its neck position by the picture size.
    /// </summary>
    static AssetJob Shoulder(string path, HeroLook look, int style) => new(path, _ =>
        Picture.WithNotes(path, ShoulderDrawer.Size, ShoulderDrawer.Size, SpriteNotes.Pivot(ShoulderDrawer.PivotX, 1 - ShoulderDrawer.PivotY), c => ShoulderDrawer.Draw(c, look, style)));

    /// <summary>
    /// The pivot is the neck point, so hair and headgear attach at the same place whatever they
    /// draw.
    /// </summary>
    static AssetJob Head(string path, Action<SkiaSharp.SKCanvas> draw) => new(path, _ =>
        Picture.WithNotes(path, HeadDrawer.Size, HeadDrawer.Size, SpriteNotes.Pivot(HeadDrawer.NeckX / HeadDrawer.Size, 1 - HeadDrawer.NeckY / HeadDrawer.Size), draw));

    static AssetJob CostumeWeapon(string path, int costume, bool twoHanded) => new(path, rng =>
        new[]
        {
            Picture.Draw(path, 96, 96, c =>
            {
                var look = CostumeLook(costume);
                // Blade metal is gold only when the look's trim is gold, otherwise steel; the
                // remaining colours come from the look so the weapon suits the costume. Costumes
                // from 15 on pass 3 instead of 2 as the last value.
                var mat = new ItemMaterial(look.Trim == Hue.Gold ? Hue.Gold : Hue.Steel, 4, look.Trim, look.Torso, look.Torso, look.Glow, costume >= 15 ? 3 : 2);
                // The kind cycles with the costume number modulo 3: costume 7 leaves 1, giving a
                // two-handed sword here and a one-handed axe in the other variant.
                var kind = twoHanded ? (costume % 3 == 0 ? WeaponKind.Spear : costume % 3 == 1 ? WeaponKind.TwoHandedSword : WeaponKind.TwoHandedAxe)
                                     : (costume % 3 == 0 ? WeaponKind.OneHandedSword : costume % 3 == 1 ? WeaponKind.OneHandedAxe : WeaponKind.Dagger);
                WeaponDrawer.Draw(c, kind, mat, rng);
            }),
        });
}
