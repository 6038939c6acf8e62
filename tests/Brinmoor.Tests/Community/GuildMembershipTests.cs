/*
 * Checks that ChangeMembers applies one addition or removal to the member list in the store, first
 * with two calls in flight in one game, then with one call in each of two games. Seed writes the
 * guild record and Mem reads its member text back, so the results are judged by the store. The
 * second test also waits until each game's local list has followed, at every frame rate the theory
 * supplies.
 */
using Brinmoor.Platform;
using Brinmoor.Tests.Flow;

namespace Brinmoor.Tests;

/// <summary>Member changes are differences applied to the list as stored, so changes that cross all stay.</summary>
public sealed class GuildMembershipTests
{
    const string Gid = "012345678";

    /// <summary>
    /// Replaces the whole record, so each case starts from exactly these members and this limit,
    /// whatever the case before left behind.
    /// </summary>
    static void Seed(TestGame g, string members, int max = 10) =>
        g.Run(async () =>
        {
            await GuildPlayers.Guilds(g).Child(GuildMgr.DataRoot, Gid).SetValueAsync(new Dictionary<string, object?>
            {
                ["NmIcLdMx"] = "Moor,1,0," + max,
                ["Mem"] = members,
                ["Stat"] = "0,0,0,0,0,0",
            });
            return true;
        });

    static string? Mem(TestGame g) => GuildPlayers.Read(g, GuildMgr.DataRoot, Gid, "Mem").AsString();

    [Fact]
    public void An_accept_and_a_quit_issued_together_both_stay_and_the_leader_and_the_limit_hold()
    {
        using var players = new GuildPlayers("lead");
        var g = players[0];
        var lead = GuildPlayers.Uid(g);
        Seed(g, lead + ",cy");
        // Both changes start from the same local copy, before either has come back.
        var both = g.Run(async () =>
        {
            var guilds = g.game.guildMgr!;
            // Neither call is awaited before the other starts. From "lead,cy", writing back a
            // whole local copy would end as "lead,cy,bob" or "lead"; only differences give
            // "lead,bob".
            var join = guilds.ChangeMembers(Gid, "bob", null, 10);
            var quit = guilds.ChangeMembers(Gid, null, "cy", 10);
            return (await join, await quit);
        });
        Assert.Equal((true, true), both);
        Assert.Equal(lead + ",bob", Mem(g));

        // The leader is the first id in the list. In the last case two members already fill a
        // limit of 2, so "z" is turned away.
        var cases = new (string members, string? add, string? remove, int max, string expected)[]
        {
            (lead + ",a,b", null, "b", 10, lead + ",a"),
            (lead + ",a,b", null, "a", 10, lead + ",b"),
            (lead + ",a", null, lead, 10, lead + ",a"),          // the leader is never removed
            (lead + ",a", "a", null, 10, lead + ",a"),           // no one is listed twice
            (lead + ",a", "z", null, 2, lead + ",a"),            // a full guild takes no one
        };
        foreach (var (members, add, remove, max, expected) in cases)
        {
            Seed(g, members, max);
            // The returned flag is not compared: the stored text decides, and it has to stay as
            // seeded in the last three cases.
            g.Run(() => g.game.guildMgr!.ChangeMembers(Gid, add, remove, max));
            Assert.Equal((members, add, remove, expected), (members, add, remove, Mem(g)));
        }
    }

    [Theory, FrameRates]
    public async Task An_accept_by_the_leader_and_a_quit_by_a_member_in_two_games_at_once_both_stay(string rate)
    {
        using var players = new GuildPlayers("lead", "cy");
        TestGame lead = players[0], cy = players[1];
        foreach (var g in players.games) g.host.Pacing = FrameRatesAttribute.Pacing(rate);
        string uidLead = GuildPlayers.Uid(lead), uidCy = GuildPlayers.Uid(cy);
        Seed(lead, uidLead + "," + uidCy);
        // The quitting player's game must know its membership, and the leader's game the guild,
        // before either change starts.
        Assert.True(players.StepUntil(() => cy.game.guildMgr!.myGuildIndex >= 0 && lead.game.guildMgr!.data.Count == 1, 10));
        // Each game starts its change before it has heard of the other's.
        var join = lead.OnMainThread(() => lead.game.guildMgr!.ChangeMembers(Gid, "bob", null, 10));
        // Both tasks are kept and polled, while StepUntil moves the two games on together.
        var quit = cy.OnMainThread(() => cy.game.guildMgr!.ChangeMembers(Gid, null, uidCy, 10));
        Assert.True(players.StepUntil(() => join.IsCompleted && quit.IsCompleted, 10));
        // Both finished above: awaiting them only reads their answers.
        Assert.True(await join && await quit);
        // Compares the exact order, leader first and the newcomer at the end; a negative guild
        // index means the quitter's game finds itself in no guild.
        Assert.True(players.StepUntil(() => lead.game.guildMgr!.data[0].member.SequenceEqual(new[] { uidLead, "bob" })
            && cy.game.guildMgr!.myGuildIndex < 0, 10),
            $"one of the two changes was lost: the leader's game lists {string.Join(",", lead.game.guildMgr!.data[0].member)}, "
            + $"the store {Mem(lead)}, the member's guild index {cy.game.guildMgr!.myGuildIndex}");
    }
}
