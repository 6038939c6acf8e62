namespace Brinmoor.Tests;

/// <summary>Tests that start the game's components or touch its statics (GameMgr.inst, the string table, the save key) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStatics
{
    public const string Name = "game statics";
}
