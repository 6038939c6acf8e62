namespace Brinmoor;

/// <summary>The game's name and version as the program reports them.</summary>
public static class GameInfo
{
    public const string Name = "Brinmoor";
}
