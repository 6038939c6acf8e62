#pragma warning disable RS0030 // reaches the hub through GameMgr.inst; its builder is to pass what it needs
namespace Brinmoor.Data;

/// <summary>The tables of the running game, which the model's <see cref="GameTables"/> knows nothing of.</summary>
public static class TablesOfRuntime
{
    extension(GameTables)
    {
        /// <summary>The tables of the running game, or <see cref="GameTables.Empty"/> while there is no game.</summary>
        public static GameTables Current => GameMgr.inst?.tables ?? GameTables.Empty;
    }
}
