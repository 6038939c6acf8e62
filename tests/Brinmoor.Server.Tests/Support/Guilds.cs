using System.Globalization;
using Brinmoor.Platform;

namespace Brinmoor.Server.Tests;

/// <summary>Guilds as the game writes them on the server, under ids new to each test so tests on one server never meet.</summary>
static class Guilds
{
    /// <summary>A guild id as the game makes one: nine digits.</summary>
    public static string NewId() => Random.Shared.Next(100_000_000, 999_999_999).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A level-1 guild that <paramref name="leader"/> made, named <paramref name="name"/> and its id, which
    /// <paramref name="member"/> applied to and the leader took in; the guild's record.
    /// </summary>
    public static DatabaseReference Joined(GameClient leader, GameClient member, string name, out string gid)
    {
        gid = NewId();
        var guild = leader.Ref("GUILD", "DATA/" + gid);
        leader.Await(guild.SetValueAsync(new Dictionary<string, object?> { ["NmIcLdMx"] = name + gid + ",1,0,10", ["Mem"] = leader.Uid }));
        member.Await(member.Ref("GUILD", "APPLY/" + member.Uid).SetValueAsync(gid));
        leader.Await(guild.Child("Mem").SetValueAsync(leader.Uid + "," + member.Uid));
        return guild;
    }
}
