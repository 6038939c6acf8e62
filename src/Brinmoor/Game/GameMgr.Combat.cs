using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Game;

// The hero's side of the game manager: the floating combat texts in their eight pools, the statistics window that
// holds what the hero wears, the pets' manager, and the hero's steps in the stage rebuild and the one-second loop.
public sealed partial class GameMgr
{
    /// <summary>The spare and in-use texts of each kind (normal, critical, hero hit, super, hyper, heal, blue dragon, phoenix).</summary>
    public readonly List<DmgText>[] savedDmgTexts = NewPools(), usedDmgTexts = NewPools();

    public List<DmgText> savedNormalDmg => savedDmgTexts[DmgText.Normal];
    public List<DmgText> usedNormalDmg => usedDmgTexts[DmgText.Normal];
    public List<DmgText> savedCriDmg => savedDmgTexts[DmgText.Critical];
    public List<DmgText> usedCriDmg => usedDmgTexts[DmgText.Critical];
    public List<DmgText> savedHitDmg => savedDmgTexts[DmgText.HeroHit];
    public List<DmgText> usedHitDmg => usedDmgTexts[DmgText.HeroHit];
    public List<DmgText> savedSpCriDmg => savedDmgTexts[DmgText.SuperCrit];
    public List<DmgText> usedSpCriDmg => usedDmgTexts[DmgText.SuperCrit];
    public List<DmgText> savedHpCriDmg => savedDmgTexts[DmgText.HyperCrit];
    public List<DmgText> usedHpCriDmg => usedDmgTexts[DmgText.HyperCrit];
    public List<DmgText> savedRecoverHp => savedDmgTexts[DmgText.Recover];
    public List<DmgText> usedRecoverHp => usedDmgTexts[DmgText.Recover];
    public List<DmgText> savedBlueDragonDmg => savedDmgTexts[DmgText.BlueDragon];
    public List<DmgText> usedBlueDragonDmg => usedDmgTexts[DmgText.BlueDragon];
    public List<DmgText> savedPhoenixDmg => savedDmgTexts[DmgText.Phoenix];
    public List<DmgText> usedPhoenixDmg => usedDmgTexts[DmgText.Phoenix];

    /// <summary>The statistics window; its preset rows hold what the hero wears.</summary>
    public Statistics? statistics;
    public PetMgr? petMgr;

    static List<DmgText>[] NewPools()
    {
        var pools = new List<DmgText>[DmgText.Kinds];
        for (int i = 0; i < pools.Length; i++) pools[i] = new List<DmgText>(32);
        return pools;
    }

    /// <summary>Shows a text with the first spare one of a pool and moves it to the pool's in-use list; nothing when none is spare.</summary>
    public void ShowDmgText(List<DmgText> saved, List<DmgText> used, string text, Vector3 position, bool isMiss)
    {
        if (saved.Count == 0) return;
        var t = saved[0];
        t.Appear(text, position, isMiss);
        used.Add(t);
        saved.RemoveAt(0);
    }

    /// <summary>"Miss" over a monster, from the normal-hit pool.</summary>
    public void Miss(Vector3 pos) => ShowDmgText(savedNormalDmg, usedNormalDmg, PlayerDamage.MissText, pos, true);

    /// <summary>The hero's part of a stage rebuild's start: its animation is sent again, monster numbers vanish.</summary>
    public void CombatStageReset()
    {
        if (playerMgr?.player is { Count: > 0 } actors) actors[0].currAnimStatus = Player.AnimStatus.None;
        foreach (int kind in stageClearedKinds)
            foreach (var t in usedDmgTexts[kind]) t.lifetime = 0f;
    }

    static readonly int[] stageClearedKinds = { DmgText.Normal, DmgText.HyperCrit, DmgText.SuperCrit, DmgText.Critical };

    /// <summary>The hero's part of a stage rebuild's end: facing right at full size, its pets beside it, the shield untinted.</summary>
    public void CombatStagePlace()
    {
        if (playerMgr?.player is not { Count: > 0 } actors) return;
        var hero = actors[0];
        var root = hero.rootTr ?? hero.tr;
        root.localScale = Vector3.One;
        for (int k = 0; k < hero.pet.Length; k++)
        {
            var pet = hero.pet[k];
            pet.PlaceAtOwner();
            pet.transform.localScale = new Vector3(Pet.LookScale, Pet.LookScale, 1f);
            bool show = currData[Slots.Pets[10 * k]] > 0;
            if (pet.gameObject.activeSelf != show) pet.gameObject.SetActive(show);
        }
        if (hero.sr_shield is { } shield) shield.color = Color.white;
    }

    /// <summary>The hero's steps of the one-second loop: the water damage, and a stat refresh that a busy second put off.</summary>
    public void CombatSecondTick()
    {
        FieldDebuff.WaterTick(this);
        if (playerMgr?.player is { Count: > 0 } actors && actors[0].isStatDirty) actors[0].SetStat(false, false);
    }
}
