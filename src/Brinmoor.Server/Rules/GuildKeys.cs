namespace Brinmoor.Server;

/// <summary>
/// The keys of the guilds' grains: each guild record, application and name claim is a grain of its own
/// ("GUILD/DATA/&lt;id&gt;", "GUILD/APPLY/&lt;uid&gt;", "GUILD/NAME/&lt;escaped name&gt;"), and each player and each
/// folded guild name has a claim ("member/&lt;uid&gt;", "name/&lt;folded name&gt;") that one guild at a time holds.
/// </summary>
public static class GuildKeys
{
    public const string Data = "DATA", Apply = "APPLY", Name = "NAME";

    public static string Guild(string gid) => "GUILD/" + Data + "/" + gid;

    public static string Application(string uid) => "GUILD/" + Apply + "/" + uid;

    /// <summary>The claim that keeps a player in one guild at most.</summary>
    public static string Member(string uid) => "member/" + uid;

    /// <summary>The claim that keeps a name (folded, case aside) to one guild.</summary>
    public static string NameClaim(string name) => "name/" + NameRules.GuildNameKey(name);

    /// <summary>A guild id: nine digits.</summary>
    public static bool IsGuildId(string gid) => gid.Length == 9 && gid.All(char.IsAsciiDigit);
}
