namespace Brinmoor.Model.Monsters;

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

    /// <summary>Reads a scenery column that fields and dungeons share (layers and indexes); false for any other column.</summary>
    public bool ReadSceneryCell(TableRow row, int j)
    {
        switch (row.Column(j))
        {
            case "Far": fileName_far = row.Cell(j); return true;
            case "Mid": fileName_mid = row.Cell(j); return true;
            case "Near": fileName_near = row.Cell(j); return true;
            case "Sky": skyIndex = row.Int(j); return true;
            case "Ground": groundIndex = row.Int(j); return true;
            case "Cloud": cloudIndex = row.Int(j); return true;
            case "Icon": iconIndex = row.Int(j); return true;
            case "Filter": filterIndex = row.Int(j); return true;
            default: return false;
        }
    }
}
