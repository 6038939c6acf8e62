/*
 * Builds the JSON entries describing the first player in the list. Fill either writes a zeroed
 * hero object and stops, or reads live values, tallies skill levels and counts pets through
 * PetsOwned.
 */
using System.Text.Json.Nodes;

namespace Brinmoor.Combat;

/// <summary>What a run's summary shows of the hero: level, deaths, HP, attack and the skills levelled.</summary>
public static class CombatSummary
{
    /// <summary>Writes the hero's lines; before the hero exists they read 0, with values of the same kinds.</summary>
    public static void Fill(JsonObject summary, GameMgr? game)
    {
        // The pattern fails for a null game, a null playerMgr or an empty player list. On this
        // path only the hero object is set; level and deaths stay as the caller left them.
        if (game?.playerMgr is not { player.Count: > 0 } players)
        {
            summary["hero"] = new JsonObject
            {
                ["hp"] = 0d, ["alive"] = false, ["attack"] = 0d, ["attackInterval"] = 0d, ["exp"] = 0d, ["requiredExp"] = 0d,
                ["skillsLevelled"] = 0, ["skillLevels"] = 0, ["pets"] = 0,
            };
            return;
        }
        var hero = players.player[0];
        summary["level"] = hero.lv;
        summary["deaths"] = players.deathCount;
        int levelled = 0, levels = 0;
        for (int k = 0; k < SkillMgr.skillData.Count; k++)
        {
            int lv = SkillMgr.SkillLvl(k);
            // Skills at levels 3, 0 and 2 give skillsLevelled 2 and skillLevels 5.
            if (lv <= 0) continue;
            levelled++;
            levels += lv;
        }
        summary["hero"] = new JsonObject
        {
            ["hp"] = Math.Round(hero.hp),
            ["alive"] = hero.currHp > 0,
            ["attack"] = Math.Round(hero.currDmg),
            ["attackInterval"] = Math.Round(hero.atkSpeed, 2),
            ["exp"] = Math.Round(hero.currExp, 2),
            ["requiredExp"] = Math.Round(hero.requiredExp, 2),
            ["skillsLevelled"] = levelled,
            ["skillLevels"] = levels,
            ["pets"] = PetsOwned(game),
        };
    }

    static int PetsOwned(GameMgr game)
    {
        int owned = 0;
        // Reads entries 0 and 10 of Slots.Pets, so the count ranges from 0 to 2.
        for (int k = 0; k < 2; k++) if (game.currData[Slots.Pets[10 * k]] > 0) owned++;
        return owned;
    }
}
