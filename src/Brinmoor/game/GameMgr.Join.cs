using System.Collections;
using Brinmoor.Engine;

namespace Brinmoor;

public sealed partial class GameMgr
{
    /// <summary>Set by join step 3 when the record belongs to a new player.</summary>
    public bool isFirstLogin;
    /// <summary>Seconds of offline time found at join step 20, paid at step 23.</summary>
    public float offlineTime;
    /// <summary>The join step that runs (0 to 24); -1 before the join began, 25 once it is done.</summary>
    public int joinStep { get; private set; } = -1;

    /// <summary>
    /// After the login checks: a save from a newer version stops here with the update notice; otherwise the autosave
    /// countdown is set and the field backgrounds are read, whose end starts <see cref="Join2"/>.
    /// </summary>
    public void Join(DateTime serverTime)
    {
        try
        {
            playerMgr.SetLvExp(true);
            if (version.x < currData.i00[89])
            {
                internetMgr.OpenCheckVersionWindow();
                return;
            }
        }
        catch (Exception ex)
        {
            ErrorQuit("GGGGGGGGGGGGGG", ex.ToString());
            return;
        }
        try
        {
            joinTime = serverTime;
            autoSaveCooldown = 60;
            currData.i00[8] = 0;
            currData.i00[9] = 0;
            currData.i00[10] = 0;
            csvReader.StartCoroutine(csvReader.ReadFieldBgData());
        }
        catch (Exception ex) { ErrorQuit("HHHHHHHHHHHHHH", ex.ToString()); }
    }

    /// <summary>The join: 25 coded steps, one per frame; the first failure reports its code and ends it unjoined.</summary>
    public IEnumerator Join2()
    {
        for (joinStep = 0; joinStep <= 24; joinStep++)
        {
            if (!RunJoinStep(joinStep)) yield break;
            // One step per frame: a step never shares its frame with the next.
            if (joinStep < 24) yield return null;
        }
    }

    bool RunJoinStep(int step)
    {
        switch (step)
        {
            case 0:
                // LATER(accounts): ProfileMgr.SetProfileText shows hero 0's name plate (level, rank index, nickname, user id)
                // LATER(rankings): FirestoreMgr.Init registers the rank document
                return Try("JJJJJJJJJJJJJJ", () => internetMgr.Init())
                    && Try("LLLLLLLLLLLLLL", () =>
                    {
                        isBossAppeared = false;
                        // LATER(rewards): the ad networks start only without the no-ads pass (GameMgr.IsNoAds)
                        adMgr.Init();
                    });
            case 1: return Try("MMMMMMMMMMMMMM", () => SaveUpgrades.Upgrade(currData, goodsMgr));
            case 2:
                return Try("NNNNNNNNNNNNNNN", () =>
                {
                    SetEventTime();
                    SaveUpgrades.Repair(currData, goodsMgr);
                    // LATER(statwindows): UpStatMgr.OnClickUpgrade(Null, 0, 0, 0) ends any held upgrade button
                });
            case 3: return Try("NNNNNNNNNNNNNN", FirstLoginDefaults);
            // LATER(research): ResearchMgr.Init comes first in step 4 (the monsters' enemyIndex is set by EnemyMgr itself)
            case 4: return Try("OOOOOOOOOOOOOO", () => huntMgr.Init());
            // LATER(itemwindows): UseMgr.Init sets up the consumables after the items menu
            case 5: return Try("PPPPPPPPPPPPPP", () => { mainBtnMgr?.Init(); itemMgr?.Init(); });
            // LATER(collections): BadgeMgr.Init and Badge.Set(true) of every badge card, after the FAQ
            // LATER(shop): ShopMgr.Init, after the badges
            case 6: return Try("QQQQQQQQQQQQQQ", () => { qnaMgr?.FillTexts(TableText.Load()); qnaMgr?.Init(); settings?.gameSet.potionSet.Init(); });
            // LATER(statwindows): UpStatMgr.Init, after the equipment
            case 7: return Try("RRRRRRRRRRRRRR", () => equipMgr?.Init());
            // LATER(quests): QuestMgr.Init, before the side menu
            // LATER(rankings): RankMgr.Init, before the side menu
            case 8: return Try("SSSSSSSSSSSSSS", () => hamburger?.Init());
            // LATER(statwindows): Statistics.Init
            // LATER(collections): CostumeMgr.Init
            case 9: return Try("TTTTTTTTTTTTTT", () => { });
            // LATER(collections): MountMgr.Init, after the skills
            case 10: return Try("UUUUUUUUUUUUUU", () => skillMgr?.Init());
            case 11: return Try("VVVVVVVVVVVVVV", () => expeditMgr?.Init());
            // LATER(itemwindows): the synthesis window's Init (synthMgr), after the buffs
            case 12: return Try("WWWWWWWWWWWWWW", () => buffMgr.Init());
            case 13: return Try("XXXXXXXXXXXXXX", () => { uiMgr.ingameUI.Init(); setEffectMgr.Init(); });
            case 14: return Try("YYYYYYAAAAAAAAAA", LoadEquipmentAndPresets);
            // LATER(collections): MountMgr.CheckSpare
            case 15: return Try("YYYYYYBBBBBBBB", () => { });
            case 16: return Try("YYYYYYYDDDDDDD", () => petMgr?.Init());
            // LATER(tutorial): TutorialMgr.Init, after the settings
            case 17: return Try("YYYYYYFFFFFFF", () => settings?.Init());
            case 18: return Try("ZZZZZZZZZZZZZZ", () => { enemyMgr.Init(); SetStage(true); expeditMgr?.AfterFirstStage(); });
            case 19: return Try("11111111111111", DayCheck);
            case 20: return Try("33333333333333", OfflineTimeAndVersion);
            case 21:
                return Try("44444444444444", () =>
                {
                    post.SetUserData();
                    if (currData.i47[5] != 0) return;
                    currData.i47[5] = joinTime.Year - 2000;
                    currData.i47[6] = joinTime.Month;
                    currData.i47[7] = joinTime.Day;
                });
            case 22:
                return Try("66666666666666", () =>
                {
                    for (int t = 0; t <= 8; t++) goodsMgr.GetNormalGoods((GoodsMgr.Type)t, 0, true);
                    // LATER(shop): Init of every special-scroll entry of the shop
                    playerMgr.player[0].SetPlayerForm();
                    // LATER(shop): ShopItemGame.Init of every game-currency entry of the shop, then of its ad entries
                    internetMgr.AutoSave();
                    isFinishInit = true;
                    // LATER(statwindows): StatWindow.SetStatValueText(true, false) of the statistics window
                });
            case 23:
                return Try("77777777777777", () =>
                {
                    StartCoroutine(CoOpenAllMenu());
                    InvokeRepeating(nameof(InvokeLoopTimer), 1f, 1f);
                    // LATER(offline): unless isFirstLogin, OfflineRewards.SetOfflineReward(offlineTime) pays the time away
                    SaveUpgrades.RefundSkills(this);
                });
            default:
                return Try("88888888888888", () =>
                {
                    SetContents();
                    // LATER(rankings): PersonalRankMgr.StartConnect connects the ranking
                    isJoined = true;
                    googleMgr.realtimeDbMgr.SendLOG("Login");
                }) && Try("99999999999999", () =>
                {
                    // LATER(chat): ChatMgr.Init connects the chat
                });
        }
    }

    bool Try(string code, Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception ex)
        {
            ErrorQuit(code, ex.ToString());
            return false;
        }
    }

    /// <summary>The first-login defaults of a record that has never hunted.</summary>
    void FirstLoginDefaults()
    {
        isFirstLogin = false;
        var d = currData;
        d.i47[79] = 1;
        if (d.i00[12] != 0) return;
        d.i00[12] = 1;
        d.d43[8] = 1;
        for (int k = 0; k <= 35; k++) d.i36[k] = -1;
        d.d45[5] = 1;
        d.i00[6] = 3;
        isFirstLogin = true;
        // The reserved-name list is read at every start-up (CsvReader.ReadNameData), not only here.
        // LATER(rewards): the ad manager's admobTime = 0
        d.i00[0] = 1;
        d.i47[61] = 10;
        d.i00[89] = version.x;
        d.i47[78] = 1;
        d.i37[0] = 1000;
        d.i37[1] = 100;
        d.i47[25] = 1;
        goodsMgr.GetNormalGoods(GoodsMgr.Type.Steel, 50_000, true);
    }

    /// <summary>Join step 19: a new day since the last start resets the daily data; the day is stored either way.</summary>
    void DayCheck()
    {
        var d = currData;
        if (d.i47[30] == 0) d.i47[28] = 1;
        if (!DailyClock.IsNewDay(d, joinTime))
        {
            internetMgr.CheckAccessAndProcess(false, joinTime);
            noticeWindow.Close();
            // LATER(offline): OfflineRewards.SetOfflineTime(joinTime) takes the time away off the stored cooldowns
            expeditMgr?.dgMgr.SetTicketUI();
        }
        else
        {
            for (int k = 62; k <= 67; k++) d.i00[k] = 0;
            ResetDailyData();
        }
        // LATER(rewards): AdMgr.TimeCachingFromData loads the ad cooldowns first
        adMgr.TimeSaveToData(joinTime);
        uiMgr.ingameUI.SetBossBtn();
        playerMgr.player[0].FillHP();
    }

    /// <summary>Join step 20: an app newer than the record brings the record up to its version and saves.</summary>
    void OfflineTimeAndVersion()
    {
        var d = currData;
        // LATER(offline): offlineTime = OfflineRewards.SetOfflineRewardTime(joinTime)
        offlineTime = 0f;
        // LATER(chat): with the patch notes the board's isReadPatchNote = false
        if (d.i00[89] < version.x) OpenPatchNote();
        if (d.i00[89] < version.x && d.i00[89] != 0 && !isFirstLogin)
        {
            if (d.i00[89] <= 612)
            {
                Array.Clear(d.i47, 67, 18);
                d.i47[70] = d.i47[55];
                d.i47[71] = d.i47[46];
                d.i47[46] = 0;
            }
            d.i00[89] = version.x;
            internetMgr.AutoSave();
        }
        // LATER(shop): WeaponShop.MoveEquipment(0, true)
        uiMgr.ingameUI.ShowUI(State.Field);
    }
}
