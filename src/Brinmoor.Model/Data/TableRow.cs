using System.Globalization;

namespace Brinmoor.Model.Data;

/// <summary>One data row of a table. Cells are read while both the header and the row reach them; numbers are invariant.</summary>
public readonly struct TableRow
{
    readonly TextTable table;
    readonly string[] cells;

    internal TableRow(TextTable table, int lineIndex, string[] cells)
    {
        this.table = table;
        this.lineIndex = lineIndex;
        this.cells = cells;
    }

    public string tableName => table.name;

    /// <summary>The line index in the table (the header is 0).</summary>
    public int lineIndex { get; }

    /// <summary>How many cells are read: surplus cells are ignored, missing ones leave their field alone.</summary>
    public int count => Math.Min(table.header.Length, cells.Length);

    public string Column(int j) => table.header[j];

    /// <summary>The cleaned cell; empty cells are skipped by the readers.</summary>
    public string Cell(int j) => TextTable.CleanCell(cells[j]);

    public int Int(int j) =>
        int.TryParse(Cell(j), NumberStyles.Integer, TextTable.invariant, out int v) ? v : throw Fail(j, "is not a whole number");

    public float Float(int j) =>
        float.TryParse(Cell(j), NumberStyles.Float, TextTable.invariant, out float v) ? v : throw Fail(j, "is not a number");

    public double Double(int j) =>
        double.TryParse(Cell(j), NumberStyles.Float, TextTable.invariant, out double v) ? v : throw Fail(j, "is not a number");

    /// <summary>True exactly for "TRUE".</summary>
    public bool Bool(int j) => Cell(j) == "TRUE";

    /// <summary>A set by its exact member name ("None" for no set).</summary>
    public SetType Set(int j) =>
        EnumWords<SetType>.TryParse(Cell(j), out var s) && s != SetType.Count ? s : throw Fail(j, "names no equipment set");

    /// <summary>The number of raw cells of the row.</summary>
    public int width => cells.Length;

    /// <summary>
    /// Refuses a row that ends before the header does: a reader that takes every column would otherwise read a
    /// missing cell as its default. The error names the first missing column.
    /// </summary>
    public TableRow CheckWidth()
    {
        if (cells.Length >= table.header.Length) return this;
        throw new TableReadException(table.name, lineIndex + 1, table.header[cells.Length],
            $"the row ends after {cells.Length} of the header's {table.header.Length} cells");
    }

    /// <summary>True when the cleaned cell is empty (the field keeps its default).</summary>
    public bool IsEmpty(int j) => Cell(j).Length == 0;

    /// <summary>An error about this row under a column that may not be in the table at all.</summary>
    public TableReadException Fail(string column, string what) => new(table.name, lineIndex + 1, column, what);

    public TableReadException Fail(int j, string what) =>
        new(table.name, lineIndex + 1, Column(j), $"\"{Cell(j)}\" {what}");
}
