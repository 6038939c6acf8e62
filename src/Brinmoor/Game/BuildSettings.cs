using System.Globalization;
using Brinmoor.Platform;

namespace Brinmoor.Game;

/// <summary>
/// The build's own settings of the game (docs/settings.md): how the save key is built, the one fixed pair of
/// game-id halves that is drawn anew like a pair of zeros, and the store id of the update and store links.
/// </summary>
public sealed class BuildSettings
{
    public const string SaveKeyTemplateKey = "saveKeyTemplate";
    public const string SaveKeyStepsKey = "saveKeySteps";
    /// <summary>The same settings under the environment names BRINMOOR_SAVE_KEY_TEMPLATE and BRINMOOR_SAVE_KEY_STEPS.</summary>
    public const string SaveKeyTemplateEnvKey = "save-key-template";
    public const string SaveKeyStepsEnvKey = "save-key-steps";
    public const string FixedGameIdPairKey = "game.fixedIdPair";

    public static BuildSettings Default { get; } = new();

    public SaveKeySettings saveKey { get; init; } = SaveKeySettings.Default;
    /// <summary>The fixed pair of game-id halves; null when the setting is empty (then only zeros are redrawn).</summary>
    public (int first, int second)? fixedGameIdPair { get; init; }
    /// <summary>The app's store id; the store page is "market://details?id=" + it.</summary>
    public string? storePackageId { get; init; }
    /// <summary>The coupon codes, as salted hashes.</summary>
    public CouponCodes couponCodes { get; init; } = CouponCodes.Default;

    public static BuildSettings From(AppSettings settings)
    {
        string template = Secret(settings, SaveKeyTemplateEnvKey, SaveKeyTemplateKey) ?? SaveKeySettings.DefaultTemplate;
        string steps = Secret(settings, SaveKeyStepsEnvKey, SaveKeyStepsKey) ?? SaveKeySettings.DefaultSteps;
        return new BuildSettings
        {
            saveKey = new SaveKeySettings(template, steps),
            fixedGameIdPair = ReadPair(settings.GetString(FixedGameIdPairKey)),
            storePackageId = settings.GetString(SettingKeys.StorePackageId),
            couponCodes = CouponCodes.From(settings),
        };
    }

    // The key material is read as a secret, so listings of the settings never show it.
    static string? Secret(AppSettings settings, string envKey, string key) =>
        settings.GetSecret(envKey)?.Reveal() ?? settings.GetSecret(key)?.Reveal();

    /// <summary>"first,second", two whole numbers from 0 to 999,999,998; anything else is no pair.</summary>
    public static (int, int)? ReadPair(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var parts = text.Split(',');
        if (parts.Length == 2
            && int.TryParse(parts[0].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int a)
            && int.TryParse(parts[1].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int b)
            && a < 999_999_999 && b < 999_999_999)
            return (a, b);
        Engine.Log.Warn($"setting {FixedGameIdPairKey} is not two numbers separated by a comma; it is ignored");
        return null;
    }
}
