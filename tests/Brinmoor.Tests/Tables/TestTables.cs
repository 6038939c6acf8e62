namespace Brinmoor.Tests;

/// <summary>
/// Tables for tests: the shipped field tables read once and shared (a GameTables never changes, so tests may hold
/// the same one), or a game's tables with rows a test gives in place of one table.
/// </summary>
public static class TestTables
{
    // One copy per test thread: a game writes the ranges of the piece it drops into its template, so games playing
    // side by side on several threads must not share templates (their maps broke under writes from two threads).
    [ThreadStatic] static GameTables? shipped;

    /// <summary>
    /// The tables a joined game has plus the equipment templates, recipes, field monsters and dungeon monsters of the
    /// assets; read through the game asking first (it has the string table the template names come from), once for
    /// the games of each test thread.
    /// </summary>
    public static GameTables Shipped => shipped ??= ReadShipped();

    static GameTables ReadShipped()
    {
        var game = GameMgr.inst;
        var kept = game.tables;
        try
        {
            game.csvReader.ReadHuntData();
            game.csvReader.ReadDungeonMobData();
            return game.tables;
        }
        finally { game.tables = kept; }
    }

    /// <summary>Rows a test gives, as a table.</summary>
    public static IReadOnlyList<T> Rows<T>(IEnumerable<T> rows) => rows.ToList().AsReadOnly();

    /// <summary>Equipment templates a test gives, one list per kind.</summary>
    public static IReadOnlyList<IReadOnlyList<EquipSimulData>> Book(IEnumerable<IEnumerable<EquipSimulData>> kinds) =>
        kinds.Select(k => (IReadOnlyList<EquipSimulData>)k.ToList().AsReadOnly()).ToList().AsReadOnly();
}
