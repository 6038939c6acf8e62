/*
 * Converts between the live hero and the flat key/value map that describes a player in the
 * rankings. Build collects equipment, artifacts, mount, stats and pets from the game's managers,
 * and Read copies the same keys into a new PersonalRankData. The key strings are the contract
 * between the two: a key renamed on one side only raises no error, and its field just keeps its
 * default. Both sides take their loop limits from the PersonalRankData constants. Sending and
 * loading the map is left to the callers.
 */
using Brinmoor.Platform;

namespace Brinmoor.Ranking;

/// <summary>
/// The long rank document "Rank/&lt;uid&gt;": what another player's detail window and a party partner need of the
/// hero, as one flat map of typed values. <see cref="Read"/> turns any player's map back into a ranking entry.
/// </summary>
public static class RankDocument
{
    /// <summary>
    /// Needs a hero at player[0]. The equipment, mount and pet managers may be null, in which case
    /// empty values are written or the pet levels left out. The score rp is stored as passed in,
    /// not worked out here.
    /// </summary>
    public static Dictionary<string, object?> Build(GameMgr game, double rp)
    {
        var hero = game.playerMgr.player[0];
        var data = game.currData;
        var map = new Dictionary<string, object?>(StringComparer.Ordinal);
        for (int slot = 0; slot < PersonalRankData.EquipSlots; slot++)
        {
            var item = game.equipMgr?.WornItem((EquipType)slot);
            // Two digits in the invariant culture, so slot 3 gives "eq03Tier" on every device;
            // Read builds its keys the same way.
            var nn = slot.ToString("D2", System.Globalization.CultureInfo.InvariantCulture);
            map["eq" + nn + "Tier"] = EquipMgr.Tier(item);
            map["eq" + nn + "Idx"] = EquipMgr.EquipIndex(item);
            map["eq" + nn + "Up"] = game.equipMgr?.UpCount(item, false) ?? 0f;
        }
        // The worn preset's artifacts and mount.
        int preset = Math.Clamp(data[Slots.WornPreset], 0, MountMgr.Presets - 1);
        for (int j = 0; j < PersonalRankData.ArtifactSlots; j++)
        {
            var nn = j.ToString("D2", System.Globalization.CultureInfo.InvariantCulture);
            // The save holds the artifact index plus one, with 0 for an empty slot: a stored 5
            // becomes index 4, a stored 0 becomes -1. Presets lie one after another, so the worn
            // one starts at SlotsPerPreset * preset. Slots beyond a preset's size are written as
            // -1.
            int a = j < ArtifactStats.SlotsPerPreset ? data[Slots.PresetArtifacts[ArtifactStats.SlotsPerPreset * preset + j]] - 1 : -1;
            map["art" + nn + "Idx"] = a;
            // The level is looked up only for a real index. RankInfo shows it one higher, so a
            // stored 0 appears as "Lv.1".
            map["art" + nn + "Lv"] = a < 0 ? 0 : ArtifactMgr.Lv(a);
        }
        var mounts = game.mountMgr;
        int mountSlot = mounts is null ? -1 : mounts.equippedSlot[preset];
        // The order matters: the slot is checked against the array before it is used as an index.
        // A slot whose simulIndex is negative counts as no mount.
        bool hasMount = mounts is not null && mountSlot >= 0 && mountSlot < mounts.mount.Length && mounts.mount[mountSlot].simulIndex >= 0;
        // RankInfo draws the empty mount card for a negative index, so -1 stands for no mount
        // while 0 is a real one.
        map["mountIdx"] = hasMount ? mounts!.mount[mountSlot].simulIndex : -1;
        map["mountLv"] = hasMount ? mounts!.mount[mountSlot].TotalLv() : 0;
        // Without a uid the id is empty, and Read then refuses the map.
        map["id"] = game.googleMgr.uid ?? "";
        map["name"] = LanguageMgr.RemoveSpecialChar(data.nickname);
        map["rp"] = rp;
        map["lv"] = hero.lv;
        map["currExp"] = hero.currExp;
        map["nextExp"] = hero.requiredExp;
        // RankInfo.PreOpen takes a dps above zero as the sign that an entry already holds its
        // detail.
        map["dps"] = RankScore.Dps(hero, data);
        map["dmg"] = hero.currDmg;
        map["crtDmg"] = hero.currCritDmg;
        map["sprDmg"] = hero.currSuperDmg;
        map["hprDmg"] = hero.currHyperDmg;
        map["crtRate"] = hero.critRate;
        map["sprRate"] = hero.superRate;
        map["hprRate"] = hero.hyperRate;
        map["hp"] = hero.hp;
        map["acc"] = hero.currAcc;
        map["def"] = hero.currDef;
        map["avoid"] = hero.currAvoid;
        map["atkSpd"] = hero.atkSpeed;
        map["movSpd"] = hero.moveSpeed;
        map["atkRnge"] = hero.atkRange;
        map["splRnge"] = hero.splashRange;
        map["splCount"] = hero.splashCount;
        map["exGold"] = hero.exGold;
        map["knckback"] = hero.knockbackDist;
        map["minePwr"] = hero.miningPower;
        map["mineSpd"] = hero.miningSpeed;
        map["critPer"] = hero.critPer;
        map["superPer"] = hero.superPer;
        map["hyperPer"] = hero.hyperPer;
        map["clonePer"] = hero.shadowClonePer;
        map["doublSlPer"] = hero.doubleSlashPer;
        map["unlockMob"] = data[Slots.HuntProgress];
        map["bldSuck"] = hero.bloodSucking;
        map["penetrate"] = hero.penetrate;
        map["debuff"] = hero.debuff;
        map["head"] = data[Slots.HeadStyle];
        map["costume"] = data[Slots.WornCostume];
        // The same progress value as "unlockMob", but only while the hero is in the field; -1 in
        // any other state.
        map["mobIndex"] = game.currState == State.Field ? data[Slots.HuntProgress] : -1;
        // SpecifyKind only marks the time as UTC and converts nothing, so currentTime has to be
        // UTC already.
        map["time"] = DateTime.SpecifyKind(game.internetMgr.currentTime, DateTimeKind.Utc);
        for (int n = 0; n < hero.pet.Length && n < PersonalRankData.Pets; n++)
        {
            var pet = hero.pet[n];
            // A missing pet writes no keys at all, and Read leaves that pet at its defaults.
            if (pet is null) continue;
            // The level comes from the pet's card, not the pet itself; without a card only this
            // key is left out.
            if (game.petMgr?.petSlots?.petCard is { } cards && n < cards.Length) map["pet" + n + "lvl"] = cards[n].CurrLv();
            map["pet" + n + "dmg"] = pet.dmg;
            map["pet" + n + "acc"] = pet.accuracy;
            // This key carries the pet's criDmg despite its name; Read puts it into petCritPer.
            map["pet" + n + "critPer"] = pet.criDmg;
            map["pet" + n + "critRate"] = (float)pet.criRateInt;
            map["pet" + n + "atkSpd"] = pet.atkSpeed;
        }
        return map;
    }

    /// <summary>A player's map as a ranking entry; null when it names no player or its score is not a number.</summary>
    public static PersonalRankData? Read(DocumentSnapshot doc)
    {
        // A missing document, an id that is absent or not text, and an empty id all end here, so a
        // returned entry has a non-empty id.
        if (!doc.Exists || !doc.TryGetValue("id", out string id) || id.Length == 0) return null;
        // A missing score is accepted and leaves point at its default; only a score that is
        // present but does not convert rejects the whole entry.
        if (doc.ContainsField("rp") && !doc.TryGetValue("rp", out double _)) return null;
        var e = new PersonalRankData { id = id };
        for (int slot = 0; slot < PersonalRankData.EquipSlots; slot++)
        {
            var nn = slot.ToString("D2", System.Globalization.CultureInfo.InvariantCulture);
            // A slot whose values do not convert keeps its zeros; the others still read.
            if (doc.TryGetValue("eq" + nn + "Tier", out int tier)) e.equipTier[slot] = tier;
            if (doc.TryGetValue("eq" + nn + "Idx", out int index)) e.equipIndex[slot] = index;
            if (doc.TryGetValue("eq" + nn + "Up", out float up)) e.equipUp[slot] = up;
        }
        for (int j = 0; j < PersonalRankData.ArtifactSlots; j++)
        {
            var nn = j.ToString("D2", System.Globalization.CultureInfo.InvariantCulture);
            if (doc.TryGetValue("art" + nn + "Idx", out int art)) e.artifactIndex[j] = art;
            if (doc.TryGetValue("art" + nn + "Lv", out int artLv)) e.artifactLv[j] = artLv;
        }
        // Cleaned again on reading, so the shown name does not depend on the writer having done
        // it.
        if (doc.TryGetValue("name", out string name)) e.nickname = LanguageMgr.RemoveSpecialChar(name);
        Take(doc, "rp", ref e.point);
        // Read as a double and cut to a whole number, so 57.9 gives level 57.
        if (doc.TryGetValue("lv", out double lv)) e.lv = (int)lv;
        Take(doc, "currExp", ref e.currExp);
        Take(doc, "nextExp", ref e.nextExp);
        Take(doc, "dps", ref e.dps);
        Take(doc, "dmg", ref e.normalDmg);
        Take(doc, "crtDmg", ref e.critDmg);
        Take(doc, "sprDmg", ref e.superDmg);
        Take(doc, "hprDmg", ref e.hyperDmg);
        Take(doc, "crtRate", ref e.critRate);
        Take(doc, "sprRate", ref e.superRate);
        Take(doc, "hprRate", ref e.hyperRate);
        Take(doc, "hp", ref e.hp);
        Take(doc, "acc", ref e.acc);
        Take(doc, "def", ref e.def);
        Take(doc, "avoid", ref e.avoid);
        Take(doc, "atkSpd", ref e.atkSpeed);
        Take(doc, "movSpd", ref e.moveSpeed);
        // Spellings such as "atkRnge", "knckback" and "doublSlPer" match the keys in Build and
        // must stay as they are.
        Take(doc, "atkRnge", ref e.atkRange);
        Take(doc, "splRnge", ref e.splashRange);
        Take(doc, "splCount", ref e.splash);
        Take(doc, "exGold", ref e.exGold);
        Take(doc, "knckback", ref e.knockBack);
        Take(doc, "minePwr", ref e.miningPower);
        Take(doc, "mineSpd", ref e.miningSpeed);
        Take(doc, "critPer", ref e.critPer);
        Take(doc, "superPer", ref e.superPer);
        Take(doc, "hyperPer", ref e.hyperPer);
        Take(doc, "clonePer", ref e.shadowClonePer);
        Take(doc, "doublSlPer", ref e.doubleSlashPer);
        Take(doc, "unlockMob", ref e.unlockMob);
        Take(doc, "bldSuck", ref e.bloodSucking);
        Take(doc, "penetrate", ref e.penetrate);
        Take(doc, "debuff", ref e.debuff);
        Take(doc, "head", ref e.headIndex);
        Take(doc, "costume", ref e.costumeIndex);
        Take(doc, "mobIndex", ref e.mobIndex);
        Take(doc, "mountIdx", ref e.mountSimulIndex);
        Take(doc, "mountLv", ref e.mountLv);
        // Becomes the last login that the rows show, and its minute decides in RankInfo.PreOpen
        // whether a detail is reused.
        if (doc.TryGetValue("time", out DateTime time)) e.lastLogin = time;
        for (int n = 0; n < PersonalRankData.Pets; n++)
        {
            if (doc.TryGetValue("pet" + n + "lvl", out double petLv)) e.petLvl[n] = petLv;
            if (doc.TryGetValue("pet" + n + "dmg", out double dmg)) e.petDmg[n] = dmg;
            if (doc.TryGetValue("pet" + n + "acc", out double acc)) e.petAcc[n] = acc;
            if (doc.TryGetValue("pet" + n + "critPer", out double critPer)) e.petCritPer[n] = critPer;
            if (doc.TryGetValue("pet" + n + "critRate", out float critRate)) e.petCritRate[n] = critRate;
            if (doc.TryGetValue("pet" + n + "atkSpd", out float atkSpd)) e.petAtkSpeed[n] = atkSpd;
        }
        return e;
    }

    /// <summary>
    /// T follows from the type of the field passed in, so changing a field's type in
    /// PersonalRankData also changes the conversion requested here.
    /// </summary>
    static void Take<T>(DocumentSnapshot doc, string key, ref T field)
    {
        // Goes through a local because an out argument is always assigned: passing the field
        // directly could overwrite its default when the read fails.
        if (doc.TryGetValue(key, out T value)) field = value;
    }
}
