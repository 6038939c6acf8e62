using System.Globalization;
using Brinmoor.Engine;

namespace Brinmoor.Desktop;

/// <summary>The language the game sees as the system's: --lang when given, else the user's locale.</summary>
public static class SystemLocale
{
    public static SystemLanguage FromCode(string code) => code switch
    {
        "en" => SystemLanguage.English,
        "ko" => SystemLanguage.Korean,
        "zhCN" => SystemLanguage.ChineseSimplified,
        "zhTW" => SystemLanguage.ChineseTraditional,
        "ja" => SystemLanguage.Japanese,
        "es" => SystemLanguage.Spanish,
        _ => throw new ArgumentOutOfRangeException(nameof(code), code, "Not a language of the game"),
    };

    /// <summary>Reads LC_ALL, LC_MESSAGES and LANG in the order the C library does, else the process culture.</summary>
    public static SystemLanguage Detect(Func<string, string?> environment)
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = environment(name);
            if (string.IsNullOrEmpty(value)) continue;
            // "ko_KR.UTF-8@euro" names the language before the dot and the at sign.
            int cut = value.IndexOfAny(new[] { '.', '@' });
            return FromLocale(cut >= 0 ? value[..cut] : value);
        }
        return FromLocale(CultureInfo.CurrentUICulture.Name);
    }

    /// <summary>
    /// The language of a locale or culture name. A bare "zh" names no script: it is Chinese without a variant, which
    /// the game shows in Traditional characters; a region or script ("zh_CN", "zh-Hant") says which one.
    /// </summary>
    public static SystemLanguage FromLocale(string locale) =>
        locale.Equals("zh", StringComparison.OrdinalIgnoreCase) ? SystemLanguage.Chinese : DeviceInfo.LanguageOfCulture(locale);
}
