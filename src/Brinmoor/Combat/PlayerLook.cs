/*
 * Turns a worn set of gear into pictures, animator settings and transform parents on an actor's
 * rigs. SetPlayerForm (from the save) and SetOtherPlayerForm (from a ranking record) each settle
 * the weapon kind, choose between costume and gear, and call the part setters. Both end in
 * SetPlayerFormResult, which sets the animation kind and then seats the body on the mount or
 * stands it under its root. The setters go through Player.rigs, so the actor and its shadow clone
 * change together. The mount step has to stay last, because it hides a costume extra that the
 * earlier steps may have shown.
 */
using System.Globalization;
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Combat;

/// <summary>
/// Dresses an actor: the weapon picture and the animation set of its kind, the shield, armour looks of body, arms and
/// shoulders, the head, a costume in place of all of these, and the mount. The own hero is dressed from the worn
/// preset and the save, the party partner from its ranking record. The shadow clone wears what its actor wears.
/// </summary>
public static class PlayerLook
{
    public const string PickaxePath = "Sprites/Hero/pickaxe";
    const string BodyPath = "Sprites/Hero/Body/body", ArmPath = "Sprites/Hero/Arm/arm", ShoulderPath = "Sprites/Hero/Shoulder/shoulder";
    const string ShoulderBare = "Sprites/Hero/Shoulder/shoulder_bare";


    /// <summary>
    /// The own hero's look. The weapon kind is settled before the costume is considered, because a
    /// costume has separate one-handed and two-handed weapon pictures and the worn weapon decides
    /// between them. Without a weapon the kind is OneHandedSword; in the mine it is OneHandedAxe
    /// whatever is worn.
    /// </summary>
    public static void SetPlayerForm(Player p)
    {
        var data = p.hub.currData;
        var weapon = WornGear.Piece(p.hub, (int)EquipType.Weapon);
        var kind = p.hub.currState == State.Mine ? WeaponType.OneHandedAxe : weapon?.simulData!.weaponType ?? WeaponType.OneHandedSword;
        if (data[Slots.CostumeLookOff] == 0 && data[Slots.WornCostume] > 0)
        {
            // The save counts costumes from 1 and keeps 0 for none, while the art lists count from
            // 0: a stored 10 becomes c = 9, one of the two costumes with an extra.
            int c = data[Slots.WornCostume] - 1;
            SetWeaponForm(p, true, kind, c);
            SetShield(p, null);
            SetBodyForm(p, true, c);
            SetHeadForm(p, true, c);
            ShowCostumeExtra(p, c is 9 or 10, c);
        }
        else
        {
            // An empty weapon slot passes -1, which makes SetWeaponForm hide the renderer instead
            // of looking up a picture.
            SetWeaponForm(p, false, kind, weapon?.simulData!.index ?? -1);
            var shield = WornGear.Piece(p.hub, (int)EquipType.Shield)?.simulData;
            // Shield 29 takes its picture from the art sets instead of the lookup by index. A null
            // picture switches the shield renderer off.
            SetShield(p, shield is null ? null : shield.index == 29 ? p.hub.assets.sets.spr_dualBladeShield : p.hub.assets.EquipSprite(shield.equipType, shield.index));
            SetBodyForm(p, false, WornGear.Piece(p.hub, (int)EquipType.Armor)?.simulData!.index ?? -1);
            SetHeadForm(p, false, data[Slots.HeadStyle]);
            ShowCostumeExtra(p, false);
        }
        SetPlayerFormResult(p, kind, WornGear.MountSimulIndex(p.hub));
    }

    /// <summary>
    /// The partner's look, read from the record alone. Element 0 of equipIndex is the weapon and
    /// element 2 the armour; a shorter array counts as nothing worn (-1). A missing weapon or an
    /// unknown template gives WeaponType.Null, for which no weapon picture is chosen. No shield is
    /// drawn with or without a costume.
    /// </summary>
    public static void SetOtherPlayerForm(Player p, PersonalRankData rank)
    {
        int weaponIndex = rank.equipIndex.Length > 0 ? rank.equipIndex[0] : -1;
        var kind = weaponIndex == -1 ? WeaponType.Null : EquipmentBook.Template(EquipType.Weapon, weaponIndex)?.weaponType ?? WeaponType.Null;
        SetShield(p, null);
        if (rank.costumeIndex <= 0)
        {
            SetWeaponForm(p, false, kind, weaponIndex);
            SetBodyForm(p, false, rank.equipIndex.Length > 2 ? rank.equipIndex[2] : -1);
            SetHeadForm(p, false, rank.headIndex);
            ShowCostumeExtra(p, false);
        }
        else
        {
            int c = rank.costumeIndex - 1;
            SetWeaponForm(p, true, kind, c);
            SetBodyForm(p, true, c);
            SetHeadForm(p, true, c);
            ShowCostumeExtra(p, c is 9 or 10, c);
        }
        SetPlayerFormResult(p, kind, rank.mountSimulIndex);
    }

    /// <summary>Shows the weapon renderer of <paramref name="kind"/> only, with the costume's or the template's picture.</summary>
    public static void SetWeaponForm(Player p, bool isCostume, WeaponType kind, int index)
    {
        // The number of the weapon kind is also the position of its renderer, so a reordering of
        // WeaponType must be matched in the rig's weapons array.
        foreach (var rig in Rigs(p))
            for (int i = 0; i < rig.weapons.Length; i++) rig.weapons[i].enabled = i == (int)kind;
        Sprite? picture = null;
        bool show = true;
        if (p.hub.currState == State.Mine)
        {
            // The mine replaces weapon and costume picture alike. The loaded sprite array is asked
            // first; otherwise the pickaxe is loaded once and kept in HeroArtCache.
            picture = p.hub.spriteArr0.Length > 6 && p.hub.spriteArr0[6] is { } s ? s : HeroArtCache.Current.pickaxe ??= Resources.Load<Sprite>(PickaxePath);
            kind = WeaponType.OneHandedAxe;
            // The kind has just been replaced, so the renderers are chosen again; otherwise the
            // one enabled above for the caller's kind would stay on.
            foreach (var rig in Rigs(p))
                for (int i = 0; i < rig.weapons.Length; i++) rig.weapons[i].enabled = i == (int)kind;
        }
        else if (kind != WeaponType.Null)
        {
            var sets = p.hub.assets.sets;
            if (isCostume) picture = EquipMgr.IsTwoHanded(kind) ? sets.spr_costumeWp2.Get(index) : sets.spr_costumeWp1.Get(index);
            else if (index == -1) show = false;
            else picture = p.hub.assets.EquipSprite(EquipType.Weapon, index);
        }
        foreach (var rig in Rigs(p))
        {
            // The unsigned cast turns a negative kind into a huge number, so this one comparison
            // skips kinds below and beyond the array.
            if ((uint)(int)kind >= (uint)rig.weapons.Length) continue;
            if (!show) rig.weapons[(int)kind].enabled = false;
            else rig.SetWeaponPicture((int)kind, picture);
        }
        SetAnimType(p, kind);
    }

    static void SetShield(Player p, Sprite? picture)
    {
        foreach (var rig in Rigs(p))
        {
            rig.shield.enabled = picture is not null;
            rig.shield.sprite = picture;
        }
    }

    /// <summary>The armour or costume look of body, legs, arms and shoulders; -1 is the bare look.</summary>
    public static void SetBodyForm(Player p, bool isCostume, int index)
    {
        var sets = p.hub.assets.sets;
        string body, arm;
        Sprite? shoulder;
        if (index == -1)
        {
            body = HeroRig.BodyBare;
            arm = HeroRig.ArmBare;
            shoulder = Resources.Load<Sprite>(ShoulderBare);
        }
        else if (isCostume)
        {
            body = sets.tex_costumeBody.PathOf(index);
            arm = sets.tex_costumeArm.PathOf(index);
            shoulder = sets.spr_costumeShoulder.Get(index);
        }
        else
        {
            // Art names carry three digits: armour 7 loads body007, arm007 and shoulder007. The
            // invariant culture keeps the names the same under every language setting.
            string n = index.ToString("000", CultureInfo.InvariantCulture);
            body = BodyPath + n;
            arm = ArmPath + n;
            shoulder = Resources.Load<Sprite>(ShoulderPath + n);
        }
        foreach (var rig in Rigs(p))
        {
            rig.SetBody(body);
            rig.SetArm(arm);
            rig.shoulder.sprite = shoulder;
        }
    }

    /// <summary>
    /// The index counts in the costume heads or in the hero's own head styles, depending on
    /// isCostume; the two lists are separate.
    /// </summary>
    public static void SetHeadForm(Player p, bool isCostume, int index)
    {
        var sets = p.hub.assets.sets;
        var head = isCostume ? sets.spr_costumeHead.Get(index) : sets.spr_head.Get(index);
        foreach (var rig in Rigs(p)) rig.head.sprite = head;
    }

    /// <summary>The costume extra (the wings of costumes 9 and 10), with the picture of costume <paramref name="costume"/>.</summary>
    static void ShowCostumeExtra(Player p, bool show, int costume = -1)
    {
        if (p.objectArr.Length < 2 || p.objectArr[1] is not { } extra) return;
        // The picture is loaded only when the extra is shown, so the default costume of -1 never
        // reaches the path. Costume 9 loads extra09.
        if (show && extra.GetComponent<SpriteRenderer>() is { } picture)
            picture.sprite = Resources.Load<Sprite>("Sprites/Hero/Costume/extra" + costume.ToString("00", CultureInfo.InvariantCulture));
        if (extra.activeSelf != show) extra.SetActive(show);
    }

    /// <summary>The animation set of the weapon kind, and the mount: the upper body rides on it, or stands again.</summary>
    public static void SetPlayerFormResult(Player p, WeaponType kind, int mountSimulIndex)
    {
        SetAnimType(p, kind);
        p.anim_hit?.Stop();
        var vehicle = p.vehicle;
        // Riding needs an index above 0 that lies inside the mount list, a vehicle and the mount
        // manager. If any of these is missing the actor stands on foot, so element 0 of the list
        // is never ridden.
        bool ride = mountSimulIndex > 0 && vehicle is not null && p.hub.mountMgr is { } mounts && mountSimulIndex < mounts.simulMount.Count;
        foreach (var body in Rigs(p)) { body.isRiding = ride; body.MarkDirty(); }
        if (!ride)
        {
            if (p.childTr is { } upper && p.rootTr is { } root)
            {
                // Undoes the riding branch, which may have hung the upper body on the mount's
                // waist bone. X and Y return to zero; Z is kept.
                upper.SetParent(root, false);
                upper.localPosition = new Vector3(0f, 0f, upper.localPosition.Z);
            }
            p.tr_boardedLegs?.gameObject.SetActive(false);
            if (p.isShadowShown && p.shadowTr is { } clone) clone.localPosition = ShadowOffset;
            vehicle?.gameObject.SetActive(false);
            return;
        }
        vehicle!.gameObject.SetActive(true);
        // A rider shows no costume extra. Dismounting here does not bring it back; that takes a
        // new pass through SetPlayerForm or SetOtherPlayerForm.
        ShowCostumeExtra(p, false);
        var m = p.hub.mountMgr.simulMount[mountSimulIndex].data;
        vehicle.animTypeNum = m.animType;
        vehicle.skin?.SetSheet(p.hub.assets.sets.tex_mount.PathOf(m.index));
        // One vehicle holds an animator for each body kind, and only the one of this mount stays
        // active.
        for (int i = 0; i < vehicle.animArr.Length; i++) vehicle.animArr[i]?.gameObject.SetActive(i == m.animType);
        // The rider's hip sits on the seat of the mount's body kind.
        var rig = HeroRigData.Shared;
        var seat = (uint)m.animType < (uint)rig.mountSeat.Length ? rig.mountSeat[m.animType] : Vector2.Zero;
        if (p.childTr is { } rider && p.rootTr is { } rootTr)
        {
            // The body goes under the root first, so that the seat offset counts from the same
            // parent whatever it hung on before. It moves to the waist bone only once placed; a
            // kind without such a bone leaves it under the root.
            rider.SetParent(rootTr, false);
            // Subtracting the hip's own position brings the hip, not the body's origin, onto the
            // seat: a seat at Y 0.9 and a hip at Y 0.5 place the body at Y 0.4.
            rider.localPosition = new Vector3(seat.X - rig.rideHip.pos.X, seat.Y - rig.rideHip.pos.Y, rider.localPosition.Z);
            if ((uint)m.animType < (uint)vehicle.tr_waistBone.Length && vehicle.tr_waistBone[m.animType] is { } waist) rider.SetParent(waist, true);
        }
        if (p.isShadowShown && p.shadowTr is { } shadow) shadow.localPosition = ShadowOffsetRiding;
    }

    /// <summary>Where the shadow clone stands behind its actor, on foot and riding.</summary>
    public static readonly Vector3 ShadowOffset = new(-0.35f, 0.05f, 0.03f), ShadowOffsetRiding = new(-0.35f, 0.12f, 0.03f);

    /// <summary>The animators learn the weapon kind: 0 one-handed (and no weapon), 1 two-handed, 2 spear.</summary>
    public static void SetAnimType(Player p, WeaponType kind)
    {
        // OneHandedAxe falls into the default, so mining uses the one-handed set.
        int value = kind switch
        {
            WeaponType.TwoHandedSword or WeaponType.TwoHandedAxe => 1,
            WeaponType.Spear => 2,
            _ => 0,
        };
        if (p.animArr.Length > 0) p.animArr[0]?.SetInteger(p.animHash_weaponType, value);
        // A clone that is inactive at this moment keeps its previous value until the next call.
        if (p.hub.currData[Slots.ShadowCloneSkill] > 0 && p.shadowTr is { gameObject.activeInHierarchy: true } && p.animArr.Length > 1)
            p.animArr[1]?.SetInteger(p.animHash_weaponType, value);
    }

    // The drawn bodies dressed together: the actor's and its shadow clone's.
    static HeroRig[] Rigs(Player p) => p.rigs;
}
