/*
 * Checks how an actor picks its target, walks, takes contact hits, gets pushed back and moves on
 * to the next stage. Some tests step the host so that the whole driver runs. Others set fields the
 * driver works with, such as the nearest distance and the target index, and call CheckHit or
 * CheckStatus at once, with no frame between to change them.
 */
namespace Brinmoor.Tests.Combat;

/// <summary>The actor's per-frame driver: targeting, the contact window, the field-boss clock, walking and the stage's end.</summary>
public sealed class DriverTests : IDisposable
{
    readonly CombatGame g = new();

    public DriverTests()
    {
        g.Join();
        g.HeroAt(0f);
    }

    public void Dispose() => g.Dispose();

    Player hero => g.hero;

    [Fact]
    public void The_nearest_monster_is_the_target_ties_go_to_the_lower_slot_and_distance_0_never_replaces()
    {
        g.Place(3, 2f);
        g.Place(5, -2f);
        g.Place(7, 1.5f);
        g.host.StepFrame();
        Assert.Equal(7, hero.targetingMobIndex);
        // The count grows each time a monster becomes the candidate: slot 3, then the nearer slot 7 (slot 5 only ties).
        Assert.Equal(2, hero.nearMobCount);

        g.Place(1, 0f);
        g.Place(2, 1.5f);
        g.host.StepFrame();
        // Slot 1 stands right on the hero. Once it is dead, slots 2 and 7 tie at 1.5 and the lower
        // slot becomes the target.
        Assert.Equal(1, hero.targetingMobIndex);

        g.monsters[1].currHp = 0;
        g.host.StepFrame();
        Assert.Equal(2, hero.targetingMobIndex);
    }

    [Fact]
    public void With_no_monster_on_screen_the_hero_walks_right()
    {
        hero.atkCooldown = 1f;
        g.host.StepSeconds(1);
        Assert.True(hero.transform.localPosition.X > 3.5f);
        Assert.Equal(1, hero.targetingMobDir);
        Assert.Equal(Player.AnimStatus.Walk, hero.currAnimStatus);
        Assert.Equal(1, hero.animArr[0]!.GetInteger("Status"));
    }

    /// <summary>
    /// The window is open at both ends: 0.1 hurts, while exactly 0 and exactly 0.2 do not.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0f, false)]
    [InlineData(0.2f, false)]
    public void Only_a_monster_strictly_inside_the_contact_window_hurts(float distance, bool hurts)
    {
        var m = g.Place(0, distance, dmg: 50);
        m.dmgToPlayer[0] = 50;
        // Avoid tier 1 never avoids, and invincibility and cooldown are over, so the distance
        // alone decides whether HP is lost.
        m.playerAvoidRate[0] = 1;
        hero.invincibleTime = -3f;
        hero.hitCooldown = 0f;
        hero.nearestMobDistance = distance;
        hero.targetingMobIndex = 0;
        hero.CheckHit();
        Assert.Equal(hurts, hero.currHp < hero.hp);
    }

    [Fact]
    public void The_partner_never_takes_contact_hits()
    {
        var partner = g.partner;
        partner.invincibleTime = -3f;
        // A distance that would hurt the hero must leave the partner's HP and its hit time
        // untouched.
        partner.nearestMobDistance = 0.1f;
        partner.CheckHit();
        Assert.Equal(partner.hp, partner.currHp);
        Assert.Equal(0f, partner.hitTime);
    }

    [Fact]
    public void A_slow_device_is_spared_one_contact_then_takes_the_next()
    {
        var m = g.Place(0, 0.1f);
        m.dmgToPlayer[0] = 40;
        m.playerAvoidRate[0] = 1;
        // A frame time of a tenth of a second stands for the slow device.
        g.game.deltaTimeToCheckFrame = 0.1f;
        hero.invincibleTime = -2.5f;
        hero.hitCooldown = 0f;
        hero.nearestMobDistance = 0.1f;
        hero.targetingMobIndex = 0;
        hero.CheckHit();
        Assert.Equal(hero.hp, hero.currHp);
        // The spared contact shows a miss and grants one second of invincibility. With that time
        // set back to -1.5 rather than -2.5, the next contact lands in full.
        Assert.Equal(1f, hero.invincibleTime);
        Assert.Contains(g.game.usedHitDmg, t => t.tmp.text == "Miss");
        hero.invincibleTime = -1.5f;
        hero.CheckHit();
        Assert.Equal(hero.hp - 40, hero.currHp);
    }

    [Fact]
    public void With_a_partner_shown_the_field_boss_still_lasts_45_seconds()
    {
        g.partner.gameObject.SetActive(true);
        g.partner.FillHP();
        g.game.bossTime = 45f;
        g.game.isBossAppeared = true;
        // If both actors ran the clock down, 22.6 seconds would take 45.2 and the boss would
        // already be gone. With a single count about 22.4 seconds remain.
        g.host.StepSeconds(22.6);
        Assert.True(g.game.isBossAppeared);
        Assert.InRange(g.game.bossTime, 22.3f, 22.5f);
        Assert.True(g.host.StepUntil(() => !g.game.isBossAppeared, 25));
        Assert.InRange(g.host.Runtime.Clock.time, 44.5, 47.5);
    }

    [Fact]
    public void The_next_stage_starts_at_x_10000_but_not_while_a_field_boss_is_up()
    {
        g.game.isBossAppeared = true;
        // A long clock, so the boss cannot time out during the frame and open the way to the next
        // stage.
        g.game.bossTime = 100f;
        g.HeroAt(10000f);
        g.host.StepFrame();
        Assert.True(hero.transform.localPosition.X >= 10000f);
        g.game.isBossAppeared = false;
        g.host.StepFrame();
        // The new stage puts the hero back near -510; the tolerance leaves room for a step walked
        // in the same frame.
        Assert.Equal(-510f, hero.transform.localPosition.X, 0.5f);
    }

    [Fact]
    public void An_animation_state_is_sent_once_and_again_after_none()
    {
        var anim = hero.animArr[0]!;
        hero.SetAnimation(Player.AnimStatus.Walk);
        // 7 is a marker written behind the actor's back. If it survives the second call, the
        // unchanged state was not sent again.
        anim.SetInteger("Status", 7);
        hero.SetAnimation(Player.AnimStatus.Walk);
        Assert.Equal(7, anim.GetInteger("Status"));
        // Setting the remembered state to None makes the next call send Walk, which overwrites the
        // marker with 1.
        hero.currAnimStatus = Player.AnimStatus.None;
        hero.SetAnimation(Player.AnimStatus.Walk);
        Assert.Equal(1, anim.GetInteger("Status"));
    }

    [Fact]
    public void A_hit_pushes_the_hero_back_from_its_target_but_never_past_the_left_edge()
    {
        hero.targetingMobDir = 1;
        hero.GetHit(1, 0, 1);
        Assert.Equal(1, hero.hitPushValue);
        float x = hero.transform.localPosition.X;
        // At 5 the monster is far outside the contact window, so this call only applies the push
        // from the earlier hit.
        hero.nearestMobDistance = 5f;
        hero.CheckHit();
        Assert.True(hero.transform.localPosition.X < x);

        // The hero now stands at the left edge with a push still running, and its position must
        // not change at all.
        g.HeroAt(-501.6f);
        hero.hitTime = 0.3f;
        hero.CheckHit();
        Assert.Equal(-501.6f, hero.transform.localPosition.X);
    }

    [Fact]
    public void Accuracy_tier_3_always_hits_and_640_hardly_ever()
    {
        var m = g.Place(0, 0.5f, hp: 1e12);
        hero.random = new Random(4);
        hero.nearMobCount = 1;
        hero.targetingMobIndex = 0;
        hero.nearestMobDistance = 0.5f;
        int Landed(int tier)
        {
            int landed = 0;
            for (int i = 0; i < 3200; i++)
            {
                m.playerAccRate[0] = tier;
                double before = m.currHp;
                hero.CheckStatus();
                // A landed strike shows as lost HP and a miss leaves the HP as it was, so
                // comparing before and after counts the hits.
                if (m.currHp < before) landed++;
            }
            return landed;
        }
        Assert.Equal(3200, Landed(3));
        // 5 to 25 landed out of 3200 is roughly 0.2 to 0.8 percent; the seeded draws keep the
        // count repeatable.
        Assert.InRange(Landed(640), 5, 25);
    }
}
