namespace Brinmoor.Model.Growth;

/// <summary>One row of the special-stat table: its texts and its level cap.</summary>
public struct SpecialStatData
{
    public string title;
    public string desc;
    public string statTitle;
    public int maxLv;
}
