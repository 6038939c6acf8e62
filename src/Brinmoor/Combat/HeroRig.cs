using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Combat;

/// <summary>
/// The drawn body of an actor (or of its shadow clone): eight layers in the rig's order (back arm, shield, legs, torso,
/// head, shoulder, weapon, front arm) laid out for the frame that the actor's animator is in. The animator's state
/// and time pick the frame; the armour, costume and weapon looks pick the pictures. Layers are only touched when the
/// frame or a look changes, so a steady frame costs one state lookup.
/// </summary>
public sealed class HeroRig : Component
{
    public const string BodyBare = "Sprites/Hero/Body/body_bare";
    public const string ArmBare = "Sprites/Hero/Arm/arm_bare";

    public Animator animator = null!;
    public SpriteRenderer armB = null!, shield = null!, legs = null!, torso = null!, head = null!, shoulder = null!, armF = null!;
    /// <summary>One weapon renderer per weapon kind; only the worn kind is enabled.</summary>
    public SpriteRenderer[] weapons = Array.Empty<SpriteRenderer>();
    /// <summary>While riding, the legs show their riding pose.</summary>
    public bool isRiding;

    static readonly string[] stateNames = { "idle", "walk", "attack_0_0", "attack_0_1", "attack_1_0", "attack_1_1", "attack_2_0", "attack_2_1", "hit", "die" };
    static readonly int[] stateHashes = stateNames.Select(Animator.StringToHash).ToArray();

    HeroRigData rig = HeroRigData.Shared;
    Sheet body = Sheet.Empty, arm = Sheet.Empty;
    int shownFrame = -1;
    bool dirty = true;
    float hitLeft;
    Color baseColor = Color.white;

    // The pictures of one body or arm sheet, by frame index of the rig.
    internal sealed class Sheet
    {
        public static readonly Sheet Empty = new();
        public Sprite?[] legs = Array.Empty<Sprite?>(), torso = Array.Empty<Sprite?>(), armB = Array.Empty<Sprite?>(), armF = Array.Empty<Sprite?>();
        public Sprite? legsRide;
    }

    /// <summary>The controller every actor plays: Status, AttackType, WeaponType, IsDie and the AttackSpeed of the swings.</summary>
    public static AnimatorController Controller => HeroArtCache.Current.controller ??= BuildController();

    static AnimatorController BuildController()
    {
        var rig = HeroRigData.Shared;
        var c = new AnimatorController("Hero");
        c.AddInt("Status").AddInt("AttackType").AddInt("WeaponType").AddBool("IsDie").AddFloat("AttackSpeed", 1f);
        foreach (var name in stateNames)
        {
            int n = Math.Max(rig.FramesOf(name).Length, 1);
            bool attack = name.StartsWith("attack", StringComparison.Ordinal);
            float fps = name switch { "idle" => 3f, "walk" => 8f, "die" => 6f, _ => 6f };
            var state = c.AddState(name, new SpriteAnimationClip(name, new Sprite?[n], fps, loop: name != "die" && name != "hit"));
            if (attack) state.WithSpeedParameter("AttackSpeed");
        }
        c.AddAnyStateTransition("die").If("IsDie");
        c.AddAnyStateTransition("idle").IfNot("IsDie").WhenEquals("Status", 0);
        c.AddAnyStateTransition("walk").IfNot("IsDie").WhenEquals("Status", 1);
        for (int w = 0; w < 3; w++)
            for (int a = 0; a < 2; a++)
                c.AddAnyStateTransition($"attack_{w}_{a}").IfNot("IsDie").WhenEquals("Status", 2).WhenEquals("WeaponType", w).WhenEquals("AttackType", a);
        return c;
    }

    /// <summary>The armour or costume look of body and legs.</summary>
    public void SetBody(string sheetPath)
    {
        var sheet = SheetOf(sheetPath);
        if (sheet == body) return;
        body = sheet;
        dirty = true;
    }

    /// <summary>The arms' look.</summary>
    public void SetArm(string sheetPath)
    {
        var sheet = SheetOf(sheetPath);
        if (sheet == arm) return;
        arm = sheet;
        dirty = true;
    }

    /// <summary>Shows <paramref name="picture"/> in the weapon renderer of <paramref name="kind"/>, held at its grip.</summary>
    public void SetWeaponPicture(int kind, Sprite? picture)
    {
        if ((uint)kind >= (uint)weapons.Length) return;
        weapons[kind].sprite = picture is null ? null : GripOf(picture);
        dirty = true;
    }

    /// <summary>The tint of every layer (the shadow clone is a dark, see-through copy).</summary>
    public void SetTint(Color color)
    {
        baseColor = color;
        dirty = true;
    }

    /// <summary>The hit flash: a short red tint and the hit pose.</summary>
    public void PlayHit()
    {
        hitLeft = 0.25f;
        dirty = true;
    }

    public void StopHit()
    {
        if (hitLeft <= 0f) return;
        hitLeft = 0f;
        dirty = true;
    }

    public void MarkDirty() => dirty = true;

    protected override void LateUpdate()
    {
        bool hitEnds = false;
        if (hitLeft > 0f)
        {
            hitLeft -= Time.deltaTime;
            hitEnds = hitLeft <= 0f;
        }
        int frame = CurrentFrame();
        if (frame == shownFrame && !dirty && !hitEnds) return;
        shownFrame = frame;
        dirty = false;
        Apply(frame);
    }

    int CurrentFrame()
    {
        if (hitLeft > 0f && rig.states.TryGetValue("hit", out var hitFrames) && hitFrames.Length > 0) return hitFrames[0];
        var info = animator.GetCurrentAnimatorStateInfo();
        int s = Array.IndexOf(stateHashes, info.shortNameHash);
        var frames = rig.FramesOf(s >= 0 ? stateNames[s] : "idle");
        if (frames.Length == 0) return 0;
        int k = (int)(info.normalizedTime * frames.Length);
        k = info.loop ? (k % frames.Length + frames.Length) % frames.Length : Math.Clamp(k, 0, frames.Length - 1);
        return frames[k];
    }

    void Apply(int f)
    {
        if ((uint)f >= (uint)rig.frames.Length) return;
        var a = rig.frames[f];
        legs.sprite = isRiding ? body.legsRide : At(body.legs, f);
        torso.sprite = At(body.torso, f);
        armB.sprite = At(arm.armB, f);
        armF.sprite = At(arm.armF, f);
        Place(head.transform, a.head, 1f);
        Place(shoulder.transform, a.shoulder, 1f);
        Place(shield.transform, a.offhand, rig.shieldScale);
        foreach (var w in weapons)
        {
            if (!w.enabled) continue;
            Place(w.transform, a.hand, rig.weaponScale);
            w.transform.localRotationZ = a.hand.angle - rig.weaponPictureAngle;
        }
        var color = hitLeft > 0f ? new Color(1f, 0.45f * baseColor.g, 0.45f * baseColor.b, baseColor.a) : baseColor;
        armB.color = legs.color = torso.color = head.color = shoulder.color = armF.color = color;
        foreach (var w in weapons) w.color = color;
    }

    static Sprite? At(Sprite?[] list, int f) => (uint)f < (uint)list.Length ? list[f] : null;

    static void Place(Transform t, HeroRigData.Joint joint, float scale)
    {
        var p = t.localPosition;
        t.localPosition = new Vector3(joint.pos.X, joint.pos.Y, p.Z);
        t.localRotationZ = joint.angle;
        t.localScale = new Vector3(scale, scale, 1f);
    }

    Sheet SheetOf(string path)
    {
        var sheets = HeroArtCache.Current.sheets;
        if (sheets.TryGetValue(path, out var cached)) return cached;
        var slices = Resources.LoadAll(path);
        var byName = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var s in slices) byName[s.name] = s;
        int n = rig.frameNames.Length;
        var sheet = new Sheet
        {
            legs = new Sprite?[n], torso = new Sprite?[n], armB = new Sprite?[n], armF = new Sprite?[n],
            legsRide = byName.GetValueOrDefault("legs_ride"),
        };
        for (int i = 0; i < n; i++)
        {
            string frame = rig.frameNames[i];
            sheet.legs[i] = byName.GetValueOrDefault("legs_" + frame);
            sheet.torso[i] = byName.GetValueOrDefault("torso_" + frame);
            sheet.armB[i] = byName.GetValueOrDefault("armB_" + frame);
            sheet.armF[i] = byName.GetValueOrDefault("armF_" + frame);
        }
        sheets[path] = sheet;
        return sheet;
    }

    Sprite GripOf(Sprite picture)
    {
        var gripSprites = HeroArtCache.Current.gripSprites;
        if (gripSprites.TryGetValue(picture, out var held)) return held;
        held = new Sprite(picture.name, picture.texture, picture.textureRect, rig.weaponGrip, picture.pixelsPerUnit);
        gripSprites[picture] = held;
        return held;
    }
}
