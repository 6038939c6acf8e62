using System.Numerics;

namespace Brinmoor.Engine;

/// <summary>
/// Loads the game's resources by path without extension, under assets/Resources ("Sprites/Equip/eq0001").
/// Loaded resources are cached; a missing or unreadable resource is null (one log line), never an exception.
/// Paths never lead out of their folder: "..", absolute paths and symbolic links to outside are refused.
/// </summary>
public sealed class ResourceStore
{
    readonly Dictionary<(string, Type), object?> cache = new();
    readonly Dictionary<string, Sprite[]> sheets = new();
    readonly Runtime runtime;

    internal ResourceStore(Runtime runtime, string? assetsRoot)
    {
        this.runtime = runtime;
        AssetsRoot = assetsRoot;
        ResourcesRoot = assetsRoot is null ? null : Path.Combine(assetsRoot, "Resources");
        realAssetsRoot = new(() => AssetsRoot is null ? null : ConfinedPath.RealPath(AssetsRoot));
        realResourcesRoot = new(() => ResourcesRoot is null ? null : ConfinedPath.RealPath(ResourcesRoot));
    }

    // The folders with every link on their way resolved, once: every path handed out must stay inside them.
    readonly Lazy<string?> realAssetsRoot, realResourcesRoot;

    /// <summary>The assets folder (holds tables/ and Resources/), or null when none was found.</summary>
    public string? AssetsRoot { get; }
    public string? ResourcesRoot { get; }

    /// <summary>
    /// Real path of a file under assets/ (such as "tables/hunt.csv"); null when there is no assets folder or the path
    /// would lead out of it.
    /// </summary>
    public string? AssetPath(string relative) => realAssetsRoot.Value is { } root ? ConfinedPath.ResolveInRealFolder(root, relative) : null;

    /// <summary>Reads a text file under assets/ ("tables/hunt.csv"); null when it is missing or outside the assets folder.</summary>
    public string? ReadAssetText(string relative)
    {
        var full = AssetPath(relative);
        if (full is null && AssetsRoot is not null)
        {
            Log.Once("asset:" + relative, LogLevel.Warning, $"asset '{relative}' is refused: it is not a file inside the assets folder");
            return null;
        }
        if (full is null || !File.Exists(full)) { Log.Once("asset:" + relative, LogLevel.Warning, $"asset '{relative}' not found"); return null; }
        return File.ReadAllText(full);
    }

    public T? Load<T>(string path) where T : class
    {
        var key = (path, typeof(T));
        if (cache.TryGetValue(key, out var hit)) return hit as T;
        object? loaded = null;
        try { loaded = LoadUncached(path, typeof(T)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warn($"resource '{path}' unreadable: {ex.Message}");
        }
        if (loaded is null) Log.Once("res:" + path + typeof(T).Name, LogLevel.Warning, $"resource '{path}' ({typeof(T).Name}) not found");
        cache[key] = loaded;
        return loaded as T;
    }

    /// <summary>All sprites of a sheet (the slices named in its notes, or the whole picture as one sprite).</summary>
    public Sprite[] LoadAll(string path)
    {
        if (sheets.TryGetValue(path, out var hit)) return hit;
        var result = Array.Empty<Sprite>();
        var texture = Load<Texture>(path);
        if (texture is not null)
        {
            var info = FilePath(path, ".sprite.json") is { } notes ? SpriteSheetInfo.TryRead(notes) : null;
            if (info is { slices.Count: > 0 })
                result = info.slices.Select(s => new Sprite(s.name, texture, s.rect, s.pivot, info.ppu, Vector4.Zero)).ToArray();
            else
                result = new[] { Load<Sprite>(path)! };
        }
        sheets[path] = result;
        return result;
    }

    // The real file of a resource, or null when it would lie outside the resources folder.
    string? FilePath(string path, string extension) =>
        realResourcesRoot.Value is { } root ? ConfinedPath.ResolveInRealFolder(root, path + extension) : null;

    // A picture is read whole or only for its header: a read buffer on top would be one more array per file.
    static FileStream OpenUnbuffered(string file) => new(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);

    object? LoadUncached(string path, Type type)
    {
        if (ResourcesRoot is null) return null;
        if (ConfinedPath.IsRefused(path))
        {
            Log.Once("res-refused:" + path, LogLevel.Warning, $"resource path '{path}' is refused: it would lead out of the resources folder");
            return null;
        }
        if (type == typeof(Texture))
        {
            var file = FilePath(path, ".png");
            if (!File.Exists(file)) return null;
            using var fs = OpenUnbuffered(file!);
            return runtime.Graphics.LoadTexture(path, fs);
        }
        if (type == typeof(Sprite))
        {
            var texture = Load<Texture>(path);
            if (texture is null) return null;
            var info = FilePath(path, ".sprite.json") is { } notes ? SpriteSheetInfo.TryRead(notes) : null;
            return info is null ? Sprite.FromTexture(texture) : Sprite.FromTexture(texture, info.ppu, info.border, info.pivot);
        }
        if (type == typeof(AudioClip))
        {
            var file = FilePath(path, ".wav");
            if (!File.Exists(file)) return null;
            using var fs = OpenUnbuffered(file!);
            return runtime.Audio.LoadClip(path, fs);
        }
        if (type == typeof(TextAsset))
        {
            foreach (var ext in new[] { ".txt", ".csv", ".tsv", ".json" })
            {
                var file = FilePath(path, ext);
                if (File.Exists(file)) return new TextAsset(path, File.ReadAllText(file));
            }
            return null;
        }
        throw new NotSupportedException($"Resources of type {type.Name} are not loaded by path");
    }
}
