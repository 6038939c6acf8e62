using Brinmoor.Engine;

namespace Brinmoor.Game;

// The one-second heartbeat of the running game and the timers it drives: the network clock, the field boss,
// the gold display, the autosave countdown, the short cooldowns and the game speed.
public sealed partial class GameMgr
{
    /// <summary>Seconds left of the field-boss fight (45 at a summon); the hero's driver counts it down.</summary>
    public float bossTime;
    /// <summary>Seconds counted since the last autosave.</summary>
    public float autoSaveTime;
    /// <summary>The count at which the next autosave is due: 60 at joining, 600 after a save, 90 after a tap.</summary>
    public float autoSaveCooldown = 60f;
    /// <summary>Counter of the periodic ranking upload.</summary>
    public int sendRankTime;
    /// <summary>The seconds between two periodic ranking uploads (a test may make them shorter).</summary>
    public int rankUploadSeconds = DefaultRankUploadSeconds;
    /// <summary>The game's seconds between two periodic ranking uploads.</summary>
    public const int DefaultRankUploadSeconds = 600;

    const float FieldBossSeconds = 45f;

    // Extra gold redraws within the second for fast attackers, due on scaled time; kept here so the tick allocates nothing.
    readonly float[] goldRefreshAt = new float[4];
    int goldRefreshCount;
    double shownGold = double.NaN;

    /// <summary>Runs once a second from the join on; before the join it does nothing.</summary>
    public void InvokeLoopTimer()
    {
        if (!isJoined) return;
        internetMgr.SetCurrentTimeByNotConnectSec();
        upStatMgr?.spStatMgr?.AutoUpgradeTimer();
        BossTimer();
        if (expeditMgr is { } modes) { modes.defMgr.Timer(); modes.defMgr.CoTimer(); modes.mineMgr.Timer(); }
        SetGoldTimer();
        CoSetGoldTimer();
        AutoSaveTimer();
        buffMgr.BuffTimer();
        shopMgr?.ShopTimer();
        // Cooldowns, one second each while above 0, in this order:
        if (rankMgr?.personRankMgr is { readTime: > 0f } ranks) ranks.readTime -= 1f;
        if (guildMgr is { smallTime: > 0f } guilds) guilds.smallTime -= 1f;
        if (adMgr.tryAdTime > 0) adMgr.tryAdTime--;
        if (rankMgr?.personRankMgr?.rankInfo is { openTime: > 0 } info) info.openTime--;
        if (worldMgr is { onClickPartyTime: > 0 } world) world.onClickPartyTime--;
        if (sendRankTime % rankUploadSeconds == rankUploadSeconds - 1)
            rankMgr?.personRankMgr?.SendRankData(false, "-");
        sendRankTime++;
        if (adMgr.firstAdsTime > 0) adMgr.firstAdsTime--;
        if (equipMgr?.shop?.mountShop is { waitingTime: > 0 } mountShop) mountShop.waitingTime--;
        CombatSecondTick();
        playerMgr.SetLvExp(false);
        if (Time.timeScale != 0f) Time.timeScale = 1f;
    }

    /// <summary>Counts towards the next autosave and asks for it when it is due.</summary>
    public void AutoSaveTimer()
    {
        var gate = internetMgr;
        if (gate.prevSaveTime <= 9) gate.prevSaveTime++;
        if (autoSaveTime < autoSaveCooldown)
        {
            autoSaveTime += 1f;
            return;
        }
        gate.AutoSave();
    }

    /// <summary>The field-boss cooldown and its count on the boss button; the automatic summon when it is over.</summary>
    public void BossTimer()
    {
        var hero = playerMgr.player[0];
        var ui = uiMgr.ingameUI;
        if (hero.currBossCool > 0f)
        {
            if (isBossAppeared)
            {
                if (ui.tmp_bossTime.text.Length != 0 && ui.bossBtn.gameObject.activeSelf) ui.tmp_bossTime.text = "";
            }
            else
            {
                hero.currBossCool -= 1f;
                if (hero.currBossCool < 0f) return;
                var text = CountText.N0(hero.currBossCool);
                if (ui.tmp_bossTime.text != text && ui.bossBtn.gameObject.activeSelf)
                    ui.tmp_bossTime.text = text;
            }
        }
        if (hero.currBossCool > 0f) return;
        if (isBossAppeared || isMovingToAnotherMap) return;
        if (hero.currHp > 0 && currData[Slots.AutoSummonBossOn] == 1 && currState == State.Field)
        {
            SummonFieldBoss();
            return;
        }
        if (ui.bossBtnMask.activeSelf) ui.bossBtnMask.SetActive(false);
    }

    /// <summary>Brings the field boss for 45 seconds, unless a stage change runs, the hero is down or the cooldown runs.</summary>
    public void SummonFieldBoss()
    {
        var hero = playerMgr.player[0];
        if (isMovingToAnotherMap || hero.currHp <= 0 || hero.currBossCool > 0f)
        {
            noticeWindow.Open(LanguageMgr.SetString("PleaseTryAgainLater"), NoticeType.Confrim);
            soundMgr.PlaySfxUi(4);
            return;
        }
        bossTime = FieldBossSeconds;
        hero.FillHP();
        uiMgr.ingameUI.bossBtnMask.SetActive(true);
        hero.currBossCool = hero.bossCool;
        soundMgr.PlaySfxUi(7);
        var monsters = enemyMgr.enemy;
        var boss = monsters[^1];
        boss.SetType();
        boss.Reappear(false, false);
        boss.Appear(false);
        foreach (var monster in monsters) monster.isAngry = true;
    }

    /// <summary>Redraws the gold display from the ledger when the amount shown is out of date.</summary>
    public void SetGoldTimer()
    {
        double gold = Math.Floor(goodsMgr.Balance(GoodsMgr.Type.Gold, false));
        if (gold.Equals(shownGold)) return;
        shownGold = gold;
        goodsMgr.SetText(GoodsMgr.Type.Gold, gold);
    }

    /// <summary>Extra gold redraws within the coming second, more of them the faster the hero attacks.</summary>
    public void CoSetGoldTimer()
    {
        float atkSpeed = playerMgr.player[0].atkSpeed;
        if (atkSpeed < 0.2f) ScheduleGoldRefresh(0.2f);
        if (atkSpeed < 0.6f) ScheduleGoldRefresh(0.4f);
        if (atkSpeed < 0.8f) ScheduleGoldRefresh(0.6f);
        if (atkSpeed < 0.4f) ScheduleGoldRefresh(0.8f);
    }

    void ScheduleGoldRefresh(float delay)
    {
        if (goldRefreshCount == goldRefreshAt.Length) return;
        goldRefreshAt[goldRefreshCount++] = Time.time + delay;
    }

    void RunDueGoldRefreshes()
    {
        float now = Time.time;
        for (int i = goldRefreshCount - 1; i >= 0; i--)
        {
            if (goldRefreshAt[i] > now) continue;
            goldRefreshAt[i] = goldRefreshAt[--goldRefreshCount];
            SetGoldTimer();
        }
    }
}
