namespace Brinmoor.Game;

/// <summary>What an answered check carries out for each action of the gate besides the two saves.</summary>
public static class GateActions
{
    /// <summary>Carries out the action of a check type other than the two saves; true when the save path follows.</summary>
    public static bool CarryOut(GameMgr game, InternetMgr gate, InternetMgr.CheckType type)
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
                if (game.hamburger?.claimMenu?.claimMgr is { } claims) claims.ClaimGeneral(claims.claimIndex);
                db.SendLOG("Claim: " + game.currData[Slots.ClaimedDays]);
                gate.CloudSave();
                return false;
            case InternetMgr.CheckType.BuyCash:
                gate.CloudSave();
                return false;
            case InternetMgr.CheckType.OfflineRewards:
                game.offlineRewardsWindow?.SetOfflineReward(OfflineRewards.SetOfflineRewardTime(gate.currentTime));
                return false;
            case InternetMgr.CheckType.WorldBuff:
                ChatMgr.inst?.SendFieldBuffData("23");
                // One candy is spent (none held by now gives nothing) and the item window closes; the world buff
                // starts here, the chat's announcement standing in for the field-event node that would start it.
                game.useMgr?.StartWorldBuff();
                // Then a local and a cloud save.
                if (!game.isError) game.dataMgr.SaveLocal();
                gate.CloudSave();
                return false;
            default:
                // CheckShop and None go on to the save path.
                return true;
        }
    }
}
