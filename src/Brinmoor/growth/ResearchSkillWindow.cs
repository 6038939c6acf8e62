using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The skill-research list: one row per skill that can be researched, cheapest first.</summary>
public sealed class ResearchSkillWindow : Component
{
    public readonly List<ResearchSkill> researchSkill = new();

    /// <summary>Adds a row for a skill, unless it has only one research step.</summary>
    public void AddResearchSkill(SkillData data)
    {
        if (data.researchmaxLv == 1) return;
        var row = new GameObject("ResearchSkill" + data.index, transform).AddComponent<ResearchSkill>();
        row.data = data;
        researchSkill.Add(row);
    }

    /// <summary>Orders research rows by their price, cheapest first.</summary>
    public static int SortByPrice(ResearchSkill a, ResearchSkill b) => a.data.researchPrice.CompareTo(b.data.researchPrice);

    /// <summary>Sorts the rows by price and lays them out again in that order; rows of equal price keep their order.</summary>
    public void SortAndLayOut()
    {
        var sorted = researchSkill.OrderBy(row => row, Comparer<ResearchSkill>.Create(SortByPrice)).ToList();
        researchSkill.Clear();
        researchSkill.AddRange(sorted);
        for (int i = 0; i < researchSkill.Count; i++) researchSkill[i].transform.SetSiblingIndex(i);
    }
}
