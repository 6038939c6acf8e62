namespace Brinmoor.ArtGen;

/// <summary>
/// The hero's joints for one pose on a 128 x 128 cell, feet on y 120, facing right. Every layer (legs, torso, arms,
/// head, shoulder, weapon, shield) is placed from the same joints, which is what keeps the layers lined up.
/// </summary>
public sealed class HeroSkeleton
{
    public const int Cell = 128;
    public const float GroundY = 120f, ThighLen = 14f, ShinLen = 13f, TorsoLen = 22f, UpperArmLen = 13f, ForearmLen = 12f;

    /// <summary>How far a fallen body slides so it lies inside its cell.</summary>
    public const float FallShiftX = 30f, FallShiftY = -5f;

    public Joint Hip, Neck, ShoulderF, ElbowF, HandF, ShoulderB, ElbowB, HandB, KneeF, FootF, KneeB, FootB;

    /// <summary>Where the weapon's grip sits and the blade's direction (degrees, 0 right, 90 up).</summary>
    public Joint Weapon;

    /// <summary>The whole figure's turn (degrees, y up) when it falls; also added to the anchors.</summary>
    public float FallAngle;

    public static HeroSkeleton Solve(HeroPose p, bool riding = false)
    {
        var s = new HeroSkeleton();
        float hipY = GroundY - ThighLen - ShinLen - 1 + p.Bob;
        s.Hip = new Joint(62, hipY, 0);
        float hipF = riding ? 80 : p.HipF, kneeF = riding ? -80 : p.KneeF, hipB = riding ? 70 : p.HipB, kneeB = riding ? -75 : p.KneeB;
        s.KneeF = Step(s.Hip, hipF, ThighLen);
        s.FootF = Step(s.KneeF, hipF + kneeF, ShinLen);
        s.KneeB = Step(s.Hip, hipB, ThighLen);
        s.FootB = Step(s.KneeB, hipB + kneeB, ShinLen);
        s.Neck = Step(s.Hip, 180 - p.Lean, TorsoLen);
        var shoulder = Lerp(s.Hip, s.Neck, 0.86f);
        s.ShoulderF = new Joint(shoulder.X + 1, shoulder.Y, p.ShoulderF);
        s.ElbowF = Step(s.ShoulderF, p.ShoulderF, UpperArmLen);
        s.HandF = Step(s.ElbowF, p.ShoulderF + p.ElbowF, ForearmLen);
        s.ShoulderB = new Joint(shoulder.X - 3, shoulder.Y + 1, p.ShoulderB);
        s.ElbowB = Step(s.ShoulderB, p.ShoulderB, UpperArmLen);
        s.HandB = Step(s.ElbowB, p.ShoulderB + p.ElbowB, ForearmLen);
        s.Weapon = new Joint(s.HandF.X, s.HandF.Y, p.WeaponTilt);
        s.FallAngle = p.Fall * 85f;
        return s;
    }

    // Angle a in degrees from straight down, positive turning forward (to +x).
    static Joint Step(Joint from, float a, float len)
    {
        double r = a * Math.PI / 180;
        return new Joint(from.X + len * (float)Math.Sin(r), from.Y + len * (float)Math.Cos(r), a);
    }

    static Joint Lerp(Joint a, Joint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, b.Angle);

    /// <summary>A joint after the fall: turned backwards about the feet.</summary>
    public Joint Fallen(Joint j)
    {
        if (FallAngle == 0) return j;
        double r = FallAngle * Math.PI / 180;
        float dx = j.X - 64, dy = j.Y - GroundY;
        float x = 64 + dx * (float)Math.Cos(r) - dy * (float)Math.Sin(r) * -1f;
        float y = GroundY + dx * (float)Math.Sin(r) * -1f + dy * (float)Math.Cos(r);
        return new Joint(x + FallAngle / 85f * FallShiftX, y + FallAngle / 85f * FallShiftY, j.Angle);
    }
}
