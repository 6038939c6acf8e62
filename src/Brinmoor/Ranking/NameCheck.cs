namespace Brinmoor.Ranking;

/// <summary>What the naming rules say of a typed nickname.</summary>
public enum NameCheck { Accepted, NotLoaded, Reserved, BadWord, Empty, Taken, Separator }
