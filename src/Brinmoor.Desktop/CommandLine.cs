/*
 * Turns the argument list into options for a run, a request for help or a single error message.
 * Parse walks the arguments once, and TakeValue, ReadSeconds and ReadSize check each value as it
 * is met, so the first bad argument ends the walk. Rules that involve several options wait until
 * the walk is over, because options may come in any order. Paths are then made absolute and
 * checked against what is on the disk, and the defaults are filled in.
 */
using System.Globalization;

namespace Brinmoor.Desktop;

/// <summary>Reads the game's command line into <see cref="GameOptions"/>; any mistake gives one clear message.</summary>
public static class CommandLine
{
    /// <summary>
    /// Both limits are inclusive and are quoted in the error for --size. A maximum above 99999
    /// would also need ReadSide to accept more than five digits.
    /// </summary>
    public const int MinWindowSide = 32, MaxWindowSide = 16384;
    /// <summary>
    /// Inclusive upper limit for --seconds as well as --after.
    /// </summary>
    public const double MaxSeconds = 1_000_000;

    /// <summary>
    /// The defaults (540x960, 2 seconds) and the language codes are written out by hand here, so a
    /// change to them in Parse or GameOptions.LanguageCodes must be repeated in this text.
    /// </summary>
    public const string Usage = """
        Usage: brinmoor [options]

          --data-dir DIR        keep the save and settings in DIR
                                (default: $XDG_DATA_HOME/Brinmoor, else ~/.local/share/Brinmoor)
          --dev                 development run
          --lang CODE           play in this language: en, ko, zhCN, zhTW, ja, es
          --size WxH            window size in pixels (default 540x960; landscape works too)
          --headless --seconds N
                                run N seconds of game time without a window, as fast as possible,
                                then print a JSON summary on standard output
          --screenshot FILE [--after SECONDS]
                                save a PNG of the window after SECONDS of game time (default 2), then quit
          --sign-in             the window plays the start-up road by itself, as a headless run does
          --tap PATH            with --sign-in: once joined, tap the object at PATH (like Canvas/Menu/Btn);
                                repeat it for more taps, one a second
          --dump-names FILE     once the ranking is loaded, read every rank record and write their
                                nicknames into FILE, one a line (a tool for the game's operators)
          --repair-record-quests
                                set the five record quests anew from the hero's values at its next
                                recomputation (a repair of spoilt records)
          --help                show this text

        """;

    /// <summary>
    /// The environment is passed in as a lookup function and is consulted only when no --data-dir
    /// is given. When an option is repeated the last value wins, except for --tap, which collects
    /// its values in order.
    /// </summary>
    public static ParsedCommandLine Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        // Null means "not given", which the checks after the loop rely on; a default set here
        // would look like the player's own choice.
        string? dataDir = null, language = null, screenshot = null, dumpNames = null;
        bool dev = false, headless = false, signIn = false, repairQuests = false;
        double? seconds = null, after = null;
        int width = 540, height = 960;
        var taps = new List<string>();

        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Splits --name=value at the first '=', so later ones stay in the value: --tap=A/B=C
            // gives the value A/B=C. Requiring eq > 2 leaves "--=x" whole, and it is then reported
            // as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            string? error = null;
            switch (name)
            {
                case "--help" or "-h":
                    // Help wins at once over whatever follows it, but a mistake before it has
                    // already been returned as the error.
                    return ParsedCommandLine.Help;
                case "--dev":
                    dev = true;
                    break;
                case "--headless":
                    headless = true;
                    break;
                case "--sign-in":
                    signIn = true;
                    break;
                case "--repair-record-quests":
                    repairQuests = true;
                    break;
                case "--dump-names":
                    // TakeValue moves i past a value given as a separate argument, so the loop
                    // does not read that value as an option.
                    if (TakeValue(args, ref i, name, inline, out var names, out error)) dumpNames = names;
                    break;
                case "--data-dir":
                    if (TakeValue(args, ref i, name, inline, out var dir, out error)) dataDir = dir;
                    break;
                case "--lang":
                    if (TakeValue(args, ref i, name, inline, out var code, out error))
                    {
                        // Keeps the spelling from the list, not the player's: "zhcn" becomes
                        // "zhCN".
                        language = GameOptions.LanguageCodes.FirstOrDefault(c => string.Equals(c, code, StringComparison.OrdinalIgnoreCase));
                        if (language is null) error = $"unknown language '{code}' for --lang; use one of: {string.Join(", ", GameOptions.LanguageCodes)}";
                    }
                    break;
                case "--seconds":
                    // The && skips ReadSeconds when the value is missing, which keeps the "needs a
                    // value" message.
                    if (TakeValue(args, ref i, name, inline, out var s, out error) && ReadSeconds(name, s, out double sv, out error)) seconds = sv;
                    break;
                case "--after":
                    if (TakeValue(args, ref i, name, inline, out var a, out error) && ReadSeconds(name, a, out double av, out error)) after = av;
                    break;
                case "--screenshot":
                    if (TakeValue(args, ref i, name, inline, out var file, out error)) screenshot = file;
                    break;
                case "--tap":
                    if (TakeValue(args, ref i, name, inline, out var path, out error)) taps.Add(path);
                    break;
                case "--size":
                    // ReadSize overwrites width and height even when it fails; that does no harm,
                    // as the error ends Parse below.
                    if (TakeValue(args, ref i, name, inline, out var size, out error) && !ReadSize(size, out width, out height))
                        error = $"--size needs WIDTHxHEIGHT with each side from {MinWindowSide} to {MaxWindowSide}, like 540x960 (got '{size}')";
                    break;
                default:
                    error = arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'";
                    break;
            }
            if (error is not null) return ParsedCommandLine.Fail(error);
            // The value options have used up their inline text by now; a plain switch has no use
            // for one, so --dev=1 is refused rather than taken as --dev.
            if (inline is not null && name is "--dev" or "--headless" or "--sign-in" or "--repair-record-quests") return ParsedCommandLine.Fail($"{name} takes no value");
        }

        // --headless and --seconds need each other, so either one alone is an error. The two
        // checks are separate so that the message names the missing half.
        if (seconds is not null && !headless) return ParsedCommandLine.Fail("--seconds is only used with --headless");
        if (headless && seconds is null) return ParsedCommandLine.Fail("--headless needs --seconds N");
        if (headless && screenshot is not null) return ParsedCommandLine.Fail("--screenshot needs a window and cannot be used with --headless");
        if (taps.Count > 0 && !signIn) return ParsedCommandLine.Fail("--tap is only used with --sign-in");
        if (taps.Count > 0 && headless) return ParsedCommandLine.Fail("--tap needs a window and cannot be used with --headless");
        if (after is not null && screenshot is null) return ParsedCommandLine.Fail("--after is only used with --screenshot FILE");

        if (screenshot is not null)
        {
            // Made absolute against the current folder before the check, so the message shows the
            // full path and later changes of folder do not move the file.
            screenshot = Path.GetFullPath(screenshot);
            if (Directory.Exists(screenshot)) return ParsedCommandLine.Fail($"--screenshot names a folder, not a file: {screenshot}");
        }

        if (dumpNames is not null)
        {
            dumpNames = Path.GetFullPath(dumpNames);
            if (Directory.Exists(dumpNames)) return ParsedCommandLine.Fail($"--dump-names names a folder, not a file: {dumpNames}");
        }

        // Only the default can be null here, when neither XDG_DATA_HOME nor a home folder is
        // known. The folder need not exist yet; only a file in its place is refused.
        dataDir = dataDir is null ? DataFolder.Default(environment) : Path.GetFullPath(dataDir);
        if (dataDir is null) return ParsedCommandLine.Fail("no home folder is known; name the data folder with --data-dir DIR");
        if (File.Exists(dataDir)) return ParsedCommandLine.Fail($"--data-dir names a file, not a folder: {dataDir}");

        // The seconds fall back to 0 only in a window run, since a headless run without them was
        // refused above.
        return ParsedCommandLine.Run(new GameOptions
        {
            dataDir = dataDir,
            isDev = dev,
            language = language,
            headless = headless,
            seconds = seconds ?? 0,
            screenshot = screenshot,
            after = after ?? 2,
            width = width,
            height = height,
            signIn = signIn,
            taps = taps,
            dumpNames = dumpNames,
            repairRecordQuests = repairQuests,
        });
    }

    /// <summary>
    /// Inline text comes first, then the next argument unless it starts with "--". A single dash is
    /// accepted, so "--after -5" reaches ReadSeconds and fails there on its range. An empty value,
    /// as in "--lang=", counts as missing.
    /// </summary>
    static bool TakeValue(IReadOnlyList<string> args, ref int i, string name, string? inline, out string value, out string? error)
    {
        error = null;
        if (inline is not null) value = inline;
        else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
        else value = "";
        if (value.Length > 0) return true;
        error = $"{name} needs a value";
        return false;
    }

    static bool ReadSeconds(string name, string text, out double value, out string? error)
    {
        error = null;
        // The invariant culture makes "2.5" mean the same on every system. The finite check and
        // the range turn away NaN, infinities and negative numbers; 0 is allowed.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value) && value >= 0 && value <= MaxSeconds)
            return true;
        error = $"{name} needs a number of seconds from 0 to {MaxSeconds.ToString(CultureInfo.InvariantCulture)} (got '{text}')";
        return false;
    }

    // WIDTHxHEIGHT, each side 1 to 5 ASCII digits, read by hand: loading the pattern engine cost more of the start-up
    // than the rest of the command line.
    static bool ReadSize(string text, out int width, out int height)
    {
        width = height = 0;
        int x = text.AsSpan().IndexOfAny('x', 'X');
        // Needs x > 0, so a missing separator (-1) or an empty width (0) stops before the slicing.
        // A second 'x' lands in the height's digits and fails there. The range is checked last, on
        // both numbers.
        return x > 0 && ReadSide(text.AsSpan(0, x), out width) && ReadSide(text.AsSpan(x + 1), out height)
            && width is >= MinWindowSide and <= MaxWindowSide && height is >= MinWindowSide and <= MaxWindowSide;
    }

    static bool ReadSide(ReadOnlySpan<char> digits, out int side)
    {
        side = 0;
        // Five digits give at most 99999, so the sum below cannot overflow an int.
        if (digits.Length is 0 or > 5) return false;
        foreach (char c in digits)
        {
            if (!char.IsAsciiDigit(c)) return false;
            // Builds the number from the left: "540" goes 5, 54, 540. Leading zeros are harmless,
            // so "0960" is 960.
            side = side * 10 + (c - '0');
        }
        return true;
    }
}
