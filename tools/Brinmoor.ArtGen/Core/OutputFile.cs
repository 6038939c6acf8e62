namespace Brinmoor.ArtGen;

/// <summary>One file written by a generator, its path relative to the Resources folder with extension.</summary>
public sealed record OutputFile(string RelativePath, byte[] Bytes);
