namespace Brinmoor;

/// <summary>One entry of the personal ranking as the rank list shows it.</summary>
public sealed class PersonalRankData
{
    public string nickname = "";
}
