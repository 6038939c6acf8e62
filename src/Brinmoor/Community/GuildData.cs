namespace Brinmoor.Community;

/// <summary>
/// One guild as this device knows it: name, crest, leader, member limit, members and pending applicants, the sum of
/// the members' levels and the six stat values of its stored stat levels.
/// </summary>
public sealed class GuildData
{
    /// <summary>Nine decimal digits, leading zeros kept; also the record's key.</summary>
    public string id = "";
    public string name = "";
    /// <summary>The member count changed at a read (or the guild is new): the guild ranking recomputes its level.</summary>
    public bool isUpdatedMember = true;
    public int iconIndex;
    /// <summary>The leader's place in <see cref="member"/>; the founder is the first member.</summary>
    public int leaderIndex;
    public int maxMember = GuildRecordText.BaseMembers;
    public List<string> member = new();
    public List<string> applicants = new();
    /// <summary>The sum of the members' hero levels.</summary>
    public double lv;
    /// <summary>The stored stat levels (damage, critical damage, HP, accuracy, defence, extra gold).</summary>
    public readonly int[] statLv = new int[GuildRecordText.StatCount];
    /// <summary>The stat values at <see cref="statLv"/>.</summary>
    public readonly double[] stat = new double[GuildRecordText.StatCount];

    /// <summary>The leader's user id, "" when the list is shorter than the leader's place.</summary>
    public string LeaderId => leaderIndex >= 0 && leaderIndex < member.Count ? member[leaderIndex] : "";
}
