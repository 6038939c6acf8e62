namespace Brinmoor;

/// <summary>What an answered check carries out for each action of the gate besides the two saves.</summary>
public static class GateActions
{
    static GameMgr game => GameMgr.inst;

    /// <summary>Carries out the action of a check type other than the two saves; true when the save path follows.</summary>
    public static bool CarryOut(InternetMgr gate, InternetMgr.CheckType type)
    {
        var db = game.googleMgr.realtimeDbMgr;
        switch (type)
        {
            case InternetMgr.CheckType.BuyArtifact:
                game.equipMgr?.shop?.artifactShop.BuyArtifact(false);
                db.SendLOG("BuyArti, Diamond: " + game.goodsMgr.Balance(GoodsMgr.Type.Diamond, false).ToString(System.Globalization.CultureInfo.InvariantCulture));
                gate.CloudSave();
                return false;
            case InternetMgr.CheckType.BuyAccessory:
                game.equipMgr?.shop?.accessoryShop.ShowResult();
                db.SendLOG("BuyAcce: " + game.currData[Slots.AccessoriesCrafted]);
                gate.CloudSave();
                return false;
            case InternetMgr.CheckType.BuyMount:
                game.equipMgr?.shop?.mountShop.BuyMount();
                gate.CloudSave();
                return false;
            case InternetMgr.CheckType.Login:
                db.Check3_CheckBlockList(true);
                return false;
            case InternetMgr.CheckType.Claim:
                // LATER(rewards): ClaimMgr.ClaimGeneral(claimIndex) grants the daily claim
                db.SendLOG("Claim: " + game.currData[Slots.ClaimedDays]);
                gate.CloudSave();
                return false;
            case InternetMgr.CheckType.BuyCash:
                gate.CloudSave();
                return false;
            case InternetMgr.CheckType.OfflineRewards:
                // LATER(offline): OfflineRewards.SetOfflineReward(SetOfflineRewardTime(currentTime)) pays the time away
                return false;
            case InternetMgr.CheckType.WorldBuff:
                // LATER(chat): ChatMgr.SendFieldBuffData("23") announces the world buff
                // LATER(itemwindows): one consumable 23 is used and the consumable window closes
                // Then a local and a cloud save.
                if (!game.isError) game.currData.Save();
                gate.CloudSave();
                return false;
            default:
                // CheckShop and None go on to the save path.
                return true;
        }
    }
}
