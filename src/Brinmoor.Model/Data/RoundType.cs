namespace Brinmoor.Model.Data;

/// <summary>How <see cref="NumberRounding.CustomRound"/> rounds.</summary>
public enum RoundType { Ceiling = 0, Round = 1, Truncate = 2 }
