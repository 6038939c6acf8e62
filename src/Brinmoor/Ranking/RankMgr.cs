using System.Globalization;
using System.Text;
using Brinmoor.Engine;

namespace Brinmoor.Ranking;

/// <summary>
/// The rankings: the personal ranking and the labels that rows, name plates, chat lines and the detail window share.
/// Places past the first thousand are shown inflated, as the list only scrolls over the first thousand.
/// </summary>
public sealed class RankMgr : GameBehaviour
{
    public PersonalRankMgr personRankMgr = null!;
    public FirestoreMgr firestoreMgr = null!;
    /// <summary>The guild ranking of the side menu, once built.</summary>
    public GuildRankMgr? guildRankMgr;

    /// <summary>Once while the game joins: the personal ranking, the list's name button and the nickname editor.</summary>
    public void Init()
    {
        personRankMgr.Init();
        game.profileMgr.editor?.Init();
        personRankMgr.rankInfo?.Init();
        if (personRankMgr.view is { } list)
        {
            list.btn_name.SetText(LanguageMgr.SetString("Nickname"));
            list.btn_name.btn.onClick.AddListener(() => game.profileMgr.editor?.Open(true, false));
            foreach (var row in list.rank) row.Init();
            // The own row is a row like the others: its guild and applicant buttons stay hidden.
            list.rank_me.Init();
        }
    }

    /// <summary>The shown place index of list position <paramref name="index"/>: itself below 1000, then (i - 999)^1.1 + 1000.</summary>
    public static int RankDataIndexShown(int index) =>
        index < 1000 ? index : (int)MathF.Pow(index - 999, 1.1f) + 1000;

    /// <summary>"#N" in the player's language for a place index (printed one higher).</summary>
    public static string RankNo(int rank) =>
        LanguageMgr.SetString("RankNo").Replace("VALUE", (rank + 1).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>
    /// A player label: the red place (unless -1), the yellow level (when above 0) and the name. Starts with room
    /// for the guild icon in lists (not in the game's own plates) when the player is in a guild.
    /// </summary>
    public static string SetPersonalRankString(int rank, double lv, string userName, bool hasGuild, bool isInGame)
    {
        var sb = new StringBuilder(64);
        if (hasGuild && !isInGame) sb.Append("       ");
        if (rank != -1) sb.Append("<color=red>").Append(RankNo(rank)).Append("</color> ");
        if (lv > 0) sb.Append("<color=yellow>Lv.").Append(lv.ToString("n0", CultureInfo.InvariantCulture)).Append("</color> ");
        sb.Append(EscapeRichText(userName));
        return sb.ToString();
    }

    /// <summary>A guild label: the red place and the yellow guild name.</summary>
    public static string SetGuildRankString(int rank, int guildDataIndex) =>
        "<color=red>" + RankNo(rank) + "</color> <color=yellow>" + EscapeRichText(game.guildMgr?.GuildName(guildDataIndex) ?? "") + "</color>";

    /// <summary>The guild of a player, found by user id; -1 outside a guild (or before guilds are read).</summary>
    public static int GuildIndexOf(string? uid) =>
        string.IsNullOrEmpty(uid) || game.guildMgr is not { } guilds ? -1 : guilds.FindDataIndexByName(uid, GuildMgr.FindType.UserId);

    /// <summary>The player is in the same guild as this one; two players without guild count as the same.</summary>
    public static bool IsSameGuild(string? uid) => GuildIndexOf(uid) == GuildIndexOf(game.googleMgr.uid);

    /// <summary>Shows the small crest of a guild on a label's icon, or hides it outside a guild.</summary>
    public static void SetGuildIcon(Image? icon, int guildDataIndex)
    {
        if (icon is null) return;
        var guilds = game.guildMgr;
        var sprite = guildDataIndex >= 0 && guilds is not null && guildDataIndex < guilds.data.Count ? guilds.Icon(guilds.data[guildDataIndex].iconIndex, true) : null;
        icon.sprite = sprite;
        icon.enabled = sprite is not null;
    }

    /// <summary>
    /// The guild tab of the side menu: connecting until the guilds and applications finished their first load,
    /// then the list sorted by level, every row refilled.
    /// </summary>
    public void OpenGuildRankingPage()
    {
        var guilds = game.guildMgr;
        if (guilds is null || !guilds.isSnapshotLoaded)
        {
            game.internetMgr.connectingPage?.Show(ConnectingPage.ScreenType.ConnectingRanking);
            if (guilds is not null && !guilds.isInit) personRankMgr.StartConnect();
            return;
        }
        guildRankMgr?.Refresh();
        game.internetMgr.connectingPage?.Show(ConnectingPage.ScreenType.Close);
    }

    public static string RankString(int rank, string userName, string guildName)
    {
        string guild = guildName.Length != 0 ? "<color=yellow>" + EscapeRichText(guildName) + "</color> " : "";
        if (userName.Length == 0) return "<color=red>" + RankNo(rank) + " </color> <color=yellow>" + EscapeRichText(guildName) + "</color>";
        if (rank == -1) return guild + EscapeRichText(userName);
        return "<color=red>" + RankNo(rank) + " </color> " + guild + EscapeRichText(userName);
    }

    /// <summary>Player text inside a label: a "&lt;" never opens a tag (the stored text keeps it as typed).</summary>
    public static string EscapeRichText(string? text) =>
        string.IsNullOrEmpty(text) || text.IndexOf('<') < 0 ? text ?? "" : text.Replace("<", "\u2039", StringComparison.Ordinal);
}
