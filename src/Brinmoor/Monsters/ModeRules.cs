using System.Globalization;
using Brinmoor.Engine;

namespace Brinmoor.Monsters;

/// <summary>
/// What the three side modes share: the refusals by game state, the passes that double a result, the yellow of a
/// doubled reward, the clock text and the rule that a daily try, ticket or entry is written to the save the moment it
/// is spent, so that quitting the game never gives it back.
/// </summary>
public static class ModeRules
{
    /// <summary>The yellow of doubled rewards and of the gold event.</summary>
    public static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>The no-ads pass is active (by the network clock): result windows pay double at once.</summary>
    public static bool IsNoAds(GameMgr game) => AdMgr.IsNoAds(game.currData, game.internetMgr.currentTime);

    /// <summary>The no-ads pass with the automatic-ads option on.</summary>
    public static bool IsAutoAds(GameMgr game) => AdMgr.IsAutoAds(game.currData, game.internetMgr.currentTime);

    /// <summary>The text key that refuses entering a mode in another mode, or null; the mine is refused only when <paramref name="withMine"/>.</summary>
    public static string? StateRefusal(State state, bool withMine = true) => state switch
    {
        State.Defense => "TryAgainAfterDefense",
        State.Dungeon => "TryAgainAfterDungeon",
        State.Mine when withMine => "CantDoEnteringMine",
        State.WorldBoss => "TryAgainAfterWorldBoss",
        _ => null,
    };

    /// <summary>A refusal: the toast of the key with the refusal sound.</summary>
    public static void Refuse(GameMgr game, string key) => game.systemMessage.Show(LanguageMgr.SetString(key), 4);

    /// <summary>"Not enough tickets", the toast of a spent daily allowance.</summary>
    public static string NotEnoughTickets() => LanguageMgr.SetString("NotEnoughYi").Replace("VALUE", LanguageMgr.SetString("Ticket"));

    /// <summary>
    /// Writes the record to the local file right after a daily try, ticket or entry was counted: the count only goes
    /// back at the change of day, which follows the network clock, so a restart must find it already spent.
    /// </summary>
    public static void SaveSpend(GameMgr game)
    {
        if (game.isJoined) game.dataMgr.SaveLocal();
    }

    /// <summary>The defense clock: below a minute "00:ss", else "mm:ss"; each part rounded to two whole digits (half away from zero).</summary>
    public static string ClockText(float seconds)
    {
        var inv = CultureInfo.InvariantCulture;
        if (seconds < 60f) return "00:" + seconds.ToString("00", inv);
        return (seconds / 60f).ToString("00", inv) + ":" + (seconds % 60f).ToString("00", inv);
    }

    /// <summary>The mine clock in whole seconds: below a minute "00:ss", else "mm:ss".</summary>
    public static string ClockText(int seconds)
    {
        var inv = CultureInfo.InvariantCulture;
        if (seconds < 60) return "00:" + seconds.ToString("00", inv);
        return (seconds / 60).ToString("00", inv) + ":" + (seconds % 60).ToString("00", inv);
    }
}
