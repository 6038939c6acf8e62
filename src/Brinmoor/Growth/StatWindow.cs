/*
 * Fills one set of stat rows from two sources: FromHero reads the live player and the save data,
 * FromRecord reads another player's rank record, and both return a StatListValues. The private
 * Show passes that to the StatList, copies the resulting titles, values and visibility into the
 * StatText rows, and then shows or hides the set icon. Show needs the list to exist, so both fill
 * methods call SetTitleText first. Build lays the rows out blank, and they get their text at the
 * first fill.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Growth;

/// <summary>
/// The scrolling list of 45 stat rows on the statistics page: the own hero's values, tinted red where the field's
/// debuff lowers them and cyan where a running potion raises them, or another player's from their rank record.
/// The equipment set in force shows as an icon above the rows.
/// </summary>
public sealed class StatWindow : GameBehaviour
{
    /// <summary>How far the rows move down while the set icon shows: for the own hero and for a rank record.</summary>
    public const float SetOffsetOwn = 150f, SetOffsetRecord = 175f;

    /// <summary>
    /// Position i shows row i of the StatList, so the order in which Build creates the rows has to
    /// match the order of that list.
    /// </summary>
    public StatText[] statText = Array.Empty<StatText>();
    public Image? image_setEffect;
    public GameObject? image_setEffectFrame;
    public ScrollRect? scrollRect;
    public bool isAlreadySetTitleText;
    /// <summary>Whether the page that holds the list is shown; the list is only refilled then (or when asked to at join).</summary>
    public Func<bool> isPageShown = () => true;

    /// <summary>
    /// Null until SetTitleText has run; Show uses it without a check.
    /// </summary>
    public StatList? list;

    /// <summary>
    /// Builds the list once, passing the title text of the first skill, or an empty string while
    /// there are no skills. Later calls return at once, so the titles stay as first read until
    /// isAlreadySetTitleText is cleared.
    /// </summary>
    public void SetTitleText()
    {
        if (isAlreadySetTitleText) return;
        var skills = SkillMgr.skillData;
        list = new StatList(StatListTitles.Read(skills.Count > 0 ? SkillMgr.SetSkillTitleText(skills[0]) : ""));
        isAlreadySetTitleText = true;
    }

    /// <summary>Fills the own hero's values; nothing happens while the page is hidden unless <paramref name="isFirst"/>.</summary>
    public void SetStatValueText(bool isFirst, bool isResetTextPos)
    {
        // The scroll reset comes before the two guards, so the list returns to the top even when
        // the page is hidden and its values are not refilled.
        if (isResetTextPos) ScrollToTop();
        if (!isPageShown() && !isFirst) return;
        // Without a player, or with an empty player list, the rows keep what they showed before.
        if (game.playerMgr?.player is not { Count: > 0 } players) return;
        SetTitleText();
        var values = FromHero(players[0], game.currData);
        Show(values, SetOffsetOwn, (int)game.setEffectMgr.setType);
    }

    /// <summary>Fills another player's values from their rank record; <paramref name="setTypeNum"/> is the set the rank window names.</summary>
    public void SetRankInfoStatValueText(PersonalRankData rankData, int setTypeNum)
    {
        // There is no isPageShown check on this path: a record fills the rows whether the page
        // shows or not.
        SetTitleText();
        ScrollToTop();
        var values = FromRecord(rankData, setTypeNum, game.currState == State.Field);
        Show(values, SetOffsetRecord, values.setShown ? setTypeNum : -1);
    }

    void Show(in StatListValues values, float offset, int setIcon)
    {
        var rows = list!;
        rows.language = LanguageMgr.language;
        rows.Fill(values);
        // Stops at the shorter of the two, so a window with fewer rows than the list, or none at
        // all, is filled as far as it goes.
        for (int i = 0; i < statText.Length && i < StatList.Rows; i++) statText[i].Set(rows.Title(i), rows.Value(i), rows.shown[i]);
        bool icon = values.setShown && setIcon >= 0;
        if (image_setEffect is not null)
        {
            image_setEffect.gameObject.SetActive(icon);
            if (icon) image_setEffect.sprite = game.assets?.sets.spr_setEffect128.Get(setIcon);
        }
        image_setEffectFrame?.SetActive(icon);
        // A negative Y lowers the viewport's top edge to make room for the icon, by 150 for the
        // own hero and 175 for a record; without an icon the edge goes back to 0. X is kept as it
        // was.
        if (scrollRect?.viewport is { } viewport) viewport.offsetMax = new Vector2(viewport.offsetMax.X, icon ? -offset : 0f);
    }

    void ScrollToTop()
    {
        if (scrollRect is null) return;
        // A normalized Y of 1 is the top of the content. Movement is stopped as well, since
        // leftover scroll inertia would carry the list away from there.
        scrollRect.normalizedPosition = new Vector2(0f, 1f);
        scrollRect.StopMovement();
    }

    /// <summary>The own hero's values, the running potions (only in the field) and the worn set.</summary>
    public static StatListValues FromHero(Player p, PlayerSaveData d)
    {
        var g = game;
        var buffs = g.buffMgr;
        var set = g.setEffectMgr;
        // HuntProgress counts from 1 and unlockedIndex from 0, so a stored 12 gives 11. A missing
        // buff manager or debuff reads as DebuffType.Null.
        var v = new StatListValues
        {
            unlockedIndex = d[Slots.HuntProgress] - 1,
            dps = Statistics.Dps(p, d),
            normalDmg = p.currDmg, hp = p.hp, def = p.currDef, critDmg = p.currCritDmg, superDmg = p.currSuperDmg, hyperDmg = p.currHyperDmg,
            acc = p.currAcc, avoid = p.currAvoid, miningPower = p.miningPower,
            critPer = p.critPer, superPer = p.superPer, hyperPer = p.hyperPer, shadowClonePer = p.shadowClonePer, doubleSlashPer = p.doubleSlashPer,
            critRate = p.critRate, superRate = p.superRate, hyperRate = p.hyperRate, bossReds = p.bossReds,
            equipDropRate = p.equipDropRate, steelDropCount = p.steelDropCount, etcDropRate = p.etcDropRate, splash = p.splashCount,
            atkRange = p.atkRange, splashRange = p.splashRange, atkSpeed = p.atkSpeed, moveSpeed = p.currMoveSpeed, knockBack = p.knockbackDist,
            exGold = p.exGold, bossCool = p.bossCool, exScrollRate = p.exScrollRate, artifactGachaRate = p.artifactGachaRate,
            potionEffect = p.potionEffect, potionCool = p.potionCool, respawnCool = p.respawnCool, miningSpeed = p.miningSpeed,
            doubleSlashRate = p.doubleSlashRate, bloodSucking = p.bloodSucking, debuff = p.debuff, penetrate = p.penetrate,
            lv = p.lv, currExp = p.currExp, nextExp = p.requiredExp,
            showSplash = d[Slots.SplashSkill] >= 1,
            fieldDebuff = buffs?.debuff?.mapType ?? DebuffType.Null,
            critRowsInField = true,
        };
        // Outside the field the five potion flags keep their default of false, even while a potion
        // is still running.
        if (buffs is not null && g.currState == State.Field)
        {
            // Potion positions: damage, defence, accuracy, critical, gold.
            v.dmgPotion = buffs.IsRunning(0);
            v.defPotion = buffs.IsRunning(1);
            v.accPotion = buffs.IsRunning(2);
            v.critPotion = buffs.IsRunning(3);
            v.goldPotion = buffs.IsRunning(4);
        }
        var sets = SetEffectMgr.setEffectData;
        int s = (int)set.setType;
        // The range test has to come first because the next test indexes the table with s. When
        // any of these tests fails, setShown stays false and the other set fields stay at their
        // defaults.
        if (s >= 0 && s < sets.Count && sets[s].maxCount >= SetEffectMgr.MinPieces && set.equipCount != 0)
        {
            var row = sets[s];
            v.setShown = true;
            v.setCount = set.equipCount;
            v.setMax = row.maxCount;
            v.setStat = row.statType;
            int k = (int)row.statType;
            // Cast to uint, a negative index becomes a huge one, so a single comparison rejects
            // both ends; a stat without an entry counts as a bonus of 0.
            float bonus = (uint)k < (uint)set.stat.Count ? set.stat[k] : 0f;
            v.setValue = SkillMgr.MultiplyFloatBySkill(bonus, "+", SkillType.FocusSpirit);
        }
        return v;
    }

    /// <summary>
    /// Another player's values. The record comes from elsewhere: a template, set or monster index out of range
    /// counts as none, with one log line, rather than reading past a table.
    /// </summary>
    public static StatListValues FromRecord(PersonalRankData r, int setTypeNum, bool viewerInField)
    {
        // The sign is tested before dividing because integer division rounds toward zero: a small
        // negative index would otherwise land in field 0 and show that field's debuff.
        int mobField = r.mobIndex >= 0 ? r.mobIndex / HuntMgr.MonstersPerField : -1;
        // Some values are derived, not copied. An unlockMob of 10,005 gives index 4, and 0 is
        // raised from -1 to 0. critPer is the ratio of the two damages, so 600 over 200 gives 3,
        // or 1 when either is not positive. etcDropRate is fixed at 100, which keeps the steel
        // drop from showing as a range.
        var v = new StatListValues
        {
            isRecord = true,
            unlockedIndex = Math.Max(0, (r.unlockMob - 1) % 10000),
            dps = r.dps, normalDmg = r.normalDmg, hp = r.hp, def = r.def, critDmg = r.critDmg, superDmg = r.superDmg, hyperDmg = r.hyperDmg,
            acc = r.acc, avoid = r.avoid, miningPower = r.miningPower,
            critPer = r.critDmg > 0 && r.normalDmg > 0 ? r.critDmg / r.normalDmg : 1, superPer = r.superPer, hyperPer = r.hyperPer,
            shadowClonePer = r.shadowClonePer, doubleSlashPer = r.doubleSlashPer,
            critRate = r.critRate, superRate = r.superRate, hyperRate = r.hyperRate, bossReds = r.bossReds,
            equipDropRate = r.equipDropRate, steelDropCount = r.steelDropCount, etcDropRate = 100, splash = r.splash,
            atkRange = r.atkRange, splashRange = r.splashRange, atkSpeed = r.atkSpeed, moveSpeed = r.moveSpeed, knockBack = r.knockBack,
            exGold = r.exGold, bossCool = r.bossCool, exScrollRate = r.exScrollRate, artifactGachaRate = r.artifactGachaRate,
            potionEffect = r.potionEffect, potionCool = r.potionCool, respawnCool = r.respawnCool, miningSpeed = r.miningSpeed,
            doubleSlashRate = r.doubleSlashRate, bloodSucking = r.bloodSucking, debuff = r.debuff, penetrate = r.penetrate,
            lv = r.lv, currExp = r.currExp, nextExp = r.nextExp,
            showSplash = r.splash >= 1,
            fieldDebuff = mobField >= 0 ? BuffMgr.SetMapDebuffType(mobField) : DebuffType.Null,
            dmgPotion = r.isUsingDmgPotion, accPotion = r.isUsingAccPotion, defPotion = r.isUsingDefPotion,
            critPotion = r.isUsingCritPotion, goldPotion = r.isUsingGoldPotion,
            critRowsInField = viewerInField,
        };
        // An index of -1 passes silently as hunting nothing; only lower values are logged.
        if (r.mobIndex < -1) Log.Once("rank-mob:" + r.mobIndex, LogLevel.Warning, $"a rank record hunts monster {r.mobIndex}; it shows no field debuff");
        // A record without a set bonus leaves here, before its worn templates are looked at.
        if (r.setEffect == 0) return v;
        var sets = SetEffectMgr.setEffectData;
        int leader = RecordSet(r, out int count);
        if ((uint)setTypeNum >= (uint)sets.Count)
        {
            Log.Once("rank-set:" + setTypeNum, LogLevel.Warning, $"a rank record names set {setTypeNum}, which the set table lacks; no set is shown");
            return v;
        }
        // Two sources meet here: the piece count and the set's size come from the set that leads
        // among the worn templates, the stat from the set named by setTypeNum, and the value from
        // the record itself. With no leader both count and size are 0.
        v.setShown = true;
        v.setCount = count;
        v.setMax = leader >= 0 ? sets[leader].maxCount : 0;
        v.setStat = sets[setTypeNum].statType;
        v.setValue = r.setEffect;
        return v;
    }

    /// <summary>
    /// The set with most pieces among the record's worn templates (ties to the higher set), -1 for none. A template
    /// index outside the codex counts as no piece.
    /// </summary>
    public static int RecordSet(PersonalRankData r, out int count)
    {
        var templates = GameTables.Current.equipTemplates;
        int setCount = SetEffectMgr.setEffectData.Count;
        Span<int> pieces = stackalloc int[Math.Max(setCount, 1)];
        // The language does not promise that stackalloc memory starts at zero, and the counts
        // below are only incremented.
        pieces.Clear();
        for (int type = 0; type < r.equipIndex.Length && type < EquipPresets.Kinds; type++)
        {
            int t = r.equipIndex[type];
            if (t == -1) continue;
            // The kind is checked before templates is indexed with it. The uint comparison then
            // catches negative indexes other than -1 as well as those past the end.
            if (type >= templates.Count || (uint)t >= (uint)templates[type].Count)
            {
                Log.Once("rank-template:" + type + ":" + t, LogLevel.Warning, $"a rank record wears template {t} of kind {type}, which the codex lacks; it counts as none");
                continue;
            }
            int s = (int)templates[type][t].setType;
            // A template whose set type is negative or beyond the table adds to no set.
            if (s >= 0 && s < setCount) pieces[s]++;
        }
        int leader = -1;
        count = 0;
        // Walking down with a strict comparison gives ties to the higher set: with 3 pieces each
        // in sets 2 and 5, set 5 leads first and set 2 cannot replace it. As count starts at 0, a
        // set without pieces never leads.
        for (int s = setCount - 1; s >= 0; s--)
        {
            if (pieces[s] <= count) continue;
            count = pieces[s];
            leader = s;
        }
        return leader;
    }

    /// <summary>The list: the set icon above 45 rows of title and value.</summary>
    public static StatWindow Build(Transform parent, Vector2 size, Vector2 position)
    {
        var root = Ui.Node("StatWindow", parent, size, position);
        Ui.Picture(root, "panel_inner");
        var frame = Ui.Node("SetEffectFrame", root.transform, new Vector2(130, 130), new Vector2(0, size.Y / 2 - 75));
        Ui.Picture(frame, "panel_light", raycast: false);
        var icon = Ui.Node("SetEffect", frame.transform, new Vector2(110, 110)).AddComponent<Image>(i => { i.preserveAspect = true; i.raycastTarget = false; });
        // Hidden until Show finds a set to display.
        frame.SetActive(false);
        var viewport = Ui.Fill("Viewport", root.transform, 6);
        var scroll = ScrollListBuilder.Vertical(viewport, 2, new RectOffset(16, 16, 8, 8));
        var rows = new StatText[StatList.Rows];
        for (int i = 0; i < rows.Length; i++)
        {
            var row = Ui.Node("Stat" + i, scroll.content!.transform, new Vector2(0, 46));
            row.AddComponent<LayoutElement>(e => e.preferredHeight = 46);
            var left = new Vector2(0f, 0.5f);
            var right = new Vector2(1f, 0.5f);
            // Each label is anchored to one side of the row and shifted inward by half its width,
            // 230 of 460 and 210 of 420, so titles line up on the left and values on the right.
            rows[i] = new StatText
            {
                row = row,
                tmp_title = Ui.Label(Ui.Node("Title", row.transform, new Vector2(460, 44), new Vector2(230, 0), left), "", 28, new Color(0.82f, 0.86f, 1f, 1f), alignment: TextAnchor.MiddleLeft),
                tmp_value = Ui.Label(Ui.Node("Value", row.transform, new Vector2(420, 44), new Vector2(-210, 0), right), "", 28, Color.white, alignment: TextAnchor.MiddleRight, bold: true),
            };
        }
        return root.AddComponent<StatWindow>(w =>
        {
            w.statText = rows;
            w.image_setEffect = icon;
            w.image_setEffectFrame = frame;
            w.scrollRect = scroll;
        });
    }
}
