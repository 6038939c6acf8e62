using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Combat;

/// <summary>
/// Damage reaching the own hero: the avoid roll, the loss of HP with its numbers and push-back, death with what each
/// mode does about it, and the automatic HP potion.
/// </summary>
public static class PlayerDamage
{
    /// <summary>The text of an avoided or missed hit, shown as it stands in every language.</summary>
    public const string MissText = "Miss";


    // Reused by the collection of pickups, so that a pickup that fails to leave the list cannot hold the frame.

    /// <summary>
    /// The hero takes a hit of <paramref name="dmg"/>; a non-zero draw below <paramref name="avoidRate"/> avoids it (0 and
    /// 1 never do), and <paramref name="splitCount"/> only splits the numbers shown.
    /// </summary>
    public static void GetHit(Player p, double dmg, int avoidRate, int splitCount)
    {
        if (p.currHp <= 0) return;
        int roll = avoidRate > 1 ? p.random.Next(avoidRate) : 0;
        if (roll != 0)
        {
            for (int j = 0; j < splitCount; j++) PlaceHeroText(p, MissText, j);
        }
        else
        {
            p.currHp -= dmg;
            if (p.currHp > 0) Hurt(p);
            else Die(p);
            string shown = HitText(p, splitCount == 1 ? dmg : dmg / splitCount);
            for (int j = 0; j < splitCount; j++) PlaceHeroText(p, shown, j);
        }
        if (avoidRate != 0) p.hitCooldown = 1f;
        CheckAutoHpPotion(p);
    }

    // The number of a hit on the hero: the same contact damage again and again shows the text made for the last one.
    static string HitText(Player p, double shownDamage)
    {
        if (!p.lastHitDamage.Equals(shownDamage))
        {
            p.lastHitDamage = shownDamage;
            p.lastHitText = NumberText.N0(shownDamage);
        }
        return p.lastHitText;
    }

    static void Hurt(Player p)
    {
        p.SetHpBar();
        p.hitTime = 0.3f;
        p.hitPushValue = p.hub.currState == State.Defense ? 1 : p.targetingMobDir;
        if (!WornGear.IsMountWorn(p.hub)) p.anim_hit?.Play();
    }

    static void Die(Player p)
    {
        if (p.hpBar is { tr_hp.Length: > 0 } bar) bar.tr_hp[0].localScale = Vector3.Zero;
        if (p.animArr.Length > 0) p.animArr[0]?.SetBool(p.animHash_isDie, true);
        if (p.isShadowShown && p.animArr.Length > 1) p.animArr[1]?.SetBool(p.animHash_isDie, true);
        p.Invoke(nameof(Player.DieToIdle), 0.5f);
        if (p.index != 0) return;
        p.hub.playerMgr.deathCount++;
        DropItem.CollectAll();
        p.hub.FadeInOut(false, 0f);
        switch (p.hub.currState)
        {
            case State.Dungeon:
                p.respawnTime = p.respawnCool;
                SideModes.ExitDungeon(p.hub);
                break;
            case State.Defense:
                int stage = SideModes.DefenseStage(p.hub);
                var data = p.hub.currData;
                int tries = (uint)stage < (uint)Slots.DefenseTriesToday.Length ? data[Slots.DefenseTriesToday[stage]] : int.MaxValue;
                if (tries > 4 || data[Slots.ExpeditionAutoRetry] != 1)
                {
                    p.respawnTime = p.respawnCool;
                    SideModes.ExitDefense(p.hub, true);
                    p.hub.systemMessage.Show(LanguageMgr.SetString("DefenseGameOver"), 4);
                }
                else
                {
                    p.respawnTime = 0.5f;
                    SideModes.ReEnterDefense(p.hub, stage);
                }
                break;
            default:
                p.respawnTime = p.respawnCool;
                p.hub.FadeInOut(true, p.respawnCool);
                break;
        }
    }

    // A text of the hero-hit pool over the hero; the texts of one hit stack 0.3 apart.
    static void PlaceHeroText(Player p, string text, int j)
    {
        if (p.hub.savedHitDmg.Count == 0) return;
        var pos = p.tr.localPosition;
        p.hub.ShowDmgText(p.hub.savedHitDmg, p.hub.usedHitDmg, text,
            new Vector3(pos.X + PlayerCombat.Jitter(p.random), pos.Y + 1f + 0.3f * j, pos.Z), false);
    }

    /// <summary>In the field, drinks an HP potion when the HP ratio falls to the player's threshold (25, 50 or 75 %).</summary>
    public static void CheckAutoHpPotion(Player p) => p.hub.useMgr?.DrinkHpAtThreshold(p);
}
