using Brinmoor.Engine;

namespace Brinmoor.Data;

/// <summary>
/// The sprite and skin sets that come with the main scene, each indexed by its owner's index: hero heads, mount and
/// costume skins, collection and skill icons, item frames by grade and the intro logo per language. Each loads its
/// pictures from its resource folder on first use.
/// </summary>
public sealed class SceneAssetSets
{
    public const int MountSkins = 48;
    public const int Costumes = 21;

    public readonly IndexedCache<Sprite> spr_head = new("hero heads", 12, "Sprites/Hero/Head/head", 2);
    public readonly IndexedCache<Texture> tex_mount = new("mount skins", MountSkins, "Textures/Mount/mount", 2, "_tex");
    public readonly IndexedCache<Sprite> spr_mount = new("mount icons", MountSkins, "Sprites/Icon/Mount/mount", 2);
    public readonly IndexedCache<Texture> tex_costumeBody = new("costume bodies", Costumes, "Sprites/Hero/Costume/Body/body", 2);
    public readonly IndexedCache<Texture> tex_costumeArm = new("costume arms", Costumes, "Sprites/Hero/Costume/Arm/arm", 2);
    public readonly IndexedCache<Sprite> spr_costumeHead = new("costume heads", Costumes, "Sprites/Hero/Costume/Head/head", 2);
    public readonly IndexedCache<Sprite> spr_costumeShoulder = new("costume shoulders", Costumes, "Sprites/Hero/Costume/Shoulder/shoulder", 2);
    public readonly IndexedCache<Sprite> spr_costumeWp1 = new("costume weapons", Costumes, "Sprites/Hero/Costume/Weapon1/wp1_", 2);
    public readonly IndexedCache<Sprite> spr_costumeWp2 = new("costume second weapons", Costumes, "Sprites/Hero/Costume/Weapon2/wp2_", 2);
    public readonly IndexedCache<Sprite> spr_costumeIcon = new("costume icons", Costumes, "Sprites/Icon/Costume/costume", 2);
    public readonly IndexedCache<Sprite> spr_badge = new("badge icons", 33, "Sprites/Icon/Badge/badge", 2);
    public readonly IndexedCache<Sprite> spr_artifact = new("artifact icons", 48, "Sprites/Icon/Artifact/artifact", 2);
    public readonly IndexedCache<Sprite> spr_skill32 = new("small skill icons", 64, "Sprites/Icon/Skill/skill32_", 2);
    public readonly IndexedCache<Sprite> spr_skill256 = new("large skill icons", 64, "Sprites/Icon/Skill/skill256_", 2);
    public readonly IndexedCache<Sprite> spr_setEffect128 = new("small set icons", 89, "Sprites/Icon/SetEffect/set128_", 2);
    public readonly IndexedCache<Sprite> spr_setEffect256 = new("large set icons", 89, "Sprites/Icon/SetEffect/set256_", 2);
    public readonly IndexedCache<Sprite> spr_commonFrame = Frames("Common");
    public readonly IndexedCache<Sprite> spr_uncommonFrame = Frames("Uncommon");
    public readonly IndexedCache<Sprite> spr_rareFrame = Frames("Rare");
    public readonly IndexedCache<Sprite> spr_epicFrame = Frames("Epic");
    public readonly IndexedCache<Sprite> spr_uniqueFrame = Frames("Unique");
    public readonly IndexedCache<Sprite> spr_heroFrame = Frames("Hero");
    public readonly IndexedCache<Sprite> spr_legendFrame = Frames("Legend");
    public readonly IndexedCache<Sprite> spr_mithicFrame = Frames("Mythic");
    /// <summary>The intro logo, one per language.</summary>
    public readonly IndexedCache<Sprite> spr_logo = new("logos", (int)Language.Count, "Sprites/UI/Logo/logo", 1);
    public const string DualBladeShieldPath = "Sprites/Equip/dual_blade_shield";
    Sprite? dualBladeShield;

    /// <summary>The hero's shield look with dual blades (one picture), loaded on first use.</summary>
    public Sprite? spr_dualBladeShield => dualBladeShield ??= Resources.Load<Sprite>(DualBladeShieldPath);

    // A grade's frames: entries 0, 2, 3 and 4 are used (by tier band).
    static IndexedCache<Sprite> Frames(string grade) => new(grade + " frames", 5, "Sprites/UI/Frame/" + grade.ToLowerInvariant(), 1);

    /// <summary>The frame set of a grade band, as the item frames name them.</summary>
    public IndexedCache<Sprite>? FrameSetOf(FrameSet set) => set switch
    {
        FrameSet.Common => spr_commonFrame,
        FrameSet.Uncommon => spr_uncommonFrame,
        FrameSet.Rare => spr_rareFrame,
        FrameSet.Epic => spr_epicFrame,
        FrameSet.Unique => spr_uniqueFrame,
        FrameSet.Hero => spr_heroFrame,
        FrameSet.Legend => spr_legendFrame,
        _ => null,
    };
}
