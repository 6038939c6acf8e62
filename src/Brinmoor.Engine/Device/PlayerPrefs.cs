/*
 * Passes each call to the Preferences of the current Runtime, looked up anew on every access, so
 * no settings are held here.
 */
namespace Brinmoor.Engine;

/// <summary>The device's stored preferences, as game code reads and writes them.</summary>
public static class PlayerPrefs
{
    static Preferences Prefs => Runtime.Current.Prefs;

    public static bool HasKey(string key) => Prefs.HasKey(key);
    /// <summary>
    /// A value stored as another kind counts as missing: after SetString("n", "5"), GetInt("n", 1)
    /// gives 1.
    /// </summary>
    public static int GetInt(string key, int defaultValue = 0) => Prefs.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Prefs.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Prefs.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Prefs.SetInt(key, value);
    /// <summary>
    /// Throws ArgumentOutOfRangeException for NaN or an infinity, leaving the stored value
    /// unchanged.
    /// </summary>
    public static void SetFloat(string key, float value) => Prefs.SetFloat(key, value);
    public static void SetString(string key, string value) => Prefs.SetString(key, value);
    public static void DeleteKey(string key) => Prefs.DeleteKey(key);
    public static void DeleteAll() => Prefs.DeleteAll();
    public static void Save() => Prefs.Save();
}
