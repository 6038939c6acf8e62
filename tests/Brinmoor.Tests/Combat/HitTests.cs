/*
 * Checks what Player.GetHit does to the hero, from HP, cooldown and floating numbers to death,
 * respawn and the automatic potion. Its arguments are the damage, the avoid tier and the number of
 * texts the damage is split over. Tests call it directly and step the host only where something
 * takes time, such as the fade, the countdown or the potion's heal. The hero starts at -400, which
 * is also where the field respawn is expected to bring it back.
 */
namespace Brinmoor.Tests.Combat;

/// <summary>Damage reaching the hero: avoid rolls, texts, death and respawn in each mode, pickups, the automatic potion.</summary>
public sealed class HitTests : IDisposable
{
    readonly CombatGame g = new();

    public HitTests()
    {
        g.Join();
        g.HeroAt(-400f);
    }

    public void Dispose() => g.Dispose();

    Player hero => g.hero;
    List<DmgText> heroTexts => g.game.usedHitDmg;

    [Fact]
    public void Tier_1_never_avoids_tier_0_neither_and_keeps_the_cooldown_as_it_was()
    {
        hero.hitCooldown = 0.25f;
        hero.GetHit(10, 0, 1);
        Assert.Equal(hero.hp - 10, hero.currHp);
        // A tier 0 hit lands but leaves the cooldown at 0.25, while the tier 1 hit below lands and
        // sets it to a full second.
        Assert.Equal(0.25f, hero.hitCooldown);
        hero.GetHit(10, 1, 1);
        Assert.Equal(hero.hp - 20, hero.currHp);
        Assert.Equal(1f, hero.hitCooldown);
        Assert.Equal(0.3f, hero.hitTime);
    }

    [Fact]
    public void Tier_50_avoids_49_hits_in_50_and_shows_miss()
    {
        hero.random = new Random(8);
        int hits = 0;
        for (int i = 0; i < 5000; i++)
        {
            // HP is filled before every hit, so a value below full can only come from the hit just
            // made.
            hero.FillHP();
            hero.GetHit(1, 50, 1);
            if (hero.currHp < hero.hp) hits++;
        }
        // One hit in 50 should land, a share of 0.02, and the bounds allow 0.01 either way.
        Assert.InRange(hits / 5000.0, 0.01, 0.03);
        Assert.Contains(heroTexts, t => t.tmp.text == "Miss");
    }

    [Fact]
    public void A_split_hit_takes_the_damage_once_and_stacks_three_numbers()
    {
        hero.GetHit(100, 0, 3);
        Assert.Equal(hero.hp - 100, hero.currHp);
        var shown = heroTexts.TakeLast(3).ToArray();
        // Each text shows 33, a third of 100 without its fraction, yet the HP has lost the whole
        // 100.
        Assert.All(shown, t => Assert.Equal("33", t.tmp.text));
        Assert.Equal(0.3f, shown[1].transform.localPosition.Y - shown[0].transform.localPosition.Y, 4);
        Assert.All(shown, t => Assert.Equal(-11f, t.transform.localPosition.Z));
    }

    [Fact]
    public void A_dead_hero_takes_nothing_and_exactly_the_remaining_hp_kills()
    {
        hero.GetHit(hero.hp, 0, 1);
        Assert.True(hero.currHp <= 0);
        int texts = heroTexts.Count;
        // A hit that was handled would set this cooldown or add a text. Both staying as they are
        // shows that a dead hero is passed over before the avoid roll matters.
        hero.hitCooldown = 0f;
        hero.GetHit(5, 10, 1);
        Assert.Equal(texts, heroTexts.Count);
        Assert.Equal(0f, hero.hitCooldown);
        Assert.Equal(1, g.game.playerMgr.deathCount);
        Assert.True(hero.animArr[0]!.GetBool("IsDie"));
        g.host.StepSeconds(0.6);
        // The death flag is up only for a moment and is cleared again well before the respawn wait
        // is over.
        Assert.False(hero.animArr[0]!.GetBool("IsDie"));
    }

    [Fact]
    public void In_the_field_the_hero_fades_out_counts_down_and_comes_back_full_where_it_fell()
    {
        // With this option at 1 the hero comes back where it fell, checked against -400 further
        // down.
        g.data[Slots.RespawnOption] = 1;
        for (int i = 0; i < 5; i++)
        {
            var pickup = new Brinmoor.Engine.GameObject("Pickup" + i).AddComponent<DropItem>();
            pickup.Drop(DropType.Gold, 1, -500f + i, 0, false);
        }
        hero.GetHit(hero.hp + 1, 0, 1);
        Assert.Equal(3f, hero.respawnTime);
        Assert.Empty(g.game.usedDropItem);
        // Death moves the pickups from the used list to the saved one, so none of the five is
        // lost.
        Assert.Equal(5, g.game.savedDropItem.Count);
        g.host.StepSeconds(1.0);
        // One second of the three has passed. The later reading of 1.4 follows from another 0.1
        // and 0.5 seconds.
        Assert.Equal("Respawn in 2 s", g.game.uiMgr.ingameUI.tmp_respawn.text);
        // The countdown stands on its dark plate while it counts, and the plate goes with it.
        var plate = g.host.Find(ScreenNames.RespawnPlatePath)!.GetComponent<Brinmoor.Engine.Image>()!;
        Assert.True(plate.enabled);
        Assert.True(g.game.img_fade!.color.a > 0.95f);
        // The count is written from characters, and its plate asks for none: once the hit's number is gone, half a
        // second of it makes nothing.
        g.host.StepSeconds(0.1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        g.host.StepSeconds(0.5);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("Respawn in 1.4 s", g.game.uiMgr.ingameUI.tmp_respawn.text);
        Assert.True(g.host.StepUntil(() => hero.currHp > 0, 3));
        Assert.Equal(hero.hp, hero.currHp);
        Assert.Equal("", g.game.uiMgr.ingameUI.tmp_respawn.text);
        // The text is emptied together with the respawn, but the plate needs one more frame to be
        // switched off.
        g.host.StepFrame();
        Assert.False(plate.enabled);
        Assert.Equal(-400f, hero.transform.localPosition.X, 1f);
        g.host.StepSeconds(0.8);
        Assert.True(g.game.img_fade.color.a < 0.05f);
    }

    /// <summary>
    /// In defence the short wait of 0.5 needs automatic retry on and tries left: 2 tries today
    /// still allow it, while 5 end the game with a toast and the usual 3 seconds, as does having
    /// retry off.
    /// </summary>
    [Theory]
    [InlineData(State.Dungeon, 0, 1, 3f, "")]
    [InlineData(State.Defense, 1, 2, 0.5f, "")]
    [InlineData(State.Defense, 0, 2, 3f, "DefenseGameOver")]
    [InlineData(State.Defense, 1, 5, 3f, "DefenseGameOver")]
    public void Each_mode_sets_its_own_respawn_wait(State state, int autoRetry, int triesToday, float wait, string toast)
    {
        g.game.currState = state;
        g.data[Slots.ExpeditionAutoRetry] = autoRetry;
        // Today's tries are kept per defence stage, counted from index 1000.
        g.data.i50[1000 + SideModes.DefenseStage(g.game)] = triesToday;
        g.game.systemMessage.lastContents = "";
        hero.GetHit(hero.hp * 2, 0, 1);
        Assert.Equal(wait, hero.respawnTime);
        Assert.Equal(toast == "" ? "" : LanguageMgr.SetString(toast), g.game.systemMessage.lastContents);
    }

    /// <summary>
    /// The option counts quarters of full HP: 1 drinks at 0.25 but not at 0.26, 3 drinks at 0.75,
    /// and 0 turns the potion off.
    /// </summary>
    [Theory]
    [InlineData(1, 0.25, true)]
    [InlineData(1, 0.26, false)]
    [InlineData(3, 0.75, true)]
    [InlineData(0, 0.1, false)]
    public void The_automatic_potion_drinks_at_the_threshold_and_heals_to_full(int option, double ratio, bool drinks)
    {
        g.data[Slots.AutoHpPotion] = option;
        int stock = g.data[Slots.HpPotionStock] = 10;
        hero.GetHit(hero.hp * (1 - ratio), 0, 1);
        Assert.Equal(drinks ? stock - 1 : stock, g.data[Slots.HpPotionStock]);
        // The stock drops within the hit itself, but the heal reaches the HP only some frames
        // later.
        g.host.StepFrames(3);
        Assert.Equal(drinks, hero.currHp == hero.hp);
    }

    [Fact]
    public void Outside_the_field_no_potion_is_drunk_automatically()
    {
        g.data[Slots.AutoHpPotion] = 3;
        g.data[Slots.HpPotionStock] = 10;
        g.game.currState = State.Mine;
        // The hit leaves a tenth of the HP, far below the threshold of option 3, so only the mode
        // can be what holds the potion back.
        hero.GetHit(hero.hp * 0.9, 0, 1);
        Assert.Equal(10, g.data[Slots.HpPotionStock]);
    }
}
