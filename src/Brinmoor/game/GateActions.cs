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
                // ArtifactShop.BuyArtifact(false) (comes with the shops).
                db.SendLOG("BuyArti, Diamond: " + game.goodsMgr.Balance(GoodsMgr.Type.Diamond, false).ToString(System.Globalization.CultureInfo.InvariantCulture));
                gate.CloudSave();
                return false;
            case InternetMgr.CheckType.BuyAccessory:
                // AccessoryShop.ShowResult (comes with the shops).
                db.SendLOG("BuyAcce: " + game.currData.i36[179]);
                gate.CloudSave();
                return false;
            case InternetMgr.CheckType.BuyMount:
                // MountShop.BuyMount (comes with the shops).
                gate.CloudSave();
                return false;
            case InternetMgr.CheckType.Login:
                db.Check3_CheckBlockList(true);
                return false;
            case InternetMgr.CheckType.Claim:
                // ClaimMgr.ClaimGeneral(claimIndex) grants the daily claim (comes with the claims).
                db.SendLOG("Claim: " + game.currData.i47[30]);
                gate.CloudSave();
                return false;
            case InternetMgr.CheckType.BuyCash:
                gate.CloudSave();
                return false;
            case InternetMgr.CheckType.OfflineRewards:
                // OfflineRewards.SetOfflineReward(SetOfflineRewardTime(currentTime)) pays the time away (comes with the offline rewards).
                return false;
            case InternetMgr.CheckType.WorldBuff:
                // ChatMgr.SendFieldBuffData("23") announces the buff, one consumable 23 is used and the item window
                // closes (come with the chat and the items); then a local and a cloud save.
                if (!game.isError) game.currData.Save();
                gate.CloudSave();
                return false;
            default:
                // CheckShop and None go on to the save path.
                return true;
        }
    }
}
