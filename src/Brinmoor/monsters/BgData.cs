namespace Brinmoor;

/// <summary>The background of a field or a dungeon: layer files, indexes of sky, ground, clouds, icon, filter and music.</summary>
public struct BgData
{
    public string title;
    public string fileName_ground;
    public string fileName_near;
    public string fileName_mid;
    public string fileName_far;
    public int filterIndex;
    public int bgmIndex;
    public int skyIndex;
    public int groundIndex;
    public int iconIndex;
    public int cloudIndex;
    /// <summary>Two map indexes for fields, null for dungeons.</summary>
    public int[]? mapIndex;
    public SetType setType;
}
