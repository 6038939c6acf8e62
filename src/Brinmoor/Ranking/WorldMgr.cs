using System.Globalization;
using Brinmoor.Engine;

namespace Brinmoor.Ranking;

/// <summary>
/// The two-player party: each ranking entry names the partner its player wants ("" for none); two players who
/// name each other are a party, and while both fight the same monster of the field the partner shows as the second
/// hero with the values of its last upload. Nothing is stored here: every check recomputes it from the entries.
/// </summary>
public sealed class WorldMgr : GameBehaviour
{
    public const int ClickCooldown = 5;
    public const string Yellow = "<color=yellow>", Grey = "<color=#878787>";

    /// <summary>The partner my entry names, the partner my target's entry names, and the partner while the party stands.</summary>
    public string myTargetPartyID = "", myPartyMembstargetPartyID = "", myPartyMembID = "";
    /// <summary>Seconds before the party button answers again; the one-second loop counts it down.</summary>
    public int onClickPartyTime;

    static PersonalRankMgr ranks => game.rankMgr.personRankMgr;
    static string myUid => game.googleMgr.uid ?? "";

    PersonalRankData? MyEntry()
    {
        int i = ranks.RankDataIndex(myUid, true);
        return i < 0 ? null : ranks.rankData[i];
    }

    /// <summary>What a tap on a party button sends as my entry's partner, or null when the tap is refused.</summary>
    public static string? PartyChoice(string myTarget, string myUid, PersonalRankData row)
    {
        if (myTarget.Length != 0 && myTarget == row.id)
            return row.partyID.Length == 0 || row.partyID == myUid ? "" : null;
        if (myTarget.Length != 0) return null;
        return row.partyID == myUid || row.partyID.Length == 0 ? row.id : null;
    }

    /// <summary>A tap on the party button of a guild member's row or of the detail window.</summary>
    public void OnClickParty(PersonalRankData row)
    {
        if (onClickPartyTime > 0)
        {
            game.systemMessage.Show(LanguageMgr.SetString("TryAgainInSeconds").Replace("TIME", onClickPartyTime.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal), -1);
            game.soundMgr.PlaySfxUi(4);
            return;
        }
        onClickPartyTime = ClickCooldown;
        myTargetPartyID = MyEntry()?.partyID ?? "";
        var choice = PartyChoice(myTargetPartyID, myUid, row);
        if (choice is null) game.soundMgr.PlaySfxUi(4);
        else ranks.SendRankData(true, choice);
        game.soundMgr.PlaySfxUi(3);
    }

    /// <summary>The button's label for a row, or null when it hides: only in a member list of my own guild, on another player's row.</summary>
    public static string? PartyLabel(string myTarget, string myUid, PersonalRankData row, bool isInGuild, bool isInManager, bool isSameGuild)
    {
        if (!isInGuild || isInManager || !isSameGuild || row.id == myUid) return null;
        if (myTarget.Length != 0 && myTarget == row.id)
        {
            if (row.partyID.Length == 0) return Yellow + Key("CancelInvite") + "</color>";
            if (row.partyID == myUid) return Yellow + Key("LeaveParty") + "</color>";
            return Grey + Key("InviteParty") + "</color>";
        }
        if (myTarget.Length != 0) return Grey + Key(row.partyID == myUid ? "AcceptInvite" : "InviteParty") + "</color>";
        if (row.partyID == myUid) return Yellow + Key("AcceptInvite") + "</color>";
        if (row.partyID.Length != 0) return Grey + Key("InviteParty") + "</color>";
        return Key("InviteParty");
    }

    static string Key(string key) => LanguageMgr.SetString(key);

    public void SetPartyBtn(Btn partyBtn, PersonalRankData rankData, bool isInGuild, bool isInManager, bool isSameGuild)
    {
        myTargetPartyID = MyEntry()?.partyID ?? "";
        var label = PartyLabel(myTargetPartyID, myUid, rankData, isInGuild, isInManager, isSameGuild);
        partyBtn.gameObject.SetActive(label is not null);
        if (label is not null) partyBtn.SetText(label);
    }

    /// <summary>Recomputes the party from the entries and shows or hides the partner.</summary>
    public void CheckAndSetParty(bool isDisconnected)
    {
        if (MyEntry() is not { } mine) return;
        myTargetPartyID = mine.partyID;
        int target = myTargetPartyID.Length == 0 ? -1 : ranks.RankDataIndex(myTargetPartyID, true);
        myPartyMembstargetPartyID = target < 0 ? "" : ranks.rankData[target].partyID;
        if (target >= 0 && myPartyMembstargetPartyID == myUid)
        {
            myPartyMembID = myTargetPartyID;
            AppearDisappearPartyMember(ranks.rankData[target], target, isDisconnected);
        }
        else
        {
            myPartyMembID = "";
            DisappearPlayer(false);
        }
        // The party-buff button stands exactly while the party does (where the play screen has one).
        if (game.buffMgr?.actBtn_partyBuff is { } partyBuff && partyBuff.gameObject.activeSelf != IsParty) partyBuff.gameObject.SetActive(IsParty);
        if (game.guildMgr?.window is { index: >= 0 } window) window.Set();
        if (ranks.rankInfo is { isShown: true } info) info.SetPartyBtn();
    }

    /// <summary>The partner shows while connected and on the same monster of the field as my entry says I am.</summary>
    public void AppearDisappearPartyMember(PersonalRankData entry, int index, bool isDisconnected)
    {
        if (MyEntry() is not { } mine) return;
        bool here = !isDisconnected && entry.mobIndex != -1 && entry.mobIndex == mine.mobIndex;
        // The buff button's mark says the partner is away.
        if (game.buffMgr?.actBtn_partyBuff?.icon is { } away) away.enabled = !here;
        if (here) AppearPlayer(entry, index);
        else DisappearPlayer(false);
    }

    public void AppearPlayer(PersonalRankData entry, int index)
    {
        var partner = game.playerMgr.player[1];
        if (partner.gameObject.activeSelf && partner.currHp > 0 && partner.currDmg == entry.normalDmg && partner.hp == entry.hp && partner.currDef == entry.def && partner.currAcc == entry.acc) return;
        if (game.currState != State.Field) return;
        // The partner comes in beside the hero (at its x, keeping its own height and depth), also when it was hidden.
        var hero = game.playerMgr.player[0];
        var p = partner.transform.localPosition;
        partner.transform.localPosition = new System.Numerics.Vector3(hero.transform.localPosition.X, p.Y, p.Z);
        CancelInvoke(nameof(InvokeDisappear));
        partner.SetOtherPlayerStat(entry);
        partner.currHp = partner.hp;
        partner.gameObject.SetActive(true);
        partner.SetOtherPlayerForm(entry);
        var name = entry.nickname;
        if (index < 0) name = PersonalRankMgr.fakeNames.Count == 0 ? "" : PersonalRankMgr.fakeNames[Random.Shared.Next(PersonalRankMgr.fakeNames.Count)];
        game.profileMgr.SetProfileText(entry.lv, index, name, entry.id);
    }

    /// <summary>The partner falls (its HP goes to 0) and half a second later goes with its pets.</summary>
    public void DisappearPlayer(bool isDie)
    {
        var partner = game.playerMgr.player[1];
        if (!partner.gameObject.activeSelf || partner.currHp == 0) return;
        partner.currHp = 0;
        Invoke(nameof(InvokeDisappear), 0.5f);
    }

    public void InvokeDisappear()
    {
        var partner = game.playerMgr.player[1];
        partner.gameObject.SetActive(false);
        foreach (var pet in partner.pet)
            if (pet is not null) pet.gameObject.SetActive(false);
    }

    /// <summary>The party stands: my entry and my target's name each other.</summary>
    public bool IsParty => myPartyMembID.Length != 0;
}
