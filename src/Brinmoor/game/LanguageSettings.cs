using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The language window of the settings: steps through the six languages and applies the chosen one.</summary>
public sealed class LanguageSettings : Component
{
    public string shownName = "";

    /// <summary>Shows option 1 to 6; with <paramref name="isChange"/> also sets the language and stores the option.</summary>
    public void ShowLanguage(int index, bool isChange)
    {
        var lang = LanguageMgr.LanguageOfOption(index);
        if (lang is not null) shownName = LanguageMgr.optionNames[index];
        if (!isChange) return;
        if (lang is { } l) LanguageMgr.language = l;
        GameMgr.inst.currData.i47[44] = index;
    }
}
