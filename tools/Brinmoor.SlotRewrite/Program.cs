/*
 * Reads the command line of a console tool and runs one of three jobs: building the slot map,
 * rewriting sources with it, or testing the rewriter on samples. Main wraps Run, which collects
 * the options first and then picks the command. The map and rewrite jobs meet only in the map
 * file, so a rewrite needs one to exist, normally written by an earlier map run. Both find their
 * sources through SourceFiles, which yields paths lazily, so files are read while the results are
 * being built.
 */
namespace Brinmoor.SlotRewrite;

/// <summary>
/// Turns the literal save elements of the sources into their names from src/Brinmoor/Save/Slots.cs.
///   map                      writes tools/slot-map.tsv from the table and the literals in src/ and tests/
///   rewrite [--write] [--form ref|indexer] [--map FILE] [PATH...]
///                            without --write (a dry run) prints the count per file and the literals it leaves;
///                            with --write it changes the files in place (PATH: files or folders, default src tests)
///   selftest                 rewrites the sample lines and checks the results
/// Options: --root DIR (the repository, default: found upwards from the working folder).
/// </summary>
public static class Program
{
    /// <summary>
    /// Exit codes: 0 for a finished command, 1 when selftest has failing samples, 2 for an
    /// ArgumentException, whose message goes to the error stream and so stays out of the report.
    /// Other exceptions, such as the one for a missing map file, pass through.
    /// </summary>
    public static int Main(string[] args)
    {
        try
        {
            return Run(args, Console.Out);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
    }

    /// <summary>
    /// The command must come first; options and paths may follow in any order, because the loop
    /// only records them. An unknown option therefore stops the run before a file is read or
    /// written.
    /// </summary>
    static int Run(string[] args, TextWriter output)
    {
        if (args.Length == 0) throw new ArgumentException("usage: map | rewrite [--write] [--form ref|indexer] [--map FILE] [PATH...] | selftest  [--root DIR]");
        string command = args[0];
        string? root = null, mapPath = null;
        bool write = false;
        var form = RewriteForm.Ref;
        var paths = new List<string>();
        for (int i = 1; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--write": write = true; break;
                case "--root": root = Value(args, ref i); break;
                case "--map": mapPath = Value(args, ref i); break;
                case "--form":
                    form = Value(args, ref i) switch
                    {
                        "ref" => RewriteForm.Ref,
                        "indexer" => RewriteForm.Indexer,
                        var f => throw new ArgumentException($"--form takes ref or indexer, not '{f}'"),
                    };
                    break;
                default:
                    if (args[i].StartsWith("--", StringComparison.Ordinal)) throw new ArgumentException($"unknown option '{args[i]}'");
                    paths.Add(args[i]);
                    break;
            }
        }
        // Handled before the root is sought, so selftest also runs outside a repository.
        if (command == "selftest") return SelfTest.Run(output) == 0 ? 0 : 1;
        root ??= FindRoot(Directory.GetCurrentDirectory());
        // The default map lies under the root, but a relative --map path resolves against the
        // working folder. PATH arguments resolve against the root, in SourceFiles.
        mapPath ??= Path.Combine(root, "tools", "slot-map.tsv");
        if (paths.Count == 0) paths.AddRange(new[] { "src", "tests" });
        switch (command)
        {
            case "map":
                var entries = SlotTable.Parse(File.ReadAllText(Path.Combine(root, "src", "Brinmoor", "Save", "Slots.cs")));
                var files = SourceFiles(root, new[] { "src", "tests" });
                // The sources are read inside Build, which returns before WriteAllText opens the
                // map, so a failed read leaves the earlier map as it was.
                File.WriteAllText(mapPath, SlotMap.Build(entries, files.Select(File.ReadAllText)));
                // Takes off the header line: a file of four lines holds three literals.
                output.WriteLine($"{mapPath}: {File.ReadAllLines(mapPath).Length - 1} literals, {entries.Count} names in the table");
                return 0;
            case "rewrite":
                return Rewrite(root, paths, SlotMap.Read(File.ReadAllText(mapPath)), form, write, output);
            default:
                throw new ArgumentException($"unknown command '{command}'");
        }
    }

    static int Rewrite(string root, List<string> paths, Dictionary<string, string> names, RewriteForm form, bool write, TextWriter output)
    {
        int total = 0, viaAlias = 0, files = 0;
        var left = new List<string>();
        foreach (var file in SourceFiles(root, paths))
        {
            string text = File.ReadAllText(file);
            var result = LiteralRewriter.Rewrite(text, names, form);
            string relative = Path.GetRelativePath(root, file);
            // Collected before the skip below, so a file without changes still reports the
            // literals it leaves.
            foreach (var (line, literal, why) in result.Left) left.Add($"  {relative}:{line}: {literal} ({why})");
            if (result.Changes.Count == 0) continue;
            int aliased = result.Changes.Count(c => c.viaAlias);
            output.WriteLine($"{relative}: {result.Changes.Count}" + (aliased > 0 ? $" ({aliased} through a local copy of the array)" : ""));
            total += result.Changes.Count;
            viaAlias += aliased;
            files++;
            if (write) File.WriteAllText(file, result.Text);
        }
        output.WriteLine($"{(write ? "rewrote" : "would rewrite")} {total} literals in {files} files ({viaAlias} through a local copy of the array)");
        if (left.Count > 0)
        {
            output.WriteLine($"left as they are: {left.Count}");
            foreach (var l in left) output.WriteLine(l);
        }
        return 0;
    }

    /// <summary>
    /// An iterator: a path is checked when the caller's loop reaches it, not at the call.
    /// Path.Combine returns an absolute path unchanged, so PATH may also lie outside the root.
    /// </summary>
    static IEnumerable<string> SourceFiles(string root, IEnumerable<string> paths)
    {
        foreach (var p in paths)
        {
            string full = Path.GetFullPath(Path.Combine(root, p));
            // A file named directly is taken whatever its extension, and without the bin and obj
            // test below.
            if (File.Exists(full)) { yield return full; continue; }
            if (!Directory.Exists(full)) throw new ArgumentException($"no file or folder '{p}'");
            // The ordinal sort keeps the report's order independent of the file system.
            foreach (var f in Directory.EnumerateFiles(full, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                string rel = Path.GetRelativePath(root, f).Replace('\\', '/');
                if (rel.Contains("/bin/", StringComparison.Ordinal) || rel.Contains("/obj/", StringComparison.Ordinal)) continue;
                yield return f;
            }
        }
    }

    /// <summary>
    /// Moves the caller's loop index onto the value, so that it is not read again as a path. If
    /// none follows, i is already one past the option, hence i - 1 in the message.
    /// </summary>
    static string Value(string[] args, ref int i) =>
        ++i < args.Length ? args[i] : throw new ArgumentException($"{args[i - 1]} needs a value");

    static string FindRoot(string from)
    {
        // Starts with the folder itself and goes up until Parent is null at the top; the nearest
        // folder with the solution file wins.
        for (var d = new DirectoryInfo(from); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Brinmoor.sln"))) return d.FullName;
        throw new ArgumentException("no Brinmoor.sln above the working folder; give --root");
    }
}
