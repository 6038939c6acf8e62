/*
 * Checks the places where the desktop game meets the operating system: web links, locale,
 * notifications, battery, text input and device identity. The locale and notification code receive
 * their environment as a lookup function, and the battery and identity code receive a folder, so
 * the tests can pass dictionaries and temporary folders in place of the real ones. The
 * notification test goes furthest and starts a real child process. No state is shared between the
 * tests.
 */
using Brinmoor.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Brinmoor.Desktop.Tests;

public class DesktopPlatformTests
{
    /// <summary>
    /// Only http and https pass. Other schemes, local paths and text that looks like an option are
    /// refused; the test asks for the verdict and opens nothing.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/brinmoor", true)]
    [InlineData("http://example.org/a?b=c", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("", false)]
    public void Only_web_links_are_opened(string url, bool opened) => Assert.Equal(opened, UrlOpener.IsOpenable(url));

    /// <summary>
    /// LC_ALL wins over LC_MESSAGES, which wins over LANG, and an empty value counts as unset. The
    /// encoding and modifier after the language are ignored: ja_JP.eucJP@x is Japanese. For Chinese
    /// the region picks the script, SG simplified and HK traditional, and without a region it stays
    /// plain Chinese.
    /// </summary>
    [Theory]
    [InlineData("ko_KR.UTF-8", null, "en_US.UTF-8", SystemLanguage.Korean)]
    [InlineData(null, "zh_TW.UTF-8", "en_US.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData(null, null, "zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("", "", "ja_JP.eucJP@x", SystemLanguage.Japanese)]
    [InlineData(null, null, "es_MX", SystemLanguage.Spanish)]
    [InlineData(null, null, "C", SystemLanguage.English)]
    [InlineData(null, null, "fr_FR.UTF-8", SystemLanguage.Other)]
    [InlineData(null, null, "zh", SystemLanguage.Chinese)]
    [InlineData(null, "zh.UTF-8", "en_US.UTF-8", SystemLanguage.Chinese)]
    [InlineData(null, null, "zh_SG.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData(null, null, "zh_HK.UTF-8", SystemLanguage.ChineseTraditional)]
    public void The_system_language_follows_the_locale_settings_in_order(string? all, string? messages, string? lang, SystemLanguage expected)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, SystemLocale.Detect(name => env.GetValueOrDefault(name)));
    }

    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_notification_goes_to_notify_send_as_plain_arguments_and_without_it_there_is_none()
    {
        // The random name keeps parallel or aborted runs from meeting in the same folder.
        var folder = Path.Combine(Path.GetTempPath(), "brinmoor-notify-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // The folder is still empty, so the search fails; the next line does the same with no
            // PATH at all.
            Assert.Null(DesktopNotifier.Find(name => name == "PATH" ? folder : null));
            Assert.Null(DesktopNotifier.Find(_ => null));

            // A stand-in that writes each argument on a line of its own.
            var fake = Path.Combine(folder, "notify-send");
            var got = Path.Combine(folder, "args");
            File.WriteAllText(fake, "#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\"; done > \"" + got + "\"\n");
            // Without the execute permission the script could not be started.
            File.SetUnixFileMode(fake, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            // The first PATH entry does not exist, so the search has to go on to the second.
            Assert.NotNull(DesktopNotifier.Find(name => name == "PATH" ? "/nowhere:" + folder : null));
            using var process = DesktopNotifier.Start(fake, "Gold - Brinmoor", "$(touch x); `id` & 24 hours")!;
            process.WaitForExit();
            // Title and text arrive unchanged as one argument each, which shows that no shell
            // expanded or split them. The double dash ends the options, so a title starting with a
            // dash is not read as one.
            Assert.Equal(new[] { "--app-name=Brinmoor", "--", "Gold - Brinmoor", "$(touch x); `id` & 24 hours" }, File.ReadAllLines(got));
            Assert.False(File.Exists(Path.Combine(folder, "x")));
            // A program that cannot be started yields null, not an exception.
            Assert.Null(DesktopNotifier.Start(Path.Combine(folder, "missing"), "a", "b"));
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void Every_language_code_of_the_command_line_is_a_language()
    {
        var languages = GameOptions.LanguageCodes.Select(SystemLocale.FromCode).ToList();
        // Two codes leading to the same language would make the distinct count smaller.
        Assert.Equal(languages.Count, languages.Distinct().Count());
        Assert.DoesNotContain(SystemLanguage.Other, languages);
    }

    [Fact]
    public void The_battery_is_read_from_the_power_supply_folder()
    {
        using var temp = new TempFolder();
        var mains = Directory.CreateDirectory(Path.Combine(temp.path, "AC")).FullName;
        File.WriteAllText(Path.Combine(mains, "type"), "Mains\n");
        var device = new DeviceInfo();
        new BatteryReader(temp.path).Update(device);
        // A mains supply is not a battery, so the level stays at -1 and the status unknown.
        Assert.Equal((-1f, BatteryStatus.Unknown), (device.batteryLevel, device.batteryStatus));

        var bat = Directory.CreateDirectory(Path.Combine(temp.path, "BAT0")).FullName;
        File.WriteAllText(Path.Combine(bat, "type"), "Battery\n");
        File.WriteAllText(Path.Combine(bat, "capacity"), "57\n");
        File.WriteAllText(Path.Combine(bat, "status"), "Not charging\n");
        new BatteryReader(temp.path).Update(device);
        // The capacity is a percentage, so 57 becomes 0.57; the line ends in the files do not
        // disturb the reading.
        Assert.Equal((0.57f, BatteryStatus.NotCharging), (device.batteryLevel, device.batteryStatus));
    }

    [Fact]
    public void Typed_characters_become_text_and_control_keys_their_presses()
    {
        var state = new InputState();
        // Tab and escape are control characters and must leave no trace in the text, so only the
        // two letters remain.
        foreach (var c in "가a\t\u001b") DesktopInput.OnTextInput(state, new TextInputEventArgs(c, Keys.None));
        DesktopInput.OnTextInput(state, new TextInputEventArgs('\b', Keys.Back));
        DesktopInput.OnTextInput(state, new TextInputEventArgs('\r', Keys.Enter));
        Assert.Equal("가a", state.typedText);
        Assert.True(state.backspaceDown);
        Assert.True(state.enterDown);
        // The escape character sent as text above does not count as a press of the back key.
        Assert.False(state.backKeyDown);
    }

    [Fact]
    public void The_device_id_is_stable_and_does_not_reveal_the_machine_id()
    {
        using var temp = new TempFolder();
        var id = DeviceIdentity.Get(temp.path);
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, DeviceIdentity.Get(temp.path));
        // Read ahead on a pool thread, as a window does while it opens: the same identity.
        DeviceIdentity.ReadAhead(temp.path);
        Assert.Equal(id, DeviceIdentity.Get(temp.path));
        // Runs only where the machine id file exists. That id is also 32 hexadecimal digits, so a
        // copied one would pass the format check and be caught here.
        if (File.Exists("/etc/machine-id")) Assert.DoesNotContain(id, File.ReadAllText("/etc/machine-id"));
    }
}
