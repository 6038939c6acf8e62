using Brinmoor.Engine;

namespace Brinmoor.Engine.Tests.Core;

public class DeviceTests
{
    [Fact]
    public void Preferences_survive_a_crash_in_the_middle_of_a_write()
    {
        var dir = Directory.CreateTempSubdirectory("brinmoor-prefs").FullName;
        try
        {
            var path = Path.Combine(dir, "prefs.json");
            var prefs = new Preferences(path);
            prefs.SetInt("data", 1);
            prefs.SetString("name", "브린");
            prefs.Save();

            // A crash while writing leaves only a stray temporary file beside the good one.
            File.WriteAllText(Path.Combine(dir, ".prefs.json.999.tmp"), "{\"data\":");
            var reread = new Preferences(path);
            Assert.Equal(1, reread.GetInt("data"));
            Assert.Equal("브린", reread.GetString("name"));

            // A torn file (never written by us, but possible from outside) starts empty and is kept aside.
            File.WriteAllText(path, "{\"data\":");
            Log.MinLevel = LogLevel.None;
            var torn = new Preferences(path);
            Log.MinLevel = LogLevel.Info;
            Assert.False(torn.HasKey("data"));
            Assert.True(File.Exists(path + ".unreadable"));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Preferences_refuse_numbers_that_cannot_be_stored()
    {
        var prefs = new Preferences(null);
        Assert.Throws<ArgumentOutOfRangeException>(() => prefs.SetFloat("x", float.NaN));
        Assert.Equal(7, prefs.GetInt("missing", 7));
    }

    [Fact]
    public void A_missing_resource_is_null_and_paths_cannot_leave_the_resources_folder()
    {
        var root = Directory.CreateTempSubdirectory("brinmoor-assets").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Resources", "Sprites"));
            File.WriteAllText(Path.Combine(root, "secret.txt"), "x");
            using var host = new GameHost(assetsRoot: root);
            Log.MinLevel = LogLevel.None;
            Assert.Null(Resources.Load<Sprite>("Sprites/Equip/eq9999"));
            Assert.Null(Resources.Load<TextAsset>("../secret"));
            Assert.Null(Resources.Load<AudioClip>("Sounds/none"));
            Assert.Empty(Resources.LoadAll("Sprites/none"));
            Log.MinLevel = LogLevel.Info;
        }
        finally { Directory.Delete(root, true); }
    }

    [Theory]
    [InlineData("ko-KR", SystemLanguage.Korean)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("ja-JP", SystemLanguage.Japanese)]
    [InlineData("es-MX", SystemLanguage.Spanish)]
    [InlineData("", SystemLanguage.English)]
    [InlineData("fr-FR", SystemLanguage.Other)]
    public void Device_language_from_culture(string culture, SystemLanguage expected) =>
        Assert.Equal(expected, DeviceInfo.LanguageOfCulture(culture));
}
