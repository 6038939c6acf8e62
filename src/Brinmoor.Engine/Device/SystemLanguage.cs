namespace Brinmoor.Engine;

/// <summary>The device's language, as far as the game tells languages apart.</summary>
public enum SystemLanguage
{
    Unknown,
    English,
    Korean,
    ChineseSimplified,
    ChineseTraditional,
    Chinese,
    Japanese,
    Spanish,
    Other,
}
