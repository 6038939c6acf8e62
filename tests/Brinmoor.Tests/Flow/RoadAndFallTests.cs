namespace Brinmoor.Tests.Flow;

/// <summary>The real game's start-up road and the hero's fall in the field, each at every frame rate a player's display may run at.</summary>
public sealed class RoadAndFallTests
{
    static bool IsClear(GameMgr game) => game.img_fade is { } fade && fade.color.a == 0f;

    [Theory, FrameRates]
    public void The_start_up_road_joins_and_the_hero_hunts_on_a_clear_screen(string rate)
    {
        using var g = new TestGame(pacing: FrameRatesAttribute.Pacing(rate));
        var game = g.game;
        Assert.True(game.isJoined, "the road did not join");
        Assert.False(game.isError);
        g.ReachPlayScreen();
        Assert.True(IsClear(game));
        long kills = g.data.i38.Sum();
        Assert.True(g.host.StepUntil(() => g.data.i38.Sum() > kills, 20), "the hero never felled a monster");
        Assert.True(IsClear(game));
    }

    [Theory, FrameRates]
    public void A_fall_in_the_field_fades_to_black_and_the_respawn_brings_the_play_screen_back(string rate)
    {
        using var g = new TestGame(pacing: FrameRatesAttribute.Pacing(rate));
        var game = g.game;
        var hero = game.playerMgr.player[0];
        g.ReachPlayScreen();
        // First where the hero fell, then (the other respawn option) back at the start of the stage.
        foreach (int respawnInPlace in new[] { 1, 0 })
        {
            g.data[Slots.RespawnOption] = respawnInPlace;
            hero.GetHit(hero.hp + 1, 0, 1);
            Assert.True(hero.currHp <= 0);
            g.host.StepSeconds(1);
            Assert.Equal(1f, game.img_fade!.color.a);
            // The countdown reads on its dark plate while it counts, whatever the frame rate.
            var plate = g.host.Find(ScreenNames.RespawnPlatePath)!.GetComponent<Brinmoor.Engine.Image>()!;
            Assert.True(plate.enabled, "the countdown's plate is not shown");
            Assert.True(g.host.StepUntil(() => hero.currHp > 0, 4), "the hero never came back");
            Assert.True(g.host.StepUntil(() => !plate.enabled, 0.5), "the countdown's plate stayed after the respawn");
            Assert.True(g.host.StepUntil(() => IsClear(game), 1.5), $"the screen stayed black after the respawn (option {respawnInPlace}, alpha {game.img_fade.color.a})");
            Assert.False(game.isMovingToAnotherMap);
            g.host.StepSeconds(1);
            Assert.True(IsClear(game));
        }
    }
}
