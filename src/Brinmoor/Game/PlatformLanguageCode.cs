using Brinmoor.Engine;

namespace Brinmoor.Game;

/// <summary>The device-language numbers the save has always recorded (Slots.DeviceLanguage keeps the number + 1).</summary>
public static class PlatformLanguageCode
{
    public static int Of(SystemLanguage language) => language switch
    {
        SystemLanguage.Chinese => 6,
        SystemLanguage.English => 10,
        SystemLanguage.Japanese => 22,
        SystemLanguage.Korean => 23,
        SystemLanguage.Spanish => 34,
        SystemLanguage.ChineseSimplified => 40,
        SystemLanguage.ChineseTraditional => 41,
        _ => 42,
    };
}
