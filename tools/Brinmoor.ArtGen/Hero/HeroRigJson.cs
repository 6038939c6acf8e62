/*
 * Writes the rig notes as JSON text by hand, from the same constants and solved joints the drawing
 * code uses, so pictures and notes agree. Build writes the fixed settings, then the states, then
 * one block of anchors per pose, then the riding and mount values. Anchor turns a joint into an
 * offset from the feet, and F and F4 format the numbers. Commas and brackets are placed by hand,
 * so a new entry must keep them balanced.
 */
using System.Globalization;
using System.Text;

namespace Brinmoor.ArtGen;

/// <summary>
/// The hero's rig notes ("Sprites/Hero/hero_rig.json"): cell and pivot, layer order, the frames of each animation
/// state, and per frame the anchors of the weapon hand, the shield hand, the head, the shoulder and the hip, as
/// pixel offsets from the feet (x right, y up) with angles in degrees (counter-clockwise, 0 pointing right).
/// </summary>
public static class HeroRigJson
{
    public static string Build()
    {
        var sb = new StringBuilder();
        // Drawing counts y downwards and the notes count it upwards, so each vertical pivot is
        // written as 1 minus the fraction.
        sb.Append("{\n\"cell\":").Append(HeroSkeleton.Cell).Append(",\"ppu\":100,\"pivot\":[0.5,").Append(F4(1 - HeroSkeleton.GroundY / HeroSkeleton.Cell)).Append("],\"facing\":\"right\",\n");
        sb.Append("\"layers\":[\"armB\",\"shield\",\"legs\",\"torso\",\"head\",\"shoulder\",\"weapon\",\"armF\"],\n");
        // The grip at (29, 67) of 96 becomes 0.3021 in both directions.
        sb.Append("\"weapon\":{\"gripPivot\":[").Append(F4(WeaponDrawer.GripX / WeaponDrawer.Size)).Append(',').Append(F4(1 - WeaponDrawer.GripY / WeaponDrawer.Size))
          .Append("],\"pictureAngle\":").Append(F(WeaponDrawer.AngleDeg)).Append(",\"scale\":0.7},\n");
        sb.Append("\"shield\":{\"scale\":0.42},\n");
        sb.Append("\"head\":{\"pivot\":[").Append(F4(HeadDrawer.NeckX / HeadDrawer.Size)).Append(',').Append(F4(1 - HeadDrawer.NeckY / HeadDrawer.Size)).Append("]},\n");
        // These values are written without dividing by a size, unlike the head's, so they must
        // already be fractions.
        sb.Append("\"shoulder\":{\"pivot\":[").Append(F4(ShoulderDrawer.PivotX)).Append(',').Append(F4(1 - ShoulderDrawer.PivotY)).Append("]},\n");
        sb.Append("\"states\":{\n");
        // Cuts off the frame number: "attack_0_1_2" belongs to state "attack_0_1". A name without
        // an underscore would throw here. Grouping keeps the table's order, which sets the order
        // of frames in a state.
        var states = HeroPoses.All.GroupBy(p => p.Name[..p.Name.LastIndexOf('_')]).ToList();
        for (int i = 0; i < states.Count; i++)
            sb.Append('"').Append(states[i].Key).Append("\":[").Append(string.Join(",", states[i].Select(p => "\"" + p.Name + "\""))).Append(']').Append(i + 1 < states.Count ? ",\n" : "\n");
        sb.Append("},\n\"frames\":{\n");
        for (int i = 0; i < HeroPoses.All.Count; i++)
        {
            var pose = HeroPoses.All[i];
            var s = HeroSkeleton.Solve(pose);
            sb.Append('"').Append(pose.Name).Append("\":{");
            // Each anchor adds the fall angle, so attached pieces turn with the body.
            sb.Append("\"hand\":").Append(Anchor(s, s.Weapon, s.Weapon.Angle + s.FallAngle));
            sb.Append(",\"offhand\":").Append(Anchor(s, s.HandB, s.FallAngle));
            // The head follows half the lean, with the sign changed because the notes count
            // counter-clockwise: a lean of 18 gives -9.
            sb.Append(",\"head\":").Append(Anchor(s, s.Neck, pose.Lean * -0.5f + s.FallAngle));
            // The shoulder piece follows 35 percent of the arm's turn away from 20 degrees: an
            // angle of 120 gives -35 before the fall is added.
            sb.Append(",\"shoulder\":").Append(Anchor(s, s.ShoulderF, (s.ShoulderF.Angle - 20) * -0.35f + s.FallAngle));
            sb.Append(",\"hip\":").Append(Anchor(s, s.Hip, s.FallAngle));
            sb.Append('}').Append(i + 1 < HeroPoses.All.Count ? ",\n" : "\n");
        }
        // The first pose is solved again with riding legs, and only its hip is written, with no
        // turn.
        sb.Append("},\n\"ride\":{\"legs\":\"legs_ride\",\"hip\":").Append(Anchor(HeroSkeleton.Solve(HeroPoses.All[0], riding: true), HeroSkeleton.Solve(HeroPoses.All[0], riding: true).Hip, 0)).Append("},\n");
        sb.Append("\"mountSeat\":[").Append(string.Join(",", Enumerable.Range(0, 6).Select(b =>
        {
            var (x, y) = MountSet.Seat(b);
            // Measured from x = 64 and the creature's own ground line, not the hero's.
            return "[" + F(x - 64) + "," + F(CreatureDrawer.GroundY - y) + "]";
        }))).Append("]\n}\n");
        return sb.ToString();
    }

    static string Anchor(HeroSkeleton s, Joint j, float angle)
    {
        // The joint is moved by the fall before it is measured, so the offset matches the turned
        // picture. A result at x = 74, 30 above the ground line, is written as 10 and 30.
        var f = s.Fallen(j);
        return "[" + F(f.X - 64) + "," + F(HeroSkeleton.GroundY - f.Y) + "," + F(angle) + "]";
    }

    /// <summary>
    /// The invariant culture keeps a point as the decimal sign; a comma from the machine's settings
    /// would split one number into two array items.
    /// </summary>
    static string F(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    static string F4(float v) => v.ToString("0.####", CultureInfo.InvariantCulture);
}
