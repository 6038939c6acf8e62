namespace Brinmoor.ArtGen;

/// <summary>
/// Bone angles of one hero frame, in degrees with 0 pointing straight down and positive turning forward (to the
/// right, the way the hero faces): legs, arms and elbows, torso lean, body bob, and how the weapon is held.
/// </summary>
public sealed record HeroPose(string Name, float HipF, float KneeF, float HipB, float KneeB, float ShoulderF, float ElbowF,
    float ShoulderB, float ElbowB, float Lean, float Bob, float WeaponTilt, float Fall = 0f, bool TwoHands = false);
