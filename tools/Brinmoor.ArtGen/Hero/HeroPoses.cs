/*
 * Holds the hero's frames as a fixed table, built once and read by name or by position.
 * HeroRigJson groups the frames into states by the name up to the last underscore and keeps the
 * table's order, so names and order are both part of the data. It also takes the first entry as
 * the base of the riding pose, and ComicPage looks up "idle_0", so that frame must keep its name
 * and place.
 */
namespace Brinmoor.ArtGen;

/// <summary>
/// Every frame of the hero's animation: idle, walk, the attacks by weapon class ("WeaponType" 0 one-handed,
/// 1 two-handed, 2 spear) and attack variant ("AttackType" 0 slash, 1 the other), hit and die.
/// </summary>
public static class HeroPoses
{
    public static IReadOnlyList<HeroPose> All { get; } = Build();

    public static IEnumerable<string> Names => All.Select(p => p.Name);

    static List<HeroPose> Build()
    {
        // The numbers follow HeroPose's parameters: front hip and knee, back hip and knee, front
        // shoulder and elbow, back shoulder and elbow, lean, bob, weapon tilt. In the walk, frames
        // 0 and 2 swap the hip angles 28 and -24, and frames 1 and 3 share a bob of -2.5 as the
        // legs pass.
        var list = new List<HeroPose>
        {
            new("idle_0", 4, -4, -6, -2, 20, 40, -14, 30, 0, 0, 40),
            new("idle_1", 4, -6, -6, -4, 22, 44, -12, 34, 1, 1.5f, 42),
            new("walk_0", 28, -10, -24, -20, -14, 30, 20, 30, 4, 0, 60),
            new("walk_1", 8, -30, -4, -4, 0, 34, 6, 30, 4, -2.5f, 55),
            new("walk_2", -24, -20, 28, -10, 16, 40, -16, 30, 4, 0, 50),
            new("walk_3", -4, -4, 8, -30, 2, 36, 2, 30, 4, -2.5f, 55),
        };
        // One-handed: slash (raise, cut, follow through) and thrust.
        list.Add(new("attack_0_0_0", 10, -6, -14, -6, 160, 30, -10, 40, -6, 0, 100));
        // The cut comes from the front shoulder falling 160, 95, 40 while the tilt goes 100, 10,
        // -40 and the lean moves from back to forward.
        list.Add(new("attack_0_0_1", 18, -8, -18, -6, 95, 10, -20, 40, 8, 0, 10));
        list.Add(new("attack_0_0_2", 22, -10, -20, -8, 40, 10, -24, 40, 12, 1, -40));
        list.Add(new("attack_0_1_0", 6, -6, -16, -6, 40, 110, -10, 40, -4, 0, 10));
        // The thrust comes from the elbow opening from 110 to 4 with the arm near level; the tilt
        // hardly changes.
        list.Add(new("attack_0_1_1", 26, -10, -22, -8, 88, 4, -26, 40, 14, 0, 0));
        list.Add(new("attack_0_1_2", 16, -8, -16, -6, 70, 30, -16, 40, 8, 0, 10));
        // Two-handed: overhead chop and wide sweep, both hands on the grip.
        list.Add(new("attack_1_0_0", 8, -8, -16, -8, 170, 20, 160, 30, -10, 0, 110, TwoHands: true));
        // The back arm stays within 10 degrees of the front one through the chop, so both hands
        // can stay on the grip. TwoHands is named because the optional Fall comes before it.
        list.Add(new("attack_1_0_1", 22, -12, -22, -8, 100, 10, 95, 15, 10, 1, 20, TwoHands: true));
        list.Add(new("attack_1_0_2", 28, -16, -24, -10, 45, 10, 40, 15, 18, 2, -45, TwoHands: true));
        list.Add(new("attack_1_1_0", 6, -6, -18, -8, 130, 40, 120, 45, -8, 0, 150, TwoHands: true));
        list.Add(new("attack_1_1_1", 24, -12, -22, -8, 90, 10, 85, 15, 10, 0, 80, TwoHands: true));
        list.Add(new("attack_1_1_2", 26, -14, -22, -8, 60, 20, 55, 25, 14, 1, 20, TwoHands: true));
        // Spear: lunge and sweep.
        list.Add(new("attack_2_0_0", 4, -6, -18, -6, 50, 100, 40, 90, -8, 0, 0, TwoHands: true));
        // The widest stride in the table, with hips at 34 and -30, goes with the straightened
        // front arm.
        list.Add(new("attack_2_0_1", 34, -14, -30, -6, 88, 4, 78, 20, 16, 1, -2, TwoHands: true));
        list.Add(new("attack_2_0_2", 20, -10, -20, -6, 70, 40, 60, 50, 8, 0, 0, TwoHands: true));
        list.Add(new("attack_2_1_0", 6, -6, -18, -6, 140, 40, 120, 40, -8, 0, 60, TwoHands: true));
        list.Add(new("attack_2_1_1", 24, -12, -22, -8, 95, 10, 85, 20, 10, 0, 0, TwoHands: true));
        list.Add(new("attack_2_1_2", 26, -14, -22, -8, 50, 20, 45, 25, 14, 1, -40, TwoHands: true));
        list.Add(new("hit_0", -10, -10, 10, -8, -20, 40, -30, 40, -14, 0, 70));
        // Fall climbs 0.3, 0.65, 1 over the three frames. Other poses leave it at 0.
        list.Add(new("die_0", -10, -16, 8, -14, -30, 30, -40, 30, -8, 1, 80, Fall: 0.3f));
        list.Add(new("die_1", -6, -20, 10, -18, -60, 20, -70, 20, -10, 2, 100, Fall: 0.65f));
        list.Add(new("die_2", 10, -10, 20, -8, -100, 10, -110, 10, -6, 2, 120, Fall: 1f));
        return list;
    }
}
