using System.Text.Json.Nodes;

namespace Brinmoor.Community;

/// <summary>
/// The guild's lines of the headless summary: the player's guild ("" outside one), its member count, the party
/// partner's id ("" without a party) and whether the partner shows on the field.
/// </summary>
public static class GuildSummary
{
    public static void AddTo(JsonObject summary, GameMgr? game)
    {
        var guilds = game?.guildMgr;
        int mine = guilds is null ? -1 : guilds.FindDataIndexByName(game!.googleMgr.uid ?? "", GuildMgr.FindType.UserId);
        summary["guild"] = mine < 0 ? "" : guilds!.data[mine].name;
        summary["guildMembers"] = mine < 0 ? 0 : guilds!.data[mine].member.Count;
        summary["party"] = game?.worldMgr?.myPartyMembID ?? "";
        summary["partnerShown"] = game?.playerMgr?.player is { Count: > 1 } heroes && heroes[1].gameObject.activeSelf;
    }
}
