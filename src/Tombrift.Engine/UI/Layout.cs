using System.Numerics;

namespace Tombrift.Engine;

/// <summary>
/// Places UI objects of fixed sizes in a row, a column or a grid inside their parent, so a screen is
/// described by what follows what and the gaps between them instead of computed offsets.
/// <para>
/// A run is one box made of its items and the spacing between them. The box sits at
/// <c>anchor</c> of the parent (fractions, 0,0 bottom-left), with the same point of the box there,
/// moved by <c>offset</c> (canvas units, +Y up): a column anchored at the top centre hangs down from
/// the top edge, a row anchored at the bottom right ends at that corner. Across the run the items
/// line up on the anchor too (a column anchored on the left is left-aligned). Rows run left to right,
/// columns top to bottom, grids row by row. Each item is anchored at that point of the parent, so
/// the run follows the parent when it resizes. Applied once, when the screen is built; an item's
/// size is its <see cref="RectTransform.SizeDelta"/>.
/// </para>
/// </summary>
public static class Layout
{
    public static void Row(Vector2 anchor, float spacing, params RectTransform[] items) => Row(anchor, Vector2.Zero, spacing, items);

    public static void Row(Vector2 anchor, Vector2 offset, float spacing, params RectTransform[] items)
        => Row(anchor, offset, spacing, anchor.Y, items);

    /// <summary>A row whose items line up across it by <paramref name="align"/> (0 bottoms, 0.5 middles, 1 tops) instead of by the anchor.</summary>
    public static void Row(Vector2 anchor, Vector2 offset, float spacing, float align, params RectTransform[] items)
    {
        float width = -spacing, height = 0f;
        foreach (var item in items) { width += item.SizeDelta.X + spacing; height = MathF.Max(height, item.SizeDelta.Y); }
        var box = BoxMin(anchor, offset, new Vector2(width, height));
        float x = box.X;
        foreach (var item in items)
        {
            var size = item.SizeDelta;
            Put(item, anchor, new Vector2(x, box.Y + align * (height - size.Y)));
            x += size.X + spacing;
        }
    }

    public static void Column(Vector2 anchor, float spacing, params RectTransform[] items) => Column(anchor, Vector2.Zero, spacing, items);

    public static void Column(Vector2 anchor, Vector2 offset, float spacing, params RectTransform[] items)
        => Column(anchor, offset, spacing, anchor.X, items);

    /// <summary>A column whose items line up across it by <paramref name="align"/> (0 left edges, 0.5 centres, 1 right edges) instead of by the anchor.</summary>
    public static void Column(Vector2 anchor, Vector2 offset, float spacing, float align, params RectTransform[] items)
    {
        float width = 0f, height = -spacing;
        foreach (var item in items) { width = MathF.Max(width, item.SizeDelta.X); height += item.SizeDelta.Y + spacing; }
        var box = BoxMin(anchor, offset, new Vector2(width, height));
        float top = box.Y + height;
        foreach (var item in items)
        {
            var size = item.SizeDelta;
            top -= size.Y;
            Put(item, anchor, new Vector2(box.X + align * (width - size.X), top));
            top -= spacing;
        }
    }

    /// <summary>Cells as large as the largest item, <paramref name="columns"/> to a row; each item sits in its cell by the anchor.</summary>
    public static void Grid(Vector2 anchor, Vector2 offset, int columns, Vector2 spacing, params RectTransform[] items)
    {
        if (columns < 1) throw new ArgumentOutOfRangeException(nameof(columns));
        var cell = Vector2.Zero;
        foreach (var item in items) cell = Vector2.Max(cell, item.SizeDelta);
        int cols = Math.Min(columns, Math.Max(1, items.Length));
        int rows = (items.Length + cols - 1) / cols;
        var size = new Vector2(cols * cell.X + (cols - 1) * spacing.X, rows * cell.Y + (rows - 1) * spacing.Y);
        var box = BoxMin(anchor, offset, size);
        for (int i = 0; i < items.Length; i++)
        {
            int c = i % cols, r = i / cols;
            var cellMin = new Vector2(box.X + c * (cell.X + spacing.X), box.Y + size.Y - (r + 1) * cell.Y - r * spacing.Y);
            Put(items[i], anchor, cellMin + anchor * (cell - items[i].SizeDelta));
        }
    }

    /// <summary>The box's bottom-left corner relative to the anchor point.</summary>
    private static Vector2 BoxMin(Vector2 anchor, Vector2 offset, Vector2 size) => offset - anchor * size;

    /// <summary>Anchors and pivots the item at <paramref name="anchor"/>, with its bottom-left corner at <paramref name="min"/> from the anchor point.</summary>
    private static void Put(RectTransform item, Vector2 anchor, Vector2 min)
        => item.Place(anchor, item.SizeDelta, min + anchor * item.SizeDelta);
}
