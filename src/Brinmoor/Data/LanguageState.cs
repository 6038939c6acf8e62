using Brinmoor.Engine;

namespace Brinmoor.Data;

/// <summary>The language side of one running game: the display language, the device's code and the string table read for it.</summary>
public sealed class LanguageState
{
    /// <summary>The language state of the game that runs on the calling thread.</summary>
    public static LanguageState Current => RuntimeState.Current.Get<LanguageState>();

    public LanguageMgr? languageMgr;
    public Language language = Language.en;
    public string localCode = "en";
    /// <summary>Key → text of the current language, filled by the string-table reader.</summary>
    public readonly Dictionary<string, StringData> stringData = new(StringComparer.Ordinal);
    /// <summary>The whole string table has been read; before that a key not read yet is no fault.</summary>
    public bool isStringTableRead;
}
