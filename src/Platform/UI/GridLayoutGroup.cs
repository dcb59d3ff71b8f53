/*
 * Places a group's children in equal cells, one axis per call, and reports the size that grid
 * would like. Counts turns the number of children into columns and rows for both the preferred
 * sizes and SetLayout, so reported and placed grids follow the same constraint. In Flexible mode
 * the real row count depends on the current width, so widths must be settled before heights are
 * read or laid out.
 */
using System.Numerics;

namespace Sinkhole.Platform.UI;

public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}

public enum GridAxis
{
    /// <summary>Fill a row, then the next row.</summary>
    Horizontal,

    /// <summary>Fill a column, then the next column.</summary>
    Vertical,
}

public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Children in cells of <see cref="cellSize"/> (their size is set to it), filled from <see cref="startCorner"/> along <see cref="startAxis"/>.</summary>
public class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing;
    public GridCorner startCorner = GridCorner.UpperLeft;
    public GridAxis startAxis = GridAxis.Horizontal;
    public GridConstraint constraint = GridConstraint.Flexible;
    private int m_constraintCount = 2;

    public int constraintCount
    {
        get => m_constraintCount;
        // At least 1, because Counts divides by this value.
        set => m_constraintCount = Math.Max(1, value);
    }

    protected override void HashSettings(ref HashCode hash)
    {
        // Apply skips the layout while the hash is unchanged, so a setting that SetLayout reads
        // must be added here to take effect.
        hash.Add(cellSize);
        hash.Add(spacing);
        hash.Add(startCorner);
        hash.Add(startAxis);
        hash.Add(constraint);
        hash.Add(m_constraintCount);
    }

    public override float preferredWidth
    {
        get
        {
            var (cols, _) = Counts(RectChildren().Count, forPreferred: true);
            return padding.horizontal + cols * cellSize.X + Math.Max(0, cols - 1) * spacing.X;
        }
    }

    public override float preferredHeight
    {
        get
        {
            var (_, rows) = Counts(RectChildren().Count, forPreferred: false);
            return padding.vertical + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
        }
    }

    /// <summary>Columns and rows used by <paramref name="n"/> children.</summary>
    private (int cols, int rows) Counts(int n, bool forPreferred)
    {
        // Past this point n is at least 1, which keeps the square-root column count above 0 and
        // the clamp's bounds in order.
        if (n == 0) return (0, 0);
        int cols, rows;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = Math.Min(m_constraintCount, n);
                // Integer division rounded up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows.
                rows = (n + m_constraintCount - 1) / m_constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                rows = Math.Min(m_constraintCount, n);
                cols = (n + m_constraintCount - 1) / m_constraintCount;
                break;
            default:
                if (forPreferred)
                {
                    // A preferred width can't depend on the current width, so it assumes a nearly
                    // square grid: 7 children give 3 columns.
                    cols = (int)MathF.Ceiling(MathF.Sqrt(n));
                    rows = (n + cols - 1) / cols;
                    break;
                }
                float width = rectTransform.rect.width - padding.horizontal;
                // The last column has no gap after it, hence the added spacing: width 320, cells
                // 100 and spacing 10 give 330 / 110 = 3 columns. The 0.001 keeps rounding from
                // dropping a column that just fits.
                cols = Math.Clamp((int)MathF.Floor((width + spacing.X + 0.001f) / (cellSize.X + spacing.X)), 1, n);
                rows = (n + cols - 1) / cols;
                break;
        }
        return (cols, rows);
    }

    internal override void SetLayout(int axis)
    {
        var children = RectChildren();
        int n = children.Count;
        if (n == 0) return;
        var (cols, rows) = Counts(n, forPreferred: false);
        int perMain = startAxis == GridAxis.Horizontal ? cols : rows;
        float required = axis == 0
            ? cols * cellSize.X + (cols - 1) * spacing.X
            : rows * cellSize.Y + (rows - 1) * spacing.Y;
        // The grid is aligned as one block, so a partly filled last row isn't aligned separately.
        float start = StartOffset(axis, required);
        bool flipX = startCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool flipY = startCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (int i = 0; i < n; i++)
        {
            int x = startAxis == GridAxis.Horizontal ? i % perMain : i / perMain;
            int y = startAxis == GridAxis.Horizontal ? i / perMain : i % perMain;
            // Mirrors the index within the grid: with 3 columns, 0 becomes 2.
            if (flipX) x = cols - 1 - x;
            if (flipY) y = rows - 1 - y;
            if (axis == 0) SetChildAlongAxis(children[i], 0, start + (cellSize.X + spacing.X) * x, cellSize.X);
            else SetChildAlongAxis(children[i], 1, start + (cellSize.Y + spacing.Y) * y, cellSize.Y);
        }
    }
}
