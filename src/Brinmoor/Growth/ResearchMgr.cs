using Brinmoor.Engine;

namespace Brinmoor.Growth;

/// <summary>The research lines of the hero and the skill research bought with diamonds: the four cards and their two windows.</summary>
public sealed class ResearchMgr : Component
{
    public ResearchGeneralWindow generalWindow = null!;
    public ResearchSkillWindow skillWindow = null!;
    /// <summary>The four cards, by line.</summary>
    public Research[] research = Array.Empty<Research>();

    /// <summary>Fills every card from the stored levels (a join step).</summary>
    public void Init()
    {
        foreach (var card in research) card.Set();
    }

    /// <summary>The effect value of a card, 0 while the cards are not there (scenes without the screens).</summary>
    public int CardValue(int line) => (uint)line < (uint)research.Length ? research[line].intArr[1] : 0;
}
