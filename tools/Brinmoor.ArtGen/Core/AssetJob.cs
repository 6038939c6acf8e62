namespace Brinmoor.ArtGen;

/// <summary>
/// One asset to make: its resource path (as the game loads it, without extension), the folder it is grouped under
/// for contact sheets, and the drawing that yields its files. Each job is independent, so jobs run in parallel.
/// </summary>
public sealed record AssetJob(string ResourcePath, Func<DetRandom, IReadOnlyList<OutputFile>> Make)
{
    public string Folder => ResourcePath.Contains('/') ? ResourcePath[..ResourcePath.LastIndexOf('/')] : "";

    /// <summary>Runs the drawing with the job's own fixed seed, a hash of its resource path.</summary>
    public IReadOnlyList<OutputFile> Run() => Make(new DetRandom(Seed.Of(ResourcePath)));
}
