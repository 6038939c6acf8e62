namespace Brinmoor.Tests;

/// <summary>
/// Tables for tests: the shipped field tables read once and shared (a GameTables never changes, so tests may hold
/// the same one), or a game's tables with rows a test gives in place of one table.
/// </summary>
public static class TestTables
{
    static readonly Lazy<GameTables> shipped = new(ReadShipped, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>
    /// The tables a joined game has plus the equipment templates, recipes, field monsters and dungeon monsters of the
    /// assets; read through the game asking first (it has the string table the template names come from).
    /// </summary>
    public static GameTables Shipped => shipped.Value;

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
