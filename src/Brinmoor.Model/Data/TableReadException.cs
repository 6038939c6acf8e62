namespace Brinmoor.Model.Data;

/// <summary>A table row that cannot be read; the message names the table, the line and the column.</summary>
public sealed class TableReadException : Exception
{
    public TableReadException(string table, int line, string column, string message)
        : base($"table '{table}', line {line}, column '{column}': {message}")
    {
        this.table = table;
        this.line = line;
        this.column = column;
    }

    public string table { get; }
    /// <summary>The line of the file, counted from 1 (the header is line 1).</summary>
    public int line { get; }
    public string column { get; }
}
