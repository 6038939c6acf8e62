/*
 * Loads the guild crest sprites and builds the guild ranking, the creation window and the guild
 * page, storing each on the manager that uses it. MainScene calls Build late in its steps, once
 * the managers and the ranking and community builders are done. The built windows are then handed
 * to the popup list and the back key; without a guild manager nothing is built at all.
 */
using Brinmoor.Engine;

namespace Brinmoor.Scenes;

/// <summary>Builds the guild ranking into the side menu's guild page, the creation window and the guild page, and their back-key entries.</summary>
public static class GuildBuilder
{
    public const int Crests = 24;

    public static void Build(GameMgr game, Transform canvas)
    {
        if (game.guildMgr is not { } guilds) return;
        guilds.guildIcon256 = new Sprite?[Crests];
        guilds.guildIcon64 = new Sprite?[Crests];
        for (int i = 0; i < Crests; i++)
        {
            // The index is padded to two digits: crest 3 loads guild256_03.
            guilds.guildIcon256[i] = Resources.Load<Sprite>($"Sprites/Icon/Guild/guild256_{i:00}");
            guilds.guildIcon64[i] = Resources.Load<Sprite>($"Sprites/Icon/Guild/guild64_{i:00}");
        }
        if (game.hamburger?.guildRankingPage is { } page) game.rankMgr.guildRankMgr = GuildRankMgr.Build(page.rectTr_content);
        var maker = guilds.maker = GuildMaker.Build(canvas);
        var window = guilds.window = GuildWindow.Build(canvas);
        foreach (var panel in new[] { window.rectTr_window, window.rectTr_members, window.rectTr_manager, window.rectTr_stats, maker.rectTr_window })
            game.uiMgr.AddPopup(panel, false, 1f);
        // Each entry pairs a test with a closing action, and both read the window when they are
        // called, not now.
        game.backKeyList.Register(BackKeyWindow.GuildMaker, () => maker.isShown, () => maker.Open(false, false));
        game.backKeyList.Register(BackKeyWindow.GuildMembers, () => window.memberWindow.activeSelf, () => window.memberWindow.SetActive(false));
        game.backKeyList.Register(BackKeyWindow.GuildStats, () => window.statWindow.activeSelf, () => window.OpenStatWindow(false));
        game.backKeyList.Register(BackKeyWindow.GuildManager, () => window.manager.activeSelf, () => window.OpenManager(GuildWindow.MngType.Close));
        game.backKeyList.Register(BackKeyWindow.Guild, () => window.isShown, () => window.Open(-1));
    }
}
