namespace Brinmoor.ArtGen;

/// <summary>A family of assets (equipment icons, monster sheets, music ...) that lists its jobs.</summary>
public interface IAssetSet
{
    /// <summary>Short name used on the command line to pick sets ("--only monsters").</summary>
    string Name { get; }

    IEnumerable<AssetJob> Jobs();
}
