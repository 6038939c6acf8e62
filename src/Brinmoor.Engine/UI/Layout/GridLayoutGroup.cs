/*
 * Gives each child a cell of the same size, whatever the child itself asks for. The
 * CalculateLayoutInput methods report the space wanted per axis, then SetLayoutHorizontal and
 * SetLayoutVertical place the children through SetCells, one axis per call. A Flexible grid takes
 * its counts from the rectangle's current size, so its width must be set before its height is
 * calculated.
 */
using System.Numerics;

namespace Brinmoor.Engine;

/// <summary>Places its children in a grid of equal cells, filling rows or columns from a chosen corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Corner { UpperLeft, UpperRight, LowerLeft, LowerRight }
    public enum Axis { Horizontal, Vertical }
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    Vector2 cellSize_ = new(100, 100);
    Vector2 spacing_;
    Corner startCorner_;
    Axis startAxis_;
    Constraint constraint_;
    int constraintCount_ = 2;

    public Vector2 cellSize { get => cellSize_; set { cellSize_ = value; SetDirty(); } }
    public Vector2 spacing { get => spacing_; set { spacing_ = value; SetDirty(); } }
    public Corner startCorner { get => startCorner_; set { startCorner_ = value; SetDirty(); } }
    public Axis startAxis { get => startAxis_; set { startAxis_ = value; SetDirty(); } }
    public Constraint constraint { get => constraint_; set { constraint_ = value; SetDirty(); } }
    /// <summary>
    /// Kept at 1 or more because it serves as a divisor.
    /// </summary>
    public int constraintCount { get => constraintCount_; set { constraintCount_ = Math.Max(1, value); SetDirty(); } }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int count = rectChildren.Count;
        int minColumns, preferredColumns;
        // With 3 fixed rows, 7 children need 3 columns. Flexible accepts one column but prefers a
        // near-square grid: 10 children have a root of about 3.16, so 4 columns.
        if (constraint_ == Constraint.FixedColumnCount) minColumns = preferredColumns = constraintCount_;
        else if (constraint_ == Constraint.FixedRowCount) minColumns = preferredColumns = CeilDiv(count, constraintCount_);
        else { minColumns = 1; preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count)); }
        // The gap after the last column is taken off: 3 columns of 100 with spacing 10 need 330 -
        // 10 = 320, plus padding.
        SetLayoutInputForAxis(
            padding.horizontal + (cellSize_.X + spacing_.X) * minColumns - spacing_.X,
            padding.horizontal + (cellSize_.X + spacing_.X) * preferredColumns - spacing_.X,
            -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int count = rectChildren.Count;
        int rows;
        if (constraint_ == Constraint.FixedColumnCount) rows = CeilDiv(count, constraintCount_);
        else if (constraint_ == Constraint.FixedRowCount) rows = constraintCount_;
        else rows = CeilDiv(count, FlexibleColumns(rectTransform.rect.width));
        float space = padding.vertical + (cellSize_.Y + spacing_.Y) * rows - spacing_.Y;
        SetLayoutInputForAxis(space, space, -1, 1);
    }

    public override void SetLayoutHorizontal() => SetCells(0);
    public override void SetLayoutVertical() => SetCells(1);

    /// <summary>
    /// One spacing is added because the last column has no gap after it: 320 without padding, cells
    /// of 100 and spacing 10 give 330 / 110 = 3. The 0.001 keeps float rounding from losing a
    /// column that just fits.
    /// </summary>
    int FlexibleColumns(float width) =>
        Math.Max(1, (int)MathF.Floor((width - padding.horizontal + spacing_.X + 0.001f) / (cellSize_.X + spacing_.X)));

    int FlexibleRows(float height) =>
        Math.Max(1, (int)MathF.Floor((height - padding.vertical + spacing_.Y + 0.001f) / (cellSize_.Y + spacing_.Y)));

    static int CeilDiv(int a, int b) => b <= 0 ? a : (a + b - 1) / b;

    void SetCells(int axis)
    {
        var children = rectChildren;
        int count = children.Count;
        if (count == 0) return;
        var r = rectTransform.rect;
        int cellsX, cellsY;
        if (constraint_ == Constraint.FixedColumnCount) { cellsX = constraintCount_; cellsY = CeilDiv(count, cellsX); }
        else if (constraint_ == Constraint.FixedRowCount) { cellsY = constraintCount_; cellsX = CeilDiv(count, cellsY); }
        else
        {
            cellsX = cellSize_.X + spacing_.X <= 0 ? int.MaxValue : FlexibleColumns(r.width);
            cellsY = cellSize_.Y + spacing_.Y <= 0 ? int.MaxValue : FlexibleRows(r.height);
        }
        // Depends on the order of Corner: an odd value is a right corner and 2 or more a lower
        // one, so LowerLeft (2) gives 0 and 1.
        int cornerX = (int)startCorner_ % 2, cornerY = (int)startCorner_ / 2;
        int perMainAxis, actualX, actualY;
        if (startAxis_ == Axis.Horizontal)
        {
            perMainAxis = Math.Max(1, cellsX);
            // Limited to the cells in use so that alignment works on the occupied block: 2
            // children where 5 columns fit give 2 columns and 1 row.
            actualX = Math.Clamp(cellsX, 1, count);
            actualY = Math.Clamp(cellsY, 1, CeilDiv(count, perMainAxis));
        }
        else
        {
            perMainAxis = Math.Max(1, cellsY);
            actualY = Math.Clamp(cellsY, 1, count);
            actualX = Math.Clamp(cellsX, 1, CeilDiv(count, perMainAxis));
        }
        var required = new Vector2(actualX * cellSize_.X + (actualX - 1) * spacing_.X, actualY * cellSize_.Y + (actualY - 1) * spacing_.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (int i = 0; i < count; i++)
        {
            int x, y;
            // In rows of 3, child 3 gets x 0 and y 1; a right corner then mirrors x to 2.
            if (startAxis_ == Axis.Horizontal) { x = i % perMainAxis; y = i / perMainAxis; }
            else { x = i / perMainAxis; y = i % perMainAxis; }
            if (cornerX == 1) x = actualX - 1 - x;
            if (cornerY == 1) y = actualY - 1 - y;
            if (axis == 0) SetChildAlongAxis(children[i], 0, start.X + (cellSize_.X + spacing_.X) * x, cellSize_.X);
            else SetChildAlongAxis(children[i], 1, start.Y + (cellSize_.Y + spacing_.Y) * y, cellSize_.Y);
        }
    }
}
