/*
 * Checks the party between two guild members at three depths: the choice a tap makes, the label on
 * the button, and the partner appearing on the field. The first two call WorldMgr functions on
 * bare rows, with no records needed. The last runs one game in which Bob exists only as stored
 * records, so everything he does is written by the test. Both players' targets decide the outcome:
 * a party stands when each names the other.
 */
using Brinmoor.Platform;

namespace Brinmoor.Tests;

/// <summary>The two-player party between guild members: the buttons' choices and labels, and the partner on the field.</summary>
public sealed class PartyTests
{
    const string Me = "me", Bob = "bob";

    static PersonalRankData Row(string id, string party) => new() { id = id, partyID = party };

    [Fact]
    public void A_tap_sends_the_choice_the_two_entries_allow()
    {
        // The three kinds of answer differ: an id sets my target, an empty text clears it, and
        // null sends nothing at all.
        var cases = new (string myTarget, string rowParty, string? sent)[]
        {
            ("", "", Bob),        // invite
            ("", Me, Bob),        // accept
            ("", "cy", null),     // they want someone else
            (Bob, "", ""),        // cancel my invitation
            (Bob, Me, ""),        // leave the party
            (Bob, "cy", null),
            ("cy", "", null),     // I want someone else
        };
        foreach (var (myTarget, rowParty, sent) in cases)
            Assert.Equal((myTarget, rowParty, sent), (myTarget, rowParty, WorldMgr.PartyChoice(myTarget, Me, Row(Bob, rowParty))));
    }

    [Fact]
    public void The_button_shows_only_on_another_member_of_my_guild_and_says_what_a_tap_does()
    {
        using var t = new TestGame(join: false);
        // The defaults describe a row on which the button shows, so each null check below changes
        // just one argument and proves that condition alone.
        string? Label(string myTarget, string rowParty, bool inGuild = true, bool inManager = false, bool same = true, string id = Bob) =>
            t.OnMainThread(() => WorldMgr.PartyLabel(myTarget, Me, Row(id, rowParty), inGuild, inManager, same));
        string Key(string key) => t.OnMainThread(() => LanguageMgr.SetString(key));
        Assert.Null(Label("", "", inGuild: false));
        Assert.Null(Label("", "", inManager: true));
        Assert.Null(Label("", "", same: false));
        Assert.Null(Label("", "", id: Me));
        // Yellow marks a tap that cancels, leaves or accepts. Grey marks a member who has invited
        // someone else, where the tap sends nothing, and a free member's label has no colour.
        Assert.Equal(WorldMgr.Yellow + Key("CancelInvite") + "</color>", Label(Bob, ""));
        Assert.Equal(WorldMgr.Yellow + Key("LeaveParty") + "</color>", Label(Bob, Me));
        Assert.Equal(WorldMgr.Yellow + Key("AcceptInvite") + "</color>", Label("", Me));
        Assert.Equal(WorldMgr.Grey + Key("InviteParty") + "</color>", Label("", "cy"));
        Assert.Equal(Key("InviteParty"), Label("", ""));
    }

    [Fact]
    public void Accepting_an_invitation_of_a_guild_member_on_the_same_monster_shows_the_partner_and_a_lost_connection_hides_it()
    {
        using var players = new GuildPlayers("party");
        var g = players[0];
        GuildPlayers.Name(g, "Ann");
        var uid = GuildPlayers.Uid(g);
        var ranks = g.game.rankMgr.personRankMgr;
        int mob = g.OnMainThread(() => ranks.rankData[ranks.RankDataIndex(uid, true)].mobIndex);
        // Bob's document copies this index so that both hunt the same monster, which needs a real
        // one.
        Assert.NotEqual(-1, mob);
        var services = g.game.googleMgr.services!;
        const string gid = "000000042";
        g.Run(async () =>
        {
            // Bob, of Ann's guild, already invites Ann and hunts the same monster.
            await services.Documents.Collection(FirestoreMgr.Collection).Document(Bob).SetAsync(new Dictionary<string, object?>
            { ["id"] = Bob, ["name"] = "Bob", ["rp"] = 5.0, ["lv"] = 9.0, ["dps"] = 50.0, ["dmg"] = 77.0, ["hp"] = 500.0, ["mobIndex"] = mob });
            // The part after the last "@" is the player's party target, so ending Bob's text with
            // Ann's uid makes him the one who invites.
            await services.Realtime.GetInstance(DatabaseInstances.Rank).RootReference.Child(Bob).SetValueAsync(new Dictionary<string, object?>
            { ["data"] = "Bob@1@0@5@9@3@" + uid, ["time"] = (long)TimeStamp.DateTimeToTimeInt(g.game.internetMgr.currentTime), ["guild"] = gid });
            // Written last, so Bob's document and rank entry are already there when the game
            // learns that he is a member.
            await GuildPlayers.Guilds(g).Child(GuildMgr.DataRoot, gid).SetValueAsync(new Dictionary<string, object?>
            { ["NmIcLdMx"] = "Moor,1,0,10", ["Mem"] = uid + "," + Bob, ["Stat"] = "0,0,0,0,0,0" });
            return true;
        });
        Assert.True(players.StepUntil(() => g.game.rankMgr.firestoreMgr.isReadAllMyGuildMember && ranks.RankDataIndex(Bob, true) >= 0, 10), "the members were never read");
        var partner = g.game.playerMgr.player[1];
        // Bob's invitation alone must not show him; Ann has not accepted yet.
        Assert.False(partner.gameObject.activeSelf);

        var world = g.game.worldMgr!;
        // Ann has no target and Bob names her, so this tap is the accept case and sends Bob's id.
        g.OnMainThread(() => { world.OnClickParty(ranks.rankData[ranks.RankDataIndex(Bob, true)]); return 0; });
        Assert.True(players.StepUntil(() => partner.gameObject.activeSelf, 10), "the partner never showed");
        Assert.Equal(Bob, world.myPartyMembID);
        // The acceptance must also reach the store, as the last part of Ann's own rank text.
        Assert.EndsWith("@" + Bob, g.Run(() => services.Realtime.GetInstance(DatabaseInstances.Rank).RootReference.Child(uid, "data").GetValueAsync()).AsString());
        // The partner fights with the "dmg" value of Bob's document.
        Assert.Equal(77.0, partner.currDmg);

        // A second tap within five seconds is refused.
        g.OnMainThread(() => { world.OnClickParty(ranks.rankData[ranks.RankDataIndex(Bob, true)]); return 0; });
        // With both naming each other, a tap that counted would mean leaving and would clear the
        // target, so Bob still standing here shows the refusal.
        Assert.Equal(Bob, world.myPartyMembID);

        // The true argument plays the lost connection, and the partner has to be gone within the
        // second stepped after it.
        g.OnMainThread(() => { world.CheckAndSetParty(true); return 0; });
        g.host.StepSeconds(1);
        Assert.False(partner.gameObject.activeSelf);
    }
}
