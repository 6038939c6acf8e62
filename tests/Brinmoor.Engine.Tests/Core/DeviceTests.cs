/*
 * Tests the engine's device-side services against temporary folders: preferences that must survive
 * torn, damaged or blocked files, resource loads that give null when nothing may be read, and the
 * mapping from culture names to languages. Several tests change the static log level or sink and
 * set it back, since other tests share it.
 */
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
            // A second Preferences on the same path reads from disk, so these values prove what
            // was saved and that the stray temporary file is ignored.
            var reread = new Preferences(path);
            Assert.Equal(1, reread.GetInt("data"));
            Assert.Equal("브린", reread.GetString("name"));

            // A torn file (never written by us, but possible from outside) starts empty and is kept aside.
            File.WriteAllText(path, "{\"data\":");
            Log.MinLevel = LogLevel.None;
            var torn = new Preferences(path);
            Log.MinLevel = LogLevel.Info;
            Assert.False(torn.HasKey("data"));
            // The unreadable text must survive unchanged under a new name beside the original, so
            // nothing the player had is lost.
            Assert.Equal("{\"data\":", File.ReadAllText(Assert.Single(Directory.GetFiles(dir, "prefs.json.unreadable-*"))));
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// Each entry pairs a label with the file's raw bytes. The surrogates are written as JSON
    /// escapes, so those files are valid UTF-8 and the trouble appears only when the text is
    /// decoded.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedPreferences() => new()
    {
        { "a duplicate key", "{\"lang\":1,\"lang\":2}"u8.ToArray() },
        { "a lone surrogate in a text", "{\"name\":\"\\ud800\",\"lang\":1}"u8.ToArray() },
        { "a lone surrogate in a key", "{\"\\udc00\":1}"u8.ToArray() },
        { "a lone surrogate deep inside", "{\"a\":[{\"b\":\"x\\ud800y\"}]}"u8.ToArray() },
        { "bytes that are no UTF-8", [(byte)'{', (byte)'"', 0xFF, 0xFE, (byte)'"', (byte)':', (byte)'1', (byte)'}'] },
        { "no object", "[1,2]"u8.ToArray() },
        { "nothing", [] },
    };

    [Theory]
    [MemberData(nameof(DamagedPreferences))]
    public void Damaged_preferences_are_kept_aside_and_the_settings_start_from_their_defaults(string damage, byte[] content)
    {
        var dir = Directory.CreateTempSubdirectory("brinmoor-prefs").FullName;
        try
        {
            var path = Path.Combine(dir, "prefs.json");
            File.WriteAllBytes(path, content);
            Log.MinLevel = LogLevel.None;
            var prefs = new Preferences(path);
            Log.MinLevel = LogLevel.Info;
            // Asking with a default of 3 tells a fresh start from a half-read file: some of the
            // damaged contents hold 1 or 2 under "lang".
            Assert.Equal(3, prefs.GetInt("lang", 3));
            Assert.Equal("", prefs.GetString("name"));
            prefs.SetInt("lang", 2);
            prefs.Save();
            // Settings must be usable again after the damage: a new save goes to the original path
            // and reads back.
            Assert.Equal(2, new Preferences(path).GetInt("lang"));
            // The copy kept aside must match byte for byte; the label is shown if it doesn't.
            Assert.True(content.AsSpan().SequenceEqual(File.ReadAllBytes(Assert.Single(Directory.GetFiles(dir, "prefs.json.unreadable-*")))), damage);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_folder_in_the_place_of_the_preferences_is_told_once_and_leaves_no_temporary_file()
    {
        var dir = Directory.CreateTempSubdirectory("brinmoor-prefs").FullName;
        var lines = new List<string>();
        var sink = Log.Sink;
        try
        {
            var path = Path.Combine(dir, "prefs.json");
            // A folder with the file's name makes each save fail, since a file cannot replace it.
            Directory.CreateDirectory(path);
            Log.Sink = (_, line) => { lock (lines) lines.Add(line); };
            var prefs = new Preferences(path);
            // Five changed values and five failed saves, yet only one log line may name the path.
            for (int frame = 0; frame < 5; frame++)
            {
                prefs.SetInt("lang", frame);
                prefs.Save();
            }
            // The failed saves don't lose the value in memory: the last round set 4.
            Assert.Equal(4, prefs.GetInt("lang"));
            // The log is shared with the tests running beside this one: read what it holds under its lock.
            string[] told;
            lock (lines) told = lines.ToArray();
            // Filtering by this test's own path keeps lines logged by other tests out of the
            // count.
            Assert.Single(told, line => line.Contains(path, StringComparison.Ordinal));
            // Only the blocking folder may remain, so each failed save must have removed its
            // temporary file.
            Assert.Equal(new[] { path }, Directory.GetFileSystemEntries(dir));
        }
        finally
        {
            Log.Sink = sink;
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Preferences_refuse_numbers_that_cannot_be_stored()
    {
        // With a null path there is no file behind these preferences.
        var prefs = new Preferences(null);
        // JSON has no way to write NaN, so it is refused when set and not later when saved.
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
            // The file exists one level above Resources, so null here means the path was refused,
            // not that nothing was found.
            Assert.Null(Resources.Load<TextAsset>("../secret"));
            Assert.Null(Resources.Load<AudioClip>("Sounds/none"));
            // Loading a whole folder that is missing gives an empty result, where a single load
            // gives null.
            Assert.Empty(Resources.LoadAll("Sprites/none"));
            Log.MinLevel = LogLevel.Info;
        }
        finally { Directory.Delete(root, true); }
    }

    /// <summary>
    /// Chinese is split by region or script, so zh_TW and zh-Hant both give Traditional, and the
    /// underscore and ".UTF-8" of Unix locale names must be understood. Other languages go by their
    /// first part, as es-MX does. An empty culture gives English, while French, a named one without
    /// its own case here, gives Other.
    /// </summary>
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
