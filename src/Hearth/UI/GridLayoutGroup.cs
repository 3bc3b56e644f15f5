using System.Numerics;

namespace Hearth.UI;

/// <summary>Places its children in a grid of equal cells, row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>What fixes the number of columns.</summary>
    public enum Constraint
    {
        /// <summary>As many columns as fit the width.</summary>
        Flexible = 0,
        /// <summary>Exactly <see cref="constraintCount"/> columns.</summary>
        FixedColumnCount = 1,
        /// <summary>Exactly <see cref="constraintCount"/> rows.</summary>
        FixedRowCount = 2,
    }

    /// <summary>Size of each cell in canvas units (default 100 x 100).</summary>
    public Vector2 cellSize = new(100, 100);

    /// <summary>Gaps between cells in canvas units (default 0).</summary>
    public Vector2 spacing;

    /// <summary>What fixes the number of columns (default Flexible).</summary>
    public Constraint constraint = Constraint.Flexible;

    /// <summary>Columns or rows with a fixed constraint (default 2, at least 1).</summary>
    public int constraintCount = 2;

    int Columns(int n, float innerWidth)
    {
        int count = Math.Max(1, constraintCount);
        return constraint switch
        {
            Constraint.FixedColumnCount => count,
            Constraint.FixedRowCount => Math.Max(1, (n + count - 1) / count),
            _ => Math.Max(1, (int)MathF.Floor((innerWidth + spacing.X + 0.001f) / MathF.Max(1e-3f, cellSize.X + spacing.X))),
        };
    }

    public override float GetMinSize(int axis) => Size(axis, minimum: true);

    public override float GetPreferredSize(int axis) => Size(axis, minimum: false);

    float Size(int axis, bool minimum)
    {
        CollectChildren();
        int n = rectChildren.Count;
        int cols;
        if (axis == 0)
        {
            cols = constraint == Constraint.Flexible
                ? (minimum ? 1 : Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(n))))
                : Columns(n, 0);
            cols = Math.Min(cols, Math.Max(1, n));
            return padding.horizontal + cols * cellSize.X + Math.Max(0, cols - 1) * spacing.X;
        }
        cols = Columns(n, InnerSize(0));
        int rows = n == 0 ? 0 : (n + cols - 1) / cols;
        return padding.vertical + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
    }

    protected override void ArrangeChildren()
    {
        int n = rectChildren.Count;
        if (n == 0)
            return;
        int cols = Math.Min(Columns(n, InnerSize(0)), n);
        int rows = (n + cols - 1) / cols;
        float usedW = cols * cellSize.X + (cols - 1) * spacing.X;
        float usedH = rows * cellSize.Y + (rows - 1) * spacing.Y;
        float startX = PaddingStart(0) + MathF.Max(0, InnerSize(0) - usedW) * Alignment(0);
        float startY = PaddingStart(1) + MathF.Max(0, InnerSize(1) - usedH) * Alignment(1);
        for (int i = 0; i < n; i++)
        {
            int col = i % cols, row = i / cols;
            RectTransform c = rectChildren[i];
            Place(c, 0, startX + col * (cellSize.X + spacing.X), cellSize.X);
            Place(c, 1, startY + row * (cellSize.Y + spacing.Y), cellSize.Y);
        }
    }
}
