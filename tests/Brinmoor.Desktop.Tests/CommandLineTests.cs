/*
 * Checks how command-line text becomes game options or an error message. The tests go through
 * Parse, which supplies a fixed environment, and then look at the result: a refused line has null
 * options and an error, an accepted one has options and no error. Fixed cases cover the messages,
 * the defaults and the data folder, while generated sizes and random strings probe the size reader
 * beyond the listed examples.
 */
using CsCheck;

namespace Brinmoor.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Answers for HOME alone, so the default data folder comes out the same whatever the real
    /// environment holds.
    /// </summary>
    static readonly Func<string, string?> Home = name => name == "HOME" ? "/home/player" : null;

    static ParsedCommandLine Parse(params string[] args) => CommandLine.Parse(args, Home);

    /// <summary>
    /// The message comes first in each row and the remaining strings are the arguments. Rows cover
    /// malformed values, such as non-ASCII digits in a size, as well as options that are valid
    /// alone but lack a partner or clash with another, such as --after without --screenshot.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("unexpected argument 'stray'", "stray")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "0x0")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "16x900")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "540by960")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "٥٤٠x٩٦٠")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "x960")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "540x")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "540x960x1")]
    [InlineData("--size needs a value", "--size")]
    [InlineData("--headless needs --seconds N", "--headless")]
    [InlineData("--seconds is only used with --headless", "--seconds", "3")]
    [InlineData("--seconds needs a number", "--headless", "--seconds", "-1")]
    [InlineData("--seconds needs a number", "--headless", "--seconds", "NaN")]
    [InlineData("--seconds needs a number", "--headless", "--seconds", "Infinity")]
    [InlineData("--seconds needs a number", "--headless", "--seconds", "3s")]
    [InlineData("--seconds needs a value", "--headless", "--seconds", "--dev")]
    [InlineData("unknown language 'fr'", "--lang", "fr")]
    [InlineData("--lang needs a value", "--lang")]
    [InlineData("--data-dir needs a value", "--data-dir")]
    [InlineData("--data-dir needs a value", "--data-dir=")]
    [InlineData("--after is only used with --screenshot", "--after", "2")]
    [InlineData("--after needs a number", "--screenshot", "a.png", "--after", "-2")]
    [InlineData("cannot be used with --headless", "--headless", "--seconds", "1", "--screenshot", "a.png")]
    [InlineData("--dev takes no value", "--dev=yes")]
    [InlineData("--tap is only used with --sign-in", "--tap", "Canvas/Btn")]
    [InlineData("--tap needs a window", "--headless", "--seconds", "1", "--sign-in", "--tap", "Canvas/Btn")]
    [InlineData("--dump-names needs a value", "--dump-names")]
    [InlineData("--dump-names names a folder", "--dump-names", "/tmp")]
    [InlineData("--repair-record-quests takes no value", "--repair-record-quests=1")]
    public void Bad_options_are_refused_with_a_message_naming_the_mistake(string message, params string[] args)
    {
        var parsed = Parse(args);
        Assert.Null(parsed.options);
        // Only a part of the error is compared, so the wording around it may change but this
        // fragment may not.
        Assert.Contains(message, parsed.error);
    }

    [Fact]
    public void Every_option_reaches_the_game_options()
    {
        // Mixes the two accepted forms, a value as the next argument and a value after an equals
        // sign. The language code is matched without regard to case and stored in its standard
        // spelling: ZHtw becomes zhTW.
        var parsed = Parse("--data-dir", "/tmp/bm", "--dev", "--lang", "ZHtw", "--size=960x540", "--screenshot", "/tmp/shot.png", "--after", "0.5");
        Assert.Null(parsed.error);
        var o = parsed.options!;
        Assert.Equal("/tmp/bm", o.dataDir);
        Assert.True(o.isDev);
        Assert.Equal("zhTW", o.language);
        Assert.Equal((960, 540), (o.width, o.height));
        Assert.Equal("/tmp/shot.png", o.screenshot);
        Assert.Equal(0.5, o.after);
        Assert.False(o.headless);

        // Still the first command line: tool options that were not given stay null or false.
        Assert.Null(o.dumpNames);
        Assert.False(o.repairRecordQuests);
        var tools = Parse("--dump-names", "/tmp/names.csv", "--repair-record-quests").options!;
        Assert.Equal("/tmp/names.csv", tools.dumpNames);
        Assert.True(tools.repairRecordQuests);

        var headless = Parse("--headless", "--seconds", "2.5").options!;
        Assert.True(headless.headless);
        Assert.Equal(2.5, headless.seconds);
        Assert.Null(headless.language);
        // Nothing but headless and seconds was given here, so these are the defaults: a 540 by 960
        // portrait window and the folder under HOME.
        Assert.Equal((540, 960), (headless.width, headless.height));
        Assert.Equal("/home/player/.local/share/Brinmoor", headless.dataDir);

        // A repeated --tap adds to the list instead of replacing it, and the order given is kept.
        Assert.Equal(new[] { "Canvas/A", "Canvas/B" }, Parse("--sign-in", "--tap", "Canvas/A", "--tap=Canvas/B").options!.taps);
        // Without --after a screenshot waits 2.
        Assert.Equal(2, Parse("--screenshot", "/tmp/s.png").options!.after);
        Assert.True(Parse("--help").helpAsked);
    }

    /// <summary>
    /// XDG_DATA_HOME counts only when it is an absolute path; a relative, empty or missing value
    /// falls back to .local/share under HOME.
    /// </summary>
    [Theory]
    [InlineData("/xdg", "/home/p", "/xdg/Brinmoor")]
    [InlineData("relative/xdg", "/home/p", "/home/p/.local/share/Brinmoor")]
    [InlineData("", "/home/p", "/home/p/.local/share/Brinmoor")]
    [InlineData(null, "/home/p", "/home/p/.local/share/Brinmoor")]
    public void The_data_folder_follows_XDG_then_home(string? xdg, string home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.Default(name => env.GetValueOrDefault(name)));
    }

    [Fact]
    public void A_file_in_place_of_the_data_folder_is_refused()
    {
        using var temp = new TempFolder();
        var file = temp.File("not-a-folder");
        File.WriteAllText(file, "x");
        // The two options refuse opposite things: the data folder may not be an existing file, and
        // the screenshot file may not be an existing folder.
        Assert.Contains("names a file", Parse("--data-dir", file).error);
        Assert.Contains("names a folder", Parse("--screenshot", temp.path).error);
    }

    [Fact]
    public void A_size_is_read_as_its_two_numbers_and_any_other_text_is_refused_with_the_message()
    {
        // The range runs past both window limits, so accepted and refused sizes both occur; either
        // case of the separating x must work.
        Gen.Select(Gen.Int[0, 99_999], Gen.Int[0, 99_999], Gen.Bool).Sample((w, h, upper) =>
        {
            var options = Parse("--size", $"{w}{(upper ? 'X' : 'x')}{h}").options;
            // Both sides must lie within the limits, which are themselves allowed; one side out of
            // range refuses the whole size, as with 16x900 above.
            bool fits = w is >= CommandLine.MinWindowSide and <= CommandLine.MaxWindowSide && h is >= CommandLine.MinWindowSide and <= CommandLine.MaxWindowSide;
            Assert.Equal(fits, options is not null);
            if (options is null) return;
            Assert.Equal(w, options.width);
            Assert.Equal(h, options.height);
        });
        Gen.String.Sample(text =>
        {
            var parsed = Parse("--size", text);
            // Arbitrary text must neither throw nor fail with some other message. The short
            // fragment matches both the missing-value and the wrong-format wording.
            Assert.True(parsed.options is not null || parsed.error!.Contains("--size needs"));
        });
    }
}
