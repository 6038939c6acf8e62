/*
 * Reads the command line, settles which asset sets to build and where, then has Generator collect
 * the jobs and run them into the output folder. The checks on options, set names and output folder
 * come before the first job runs, so a bad call ends without drawing. Contact sheets and scene
 * previews come last, because they are made from the files just written. Progress and errors go to
 * standard error, while the list and the help text go to standard output.
 */
namespace Brinmoor.ArtGen;

/// <summary>Draws the game's pictures and synthesises its sounds into assets/Resources.</summary>
public static class Program
{
    const string Usage = "usage: Brinmoor.ArtGen [--out DIR] [--only SET[,SET...]] [--contact-sheets DIR] [--list]";

    /// <summary>
    /// Returns 0 on success, for --list and for help, and 2 for a bad option, an unknown set or a
    /// missing output folder. Other exceptions are not caught here.
    /// </summary>
    public static int Main(string[] args)
    {
        string? outDir = null, sheetsDir = null;
        List<string>? only = null;
        bool list = false;
        for (int i = 0; i < args.Length; i++)
        {
            // Moves i on to the value, so the loop does not read it again as an option. When
            // nothing follows, i has not moved yet and the message names the option itself.
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            try
            {
                switch (args[i])
                {
                    case "--out": outDir = Value(); break;
                    case "--contact-sheets": sheetsDir = Value(); break;
                    // Empty parts are dropped, so "a,,b" gives two names. A repeated --only
                    // replaces the earlier list.
                    case "--only": only = Value().Split(',', StringSplitOptions.RemoveEmptyEntries).ToList(); break;
                    case "--list": list = true; break;
                    case "-h" or "--help": Console.WriteLine(Usage); return 0;
                    default: throw new ArgumentException($"unknown option {args[i]}");
                }
            }
            catch (ArgumentException ex)
            {
                Console.Error.WriteLine(ex.Message);
                Console.Error.WriteLine(Usage);
                return 2;
            }
        }
        if (list)
        {
            // Count enumerates the jobs of the set to get the number.
            foreach (var set in AssetCatalog.Sets()) Console.WriteLine($"{set.Name}\t{set.Jobs().Count()}");
            return 0;
        }
        if (only is not null)
        {
            var known = AssetCatalog.Sets().Select(s => s.Name).ToHashSet();
            var unknown = only.FirstOrDefault(n => !known.Contains(n));
            if (unknown is not null) { Console.Error.WriteLine($"unknown set {unknown}; --list shows them"); return 2; }
        }
        // The search upwards from the working directory happens just when --out was not given.
        outDir ??= RepoPaths.FindResources(Directory.GetCurrentDirectory());
        if (outDir is null) { Console.Error.WriteLine("no repository found above the working directory; pass --out DIR"); return 2; }

        var jobs = Generator.AllJobs(only);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var files = Generator.Run(jobs, outDir);
        Console.Error.WriteLine($"{jobs.Count} assets, {files.Count} files in {outDir} ({watch.Elapsed.TotalSeconds:0.0} s)");
        if (sheetsDir is not null)
        {
            var sheets = ContactSheet.WriteAll(outDir, files, sheetsDir);
            ScenePreview.Write(outDir, sheetsDir, new[] { 0, 12, 20, 26, 33, 45, 55, 65, 75, 85, 95 });
            Console.Error.WriteLine($"{sheets} contact sheets in {sheetsDir}");
        }
        return 0;
    }
}
