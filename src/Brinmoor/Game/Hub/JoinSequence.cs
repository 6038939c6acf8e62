using System.Collections;
using Brinmoor.Engine;

namespace Brinmoor.Game.Hub;

/// <summary>
/// The join of the running game: the version check and table read that lead to it, then its 25 coded steps, one per
/// frame, run as a coroutine of the hub. The hub keeps the flags the steps leave (<see cref="GameMgr.isFirstLogin"/>,
/// <see cref="GameMgr.offlineTime"/>, <see cref="GameMgr.isJoined"/>) and forwards its way in to here.
/// </summary>
public sealed class JoinSequence
{
    readonly GameMgr game;

    public JoinSequence(GameMgr game) => this.game = game;

    /// <summary>The join step that runs (0 to 24); -1 before the join began, 25 once it is done.</summary>
    public int currentStep { get; private set; } = -1;

    /// <summary>
    /// After the login checks: a save from a newer version stops here with the update notice; otherwise the autosave
    /// countdown is set and the field backgrounds are read, whose end starts <see cref="Join2"/> (through the hub).
    /// </summary>
    public void Join(DateTime serverTime)
    {
        try
        {
            game.playerMgr.SetLvExp(true);
            if (game.version.x < game.currData[Slots.SaveVersion])
            {
                game.internetMgr.OpenCheckVersionWindow();
                return;
            }
        }
        catch (Exception ex)
        {
            game.ErrorQuit("GGGGGGGGGGGGGG", ex.ToString());
            return;
        }
        try
        {
            game.joinTime = serverTime;
            game.autoSaveCooldown = 60;
            game.currData[Slots.JoinClearedA] = 0;
            game.currData[Slots.JoinClearedB] = 0;
            game.currData[Slots.JoinClearedC] = 0;
            game.csvReader.StartCoroutine(game.csvReader.ReadFieldBgData());
        }
        catch (Exception ex) { game.ErrorQuit("HHHHHHHHHHHHHH", ex.ToString()); }
    }

    /// <summary>The join: 25 coded steps, one per frame; the first failure reports its code and ends it unjoined.</summary>
    public IEnumerator Join2()
    {
        for (currentStep = 0; currentStep <= 24; currentStep++)
        {
            if (!RunJoinStep(currentStep)) yield break;
            // One step per frame: a step never shares its frame with the next.
            if (currentStep < 24) yield return null;
        }
    }

    void ShowOwnPlate()
    {
        if (game.profileMgr is not { } profiles || game.playerMgr.player.Count == 0) return;
        int rank = game.rankMgr?.personRankMgr?.myRankDataIndex ?? -1;
        profiles.SetProfileText(game.playerMgr.player[0].lv, rank, game.currData.nickname ?? "", game.googleMgr.uid ?? "");
    }

    bool RunJoinStep(int step)
    {
        switch (step)
        {
            case 0:
                return Try("JJJJJJJJJJJJJJ", () => { game.internetMgr.Init(); game.rankMgr?.firestoreMgr?.Init(); ShowOwnPlate(); })
                    && Try("LLLLLLLLLLLLLL", () =>
                    {
                        game.isBossAppeared = false;
                        // A pass owner never starts the ad networks.
                        if (!ModeRules.IsNoAds(game)) game.adMgr.Init();
                    });
            case 1: return Try("MMMMMMMMMMMMMM", () => SaveUpgrades.Upgrade(game.currData, game.goodsMgr));
            case 2:
                return Try("NNNNNNNNNNNNNNN", () =>
                {
                    game.SetEventTime();
                    SaveUpgrades.Repair(game.currData, game.goodsMgr);
                    game.upStatMgr?.OnClickUpgrade(PlayerStatType.Null, UpgradeStatType.Chr, GoodsMgr.Type.Gold, 0);
                });
            case 3: return Try("NNNNNNNNNNNNNN", FirstLoginDefaults);
            // The monsters' enemyIndex is set by EnemyMgr itself.
            case 4: return Try("OOOOOOOOOOOOOO", () => { game.researchMgr?.Init(); game.huntMgr.Init(); });
            case 5: return Try("PPPPPPPPPPPPPP", () => { game.mainBtnMgr?.Init(); game.itemMgr?.Init(); game.useMgr?.Init(); });
            case 6:
                return Try("QQQQQQQQQQQQQQ", () =>
                {
                    game.qnaMgr?.FillTexts(TableText.Load(game.csvReader));
                    game.qnaMgr?.Init();
                    game.badgeMgr?.Init();
                    game.shopMgr?.Init();
                    game.settings?.gameSet.potionSet.Init();
                });
            case 7: return Try("RRRRRRRRRRRRRR", () => { game.equipMgr?.Init(); game.equipMgr?.shop?.Init(); game.upStatMgr?.Init(); game.artifactMgr?.Init(); });
            case 8: return Try("SSSSSSSSSSSSSS", () => { game.questMgr?.Init(); game.rankMgr?.Init(); game.hamburger?.Init(); });
            case 9: return Try("TTTTTTTTTTTTTT", () => { game.statistics?.Init(); game.costumeMgr?.Init(); });
            case 10: return Try("UUUUUUUUUUUUUU", () => { game.skillMgr?.Init(); game.mountMgr?.Init(); });
            case 11: return Try("VVVVVVVVVVVVVV", () => game.expeditMgr?.Init());
            case 12: return Try("WWWWWWWWWWWWWW", () => { game.buffMgr.Init(); game.equipWindows?.synth?.Init(); });
            case 13: return Try("XXXXXXXXXXXXXX", () => { game.uiMgr.ingameUI.Init(); game.setEffectMgr.Init(game.csvReader); });
            case 14: return Try("YYYYYYAAAAAAAAAA", game.LoadEquipmentAndPresets);
            case 15: return Try("YYYYYYBBBBBBBB", () => game.mountMgr?.CheckSpare());
            case 16: return Try("YYYYYYYDDDDDDD", () => game.petMgr?.Init());
            case 17: return Try("YYYYYYFFFFFFF", () => { game.settings?.Init(); game.tutorialMgr?.Init(); });
            case 18: return Try("ZZZZZZZZZZZZZZ", () => { game.enemyMgr.Init(); game.SetStage(true); game.expeditMgr?.AfterFirstStage(); });
            case 19: return Try("11111111111111", DayCheck);
            // The first autosave finds its writer, buffers and the cloud's texts made (one each in the loading frames).
            case 20: return Try("33333333333333", () => { OfflineTimeAndVersion(); game.dataMgr.PrepareSaves(); });
            case 21:
                return Try("44444444444444", () =>
                {
                    game.googleMgr.realtimeDbMgr.PrepareCloudTexts();
                    game.post.SetUserData();
                    if (game.currData[Slots.FirstJoinYear] != 0) return;
                    game.currData[Slots.FirstJoinYear] = game.joinTime.Year - 2000;
                    game.currData[Slots.FirstJoinMonth] = game.joinTime.Month;
                    game.currData[Slots.FirstJoinDay] = game.joinTime.Day;
                });
            case 22:
                return Try("66666666666666", () =>
                {
                    // Old records' balances are repaired once, now that everything they touch is set up.
                    CurrencyRepairs.RepairAtJoin(game);
                    for (int t = 0; t <= 8; t++) game.goodsMgr.GetNormalGoods((GoodsMgr.Type)t, 0, true);
                    game.playerMgr.player[0].SetPlayerForm();
                    // The consumable and special-scroll entries hand their consumables the shop's prices.
                    foreach (var entry in game.shopMgr?.useShopEntries ?? []) entry.Init();
                    game.internetMgr.AutoSave();
                    game.isFinishInit = true;
                    game.statistics?.statWindow.SetStatValueText(true, false);
                });
            case 23:
                return Try("77777777777777", () =>
                {
                    game.StartCoroutine(game.CoOpenAllMenu());
                    game.InvokeRepeating(nameof(GameMgr.InvokeLoopTimer), 1f, 1f);
                    if (!game.isFirstLogin) game.offlineRewardsWindow?.SetOfflineReward(game.offlineTime);
                    SaveUpgrades.RefundSkills(game);
                });
            default:
                return Try("88888888888888", () =>
                {
                    game.SetContents();
                    game.rankMgr?.personRankMgr?.StartConnect();
                    game.isJoined = true;
                    game.googleMgr.realtimeDbMgr.SendLOG("Login");
                }) && Try("99999999999999", () =>
                {
                    ChatMgr.inst?.Init();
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
            game.ErrorQuit(code, ex.ToString());
            return false;
        }
    }

    /// <summary>The first-login defaults of a record that has never hunted.</summary>
    void FirstLoginDefaults()
    {
        game.isFirstLogin = false;
        var d = game.currData;
        d[Slots.EquipmentColorOption] = 1;
        if (d[Slots.HuntProgress] != 0) return;
        d[Slots.HuntProgress] = 1;
        d[Slots.UnlockedMonstersQuest] = 1;
        d.Elements(Slots.PresetEquipment).Fill(-1);
        d[Slots.LockEquipmentOption] = 1;
        d[Slots.EquipmentSortOrder] = 3;
        game.isFirstLogin = true;
        // The reserved-name list is read at every start-up (CsvReader.ReadNameData), not only here.
        // A new player may take the first ad network at once.
        game.adMgr.firstAdsTime = 0;
        d[Slots.FirstLoginMark] = 1;
        d[Slots.FirstLoginTen] = 10;
        d[Slots.SaveVersion] = game.version.x;
        d[Slots.AutoChangeFieldOff] = 1;
        d[Slots.HpPotionStock] = 1000;
        d[Slots.DamagePotionStock] = 100;
        d[Slots.RespawnOption] = 1;
        game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Steel, 50_000, true);
    }

    /// <summary>Join step 19: a new day since the last start resets the daily data; the day is stored either way.</summary>
    void DayCheck()
    {
        var d = game.currData;
        if (d[Slots.ClaimedDays] == 0) d[Slots.DailyClaimAvailable] = 1;
        if (!DailyClock.IsNewDay(d, game.joinTime))
        {
            game.internetMgr.CheckAccessAndProcess(false, game.joinTime);
            game.noticeWindow.Close();
            OfflineRewards.SetOfflineTime(game.joinTime);
            game.expeditMgr?.dgMgr.SetTicketUI();
        }
        else
        {
            d.Elements(Slots.KeptCooldowns).Clear();
            game.ResetDailyData();
        }
        game.adMgr.TimeCachingFromData();
        game.adMgr.TimeSaveToData(game.joinTime);
        game.uiMgr.ingameUI.SetBossBtn();
        game.playerMgr.player[0].FillHP();
    }

    /// <summary>Join step 20: an app newer than the record brings the record up to its version and saves.</summary>
    void OfflineTimeAndVersion()
    {
        var d = game.currData;
        game.offlineTime = OfflineRewards.SetOfflineRewardTime(game.joinTime);
        if (d[Slots.SaveVersion] < game.version.x)
        {
            OpenPatchNote();
            if (ChatMgr.inst is { } chat) chat.forum.isReadPatchNote = false;
        }
        if (d[Slots.SaveVersion] < game.version.x && d[Slots.SaveVersion] != 0 && !game.isFirstLogin)
        {
            if (d[Slots.SaveVersion] <= 612)
            {
                d.Elements(Slots.OldClearedI47).Clear();
                d[Slots.OldMovedA] = d[Slots.RankLoadDay];
                d[Slots.OldMovedB] = d[Slots.OldMovedSourceB];
                d[Slots.OldMovedSourceB] = 0;
            }
            d[Slots.SaveVersion] = game.version.x;
            game.internetMgr.AutoSave();
        }
        game.equipMgr?.shop?.weaponShop.MoveEquipment(0, true);
        game.uiMgr.ingameUI.ShowUI(State.Field);
    }

    /// <summary>Join step 20 after an update: the patch notes of this version.</summary>
    void OpenPatchNote()
    {
        if (game.patchNote is not { } notes) return;
        notes.FillContents(TableText.Load(game.csvReader));
        notes.Open();
    }
}
