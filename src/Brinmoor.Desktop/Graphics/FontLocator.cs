namespace Brinmoor.Desktop;

/// <summary>
/// Finds the game's fonts: in the folder named by BRINMOOR_FONTS, at the standard Debian paths, or anywhere under
/// the system's and the user's font folders. Regular faces are required; bold faces fall back to regular ones.
/// </summary>
public static class FontLocator
{
    public const string EnvironmentVariable = "BRINMOOR_FONTS";

    sealed record Face(string file, string package, string folder, string? boldFile);

    // DejaVu for Latin, Nanum for Hangul, Droid for whatever the others lack; Noto CJK, a collection with a face for
    // Japanese, Korean and both Chinese writings, leads the chain of those languages (see FontFiles.Chain).
    static readonly Face Cjk = new("NotoSansCJK-Regular.ttc", "fonts-noto-cjk", "/usr/share/fonts/opentype/noto", "NotoSansCJK-Bold.ttc");
    static readonly Face[] Faces =
    {
        new("DejaVuSans.ttf", "fonts-dejavu-core", "/usr/share/fonts/truetype/dejavu", "DejaVuSans-Bold.ttf"),
        new("NanumGothic.ttf", "fonts-nanum", "/usr/share/fonts/truetype/nanum", "NanumGothicBold.ttf"),
        new("DroidSansFallbackFull.ttf", "fonts-droid-fallback", "/usr/share/fonts/truetype/droid", null),
    };

    /// <summary>Every font file name the game looks for (regular and bold), for tests and the docs.</summary>
    public static IEnumerable<string> FileNames => Faces.Append(Cjk).SelectMany(f => f.boldFile is null ? new[] { f.file } : new[] { f.file, f.boldFile });

    /// <param name="settingFolder">The BRINMOOR_FONTS folder, or null.</param>
    /// <param name="searchRoots">
    /// Folders searched after the setting, at any depth. Null: the standard Debian folders first, then the system's
    /// and the user's font folders; tests name their own folders so that the machine's fonts stay out of the way.
    /// </param>
    public static FontFiles Find(string? settingFolder, IReadOnlyList<string>? searchRoots = null)
    {
        var roots = searchRoots ?? DefaultSearchRoots();
        Dictionary<string, string>? found = null;
        string? Locate(string file, string folder)
        {
            if (!string.IsNullOrEmpty(settingFolder) && File.Exists(Path.Combine(settingFolder, file))) return Path.Combine(settingFolder, file);
            if (searchRoots is null && File.Exists(Path.Combine(folder, file))) return Path.Combine(folder, file);
            found ??= Index(roots);
            return found.GetValueOrDefault(file);
        }

        var regular = new List<string>();
        var bold = new List<string>();
        var missing = new List<Face>();
        foreach (var face in Faces.Append(Cjk))
        {
            var path = Locate(face.file, face.folder);
            if (path is null) { missing.Add(face); continue; }
            regular.Add(path);
            bold.Add(face.boldFile is null ? path : Locate(face.boldFile, face.folder) ?? path);
        }
        if (missing.Count > 0) throw new MissingFontsException(Explain(missing, settingFolder));
        return new FontFiles(regular.Take(Faces.Length).ToArray(), bold.Take(Faces.Length).ToArray(), regular[^1], bold[^1]);
    }

    static string Explain(List<Face> missing, string? settingFolder)
    {
        var files = string.Join(", ", missing.Select(f => $"{f.file} (Debian package {f.package})"));
        var packages = string.Join(' ', missing.Select(f => f.package));
        var where = string.IsNullOrEmpty(settingFolder) ? "" : $" It was looked for in {settingFolder} ({EnvironmentVariable}) and the system's font folders.";
        return $"The game's fonts are missing: {files}.{where} Install them with: sudo apt-get install {packages}" +
               $" (or put the files in a folder and name it in {EnvironmentVariable}).";
    }

    static IReadOnlyList<string> DefaultSearchRoots()
    {
        var roots = new List<string> { "/usr/share/fonts", "/usr/local/share/fonts" };
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!string.IsNullOrEmpty(home))
        {
            roots.Add(Path.Combine(home, ".local", "share", "fonts"));
            roots.Add(Path.Combine(home, ".fonts"));
        }
        return roots;
    }

    static Dictionary<string, string> Index(IReadOnlyList<string> roots)
    {
        var index = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive };
        foreach (var root in roots)
        {
            if (!Directory.Exists(root)) continue;
            foreach (var pattern in new[] { "*.ttf", "*.ttc" })
                foreach (var path in Directory.EnumerateFiles(root, pattern, options))
                    index.TryAdd(Path.GetFileName(path), path);
        }
        return index;
    }
}
