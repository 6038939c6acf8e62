namespace Brinmoor.Model.Shop;

/// <summary>One row of a draw's odds: how many of the roll's values give it, the grade and the tiers it adds.</summary>
public readonly record struct DrawGrade(int weight, int grade, int tierAdd);
