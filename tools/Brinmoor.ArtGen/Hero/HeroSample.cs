/*
 * Paints a contact sheet of nine poses by three weapon rows to show whether the hero's layers
 * meet. Draw picks pose, look, weapon and head for a cell and moves the canvas there. Compose
 * solves the skeleton once for that pose and hangs the layers on its joints, back to front, so its
 * call order decides what covers what.
 */
using SkiaSharp;

namespace Brinmoor.ArtGen;

/// <summary>
/// Composes whole heroes from the layers the way the game does (rig order, anchors, weapon grip), one row per
/// weapon class: the proof that the layers line up, and an overview picture of the hero.
/// </summary>
public static class HeroSample
{
    public static OutputFile Draw(string path, DetRandom rng)
    {
        var rows = new[] { (WeaponKind.OneHandedSword, 0), (WeaponKind.TwoHandedSword, 1), (WeaponKind.Spear, 2) };
        var columns = new[] { "idle_0", "walk_1", "walk_3" }.ToList();
        return Picture.Draw(path, 128 * 9, 128 * 3, c =>
        {
            for (int r = 0; r < rows.Length; r++)
            {
                var (weapon, cls) = rows[r];
                // Three shared poses plus these six make nine names, matching the 128 * 9 width. A
                // name missing from HeroPoses.All makes First throw.
                var names = columns.Concat(new[] { $"attack_{cls}_0_0", $"attack_{cls}_0_1", $"attack_{cls}_0_2", $"attack_{cls}_1_1", "hit_0", "die_2" }).ToList();
                var look = r == 0 ? HeroLook.Bare : HeroSet.ArmorLook(r * 40);
                for (int i = 0; i < names.Count; i++)
                {
                    c.Save();
                    c.Translate(i * 128, r * 128);
                    Compose(c, HeroPoses.All.First(p => p.Name == names[i]), look, weapon, r * 3, rng.Fork("weapon" + r));
                    c.Restore();
                }
            }
        });
    }

    public static void Compose(SKCanvas c, HeroPose pose, HeroLook look, WeaponKind weapon, int head, DetRandom rng)
    {
        var s = HeroSkeleton.Solve(pose);
        HeroDrawer.Arm(c, s, look, front: false);
        HeroDrawer.Legs(c, s, look);
        HeroDrawer.Torso(c, s, look);
        var neck = s.Fallen(s.Neck);
        c.Save();
        c.Translate(neck.X, neck.Y);
        // Joint angles count y up but canvas rotation runs clockwise, hence the minus. With Lean
        // 10 and no fall the head turns 5 degrees forward, half the torso's tilt.
        c.RotateDegrees(-(pose.Lean * -0.5f + s.FallAngle));
        c.Translate(-HeadDrawer.NeckX, -HeadDrawer.NeckY);
        HeadDrawer.Hair(c, head);
        c.Restore();
        var hand = s.Fallen(s.Weapon);
        c.Save();
        c.Translate(hand.X, hand.Y);
        // These calls reach the drawing in reverse: the grip moves to the origin, then shrinks,
        // turns and lands on the hand.
        c.RotateDegrees(-(s.Weapon.Angle + s.FallAngle - WeaponDrawer.AngleDeg));
        c.Scale(0.7f);
        c.Translate(-WeaponDrawer.GripX, -WeaponDrawer.GripY);
        WeaponDrawer.Draw(c, weapon, ItemMaterial.For(2, rng), rng);
        c.Restore();
        HeroDrawer.Arm(c, s, look, front: true);
    }
}
