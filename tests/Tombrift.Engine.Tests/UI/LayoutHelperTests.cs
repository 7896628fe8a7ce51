using System.Numerics;

namespace Tombrift.Engine.Tests.UI;

public class LayoutHelperTests
{
    /// <summary>Three items of 100x40, 200x60 and 50x20 in a 1000x500 parent at (100, 50).</summary>
    private static (UiFixture f, GameObject parent, RectTransform[] items) Three()
    {
        var f = new UiFixture();
        var parent = f.Box("parent", 100, 50, 1000, 500);
        var sizes = new[] { new Vector2(100, 40), new Vector2(200, 60), new Vector2(50, 20) };
        var items = sizes.Select((s, i) =>
        {
            var rt = f.World.CreateObject("item" + i, parent.Transform).AddComponent<RectTransform>();
            rt.SizeDelta = s;
            return rt;
        }).ToArray();
        return (f, parent, items);
    }

    private static UiRect[] Rects(RectTransform[] items) => items.Select(i => i.Rect).ToArray();

    public static TheoryData<string, Vector2, Vector2, UiRect[]> Cases => new()
    {
        // A row at the bottom centre, 10 apart, lifted 20: 370 wide, centred on x 600, bottoms aligned.
        { "row", new(0.5f, 0), new(0, 20), new UiRect[] { new(415, 70, 100, 40), new(525, 70, 200, 60), new(735, 70, 50, 20) } },
        // A row ending at the top right corner, inset 30 and 40: tops aligned.
        { "row", new(1, 1), new(-30, -40), new UiRect[] { new(700, 470, 100, 40), new(810, 450, 200, 60), new(1020, 490, 50, 20) } },
        // A column hanging from the top left, inset 30: left-aligned, 10 apart, first on top.
        { "column", new(0, 1), new(30, -30), new UiRect[] { new(130, 480, 100, 40), new(130, 410, 200, 60), new(130, 380, 50, 20) } },
        // A column in the middle: 140 tall, centred on (600, 300), each item centred across.
        { "column", new(0.5f, 0.5f), Vector2.Zero, new UiRect[] { new(550, 330, 100, 40), new(500, 260, 200, 60), new(575, 230, 50, 20) } },
        // A grid of two columns of 200x60 cells, 10 apart, centred: each item centred in its cell.
        { "grid", new(0.5f, 0.5f), Vector2.Zero, new UiRect[] { new(445, 315, 100, 40), new(605, 305, 200, 60), new(470, 255, 50, 20) } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rows_columns_and_grids_place_their_items_by_anchor_offset_and_spacing(string kind, Vector2 anchor, Vector2 offset, UiRect[] expected)
    {
        var (_, _, items) = Three();
        if (kind == "row") Layout.Row(anchor, offset, 10, items);
        else if (kind == "column") Layout.Column(anchor, offset, 10, items);
        else Layout.Grid(anchor, offset, 2, new Vector2(10, 10), items);
        Assert.Equal(expected, Rects(items));
    }

    [Fact]
    public void A_row_anchored_on_a_corner_can_still_centre_its_items_across()
    {
        var (_, _, items) = Three();
        Layout.Row(new Vector2(0, 1), new Vector2(30, -30), 10, 0.5f, items);
        Assert.Equal(new UiRect[] { new(130, 470, 100, 40), new(240, 460, 200, 60), new(450, 480, 50, 20) }, Rects(items));
    }

    [Fact]
    public void A_laid_out_run_keeps_its_place_against_its_anchor_when_the_parent_resizes()
    {
        var (_, parent, items) = Three();
        Layout.Row(new Vector2(1, 0), new Vector2(-10, 10), 5, items);
        var before = Rects(items);
        var prt = parent.GetComponent<RectTransform>()!;
        prt.SizeDelta += new Vector2(200, 100);
        var after = Rects(items);
        // The parent grew to the right and up from its pivot: the run moves with its bottom-right corner.
        var moved = prt.Rect.Max.X - 1100;
        for (int i = 0; i < items.Length; i++) Assert.Equal(before[i].X + moved, after[i].X, 3);
        Assert.Equal(before[2].XMax + moved, prt.Rect.XMax - 10, 3);
    }
}
