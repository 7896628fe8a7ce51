/*
 * Checks how UI rectangles are worked out and listed for drawing. The canvas derives its scale and
 * size from the window, rects derive theirs from anchors, pivot and offsets within the parent, and
 * World.UI.Layout gathers the graphics into Elements in drawing order with their faded alpha. Rect
 * and the canvas values can be read at any time after a change, but the tests call Layout again
 * before they look at Elements. Canvas coordinates run upwards from the bottom left.
 */
using System.Numerics;

namespace Tombrift.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The square window has ratios 1080 / 1920 = 0.5625 and 1080 / 1080 = 1. The root of their
    /// product is 0.75, and 1080 / 0.75 gives a canvas of 1440 each way.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 1920, 1080)]
    [InlineData(1280, 720, 2f / 3f, 1920, 1080)]
    [InlineData(3840, 2160, 2f, 1920, 1080)]
    // Wider than 16:9: the scale is the geometric mean of the two ratios, so the canvas widens and shortens.
    [InlineData(2560, 1080, 1.1547005f, 2217.0068f, 935.30743f)]
    [InlineData(1080, 1080, 0.75f, 1440, 1440)]
    public void Canvas_scales_with_the_window_matching_width_and_height_equally(float w, float h, float scale, float cw, float ch)
    {
        var f = new UiFixture();
        // The window changes after the canvas exists and no frame runs before the reads, so scale
        // and size must not be left over from the earlier window.
        f.Input.ScreenSize = new Vector2(w, h);
        Assert.Equal(scale, f.Canvas.Scale, 3);
        Assert.Equal(cw, f.Canvas.Size.X, 1);
        Assert.Equal(ch, f.Canvas.Size.Y, 1);
        var rt = f.Canvas.GetComponent<RectTransform>()!;
        Assert.Equal(new UiRect(0, 0, f.Canvas.Size.X, f.Canvas.Size.Y), rt.Rect);
    }

    [Fact]
    public void Screen_and_canvas_points_map_both_ways_with_y_flipped()
    {
        var f = new UiFixture();
        f.Input.ScreenSize = new Vector2(1280, 720);
        // Window top-left is canvas top-left (0, 1080); window bottom-right is (1920, 0).
        Assert.Equal(new Vector2(0, 1080), f.Canvas.ScreenToCanvas(Vector2.Zero));
        var br = f.Canvas.ScreenToCanvas(new Vector2(1280, 720));
        Assert.Equal(1920f, br.X, 3);
        Assert.Equal(0f, br.Y, 3);
        // The scale is 720 / 1080 = 2/3. So x is 960 * 2/3 = 640, and y, counted from the top in
        // the window, is 720 - 270 * 2/3 = 540.
        var back = f.Canvas.CanvasToScreen(new Vector2(960, 270));
        Assert.Equal(640f, back.X, 3);
        Assert.Equal(540f, back.Y, 3);
    }

    /// <summary>
    /// The size is the anchored span of the parent plus sizeDelta, and the pivot point of the rect
    /// lands on the anchor point plus anchoredPosition. In the top-right case the anchor is (1100,
    /// 550), the offset makes it (1090, 530), and taking off the full 200x100 for a pivot of one
    /// gives (890, 430).
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, UiRect> AnchorCases => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> rect in a 1000x500 parent at (100, 50)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new UiRect(500, 250, 200, 100) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(200, 100), new UiRect(110, 70, 200, 100) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10, -20), new(200, 100), new UiRect(890, 430, 200, 100) },
        // Bottom-centre anchor, pivot at the bottom: pushed down by its own height it hides below the parent.
        { new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(0, -100), new(200, 100), new UiRect(500, -50, 200, 100) },
        // Stretch on both axes with a 20-unit inset on each side.
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40, -40), new UiRect(120, 70, 960, 460) },
        // Stretch horizontally, fixed height at the top.
        { new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 80), new UiRect(100, 470, 1000, 80) },
        // Anchors spanning the left half, offset right by 50.
        { new(0, 0), new(0.5f, 1), new(0, 0), new(50, 0), Vector2.Zero, new UiRect(150, 50, 500, 500) },
    };

    [Theory]
    [MemberData(nameof(AnchorCases))]
    public void Anchors_pivot_and_size_place_the_rect_in_its_parent(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, UiRect expected)
    {
        var f = new UiFixture();
        var parent = f.Box("parent", 100, 50, 1000, 500);
        var child = f.World.CreateObject("child", parent.Transform).AddComponent<RectTransform>();
        child.AnchorMin = aMin; child.AnchorMax = aMax; child.Pivot = pivot;
        child.AnchoredPosition = pos; child.SizeDelta = size;
        AssertRect(expected, child.Rect);
    }

    [Fact]
    public void Stretched_children_follow_the_window_and_their_parents()
    {
        var f = new UiFixture();
        var panel = f.World.CreateObject("panel", f.Canvas.Transform).AddComponent<RectTransform>().Stretch(100);
        var plain = f.World.CreateObject("plain", panel.Transform); // no rect: passes its parent's through
        var inner = f.World.CreateObject("inner", plain.Transform).AddComponent<RectTransform>().Stretch(10);
        // The insets add up through the plain object: 100 + 10 = 110 on each side, so 1920 - 220 =
        // 1700 wide and 1080 - 220 = 860 high.
        AssertRect(new UiRect(110, 110, 1700, 860), inner.Rect);

        f.Input.ScreenSize = new Vector2(2560, 1080); // canvas becomes ~2217 x 935
        var c = f.Canvas.Size;
        AssertRect(new UiRect(110, 110, c.X - 220, c.Y - 220), inner.Rect);

        // The frame's layout list agrees with the on-demand rect.
        inner.GameObject.AddComponent<Image>();
        // Only objects with a graphic get an element, which is why the image was added. As the
        // deepest object it comes last in the list.
        f.World.UI.Layout();
        AssertRect(inner.Rect, f.World.UI.Elements[^1].Rect);
    }

    [Fact]
    public void Offsets_edit_corners_without_moving_the_other_corner()
    {
        var f = new UiFixture();
        var rt = f.World.CreateObject("r", f.Canvas.Transform).AddComponent<RectTransform>().Stretch(0);
        rt.OffsetMin = new Vector2(30, 40);
        // OffsetMax counts from the parent's top-right corner, so negative values move inwards.
        // The width becomes 1920 - 30 - 10 and the height 1080 - 40 - 20.
        rt.OffsetMax = new Vector2(-10, -20);
        AssertRect(new UiRect(30, 40, 1920 - 40, 1080 - 60), rt.Rect);
        // Read back after the second setter, which changes size and position together and must
        // compensate so that the lower corner stays put.
        Assert.Equal(new Vector2(30, 40), rt.OffsetMin);
    }

    [Fact]
    public void Drawing_order_is_canvas_sort_order_then_depth_first_hierarchy_and_skips_inactive()
    {
        var f = new UiFixture(sortOrder: 5);
        var top = f.Box("a", 0, 0, 10, 10); top.AddComponent<Image>();
        var a1 = f.Box("a1", 0, 0, 10, 10, top.Transform); a1.AddComponent<Image>();
        var b = f.Box("b", 0, 0, 10, 10); b.AddComponent<Label>();
        var hidden = f.Box("hidden", 0, 0, 10, 10); hidden.AddComponent<Image>();
        // The child is active itself and has a graphic. It must be left out because its parent is
        // inactive, so the walk has to skip the whole branch.
        var hiddenChild = f.Box("hiddenChild", 0, 0, 10, 10, hidden.Transform); hiddenChild.AddComponent<Image>();
        hidden.SetActive(false);

        // Created last but with the lowest sort order, so its content must come first; creation
        // order would put it at the end.
        var back = f.NewCanvas("back", -1);
        var z = f.Box("z", 0, 0, 10, 10, back.Transform); z.AddComponent<Image>();

        f.World.UI.Layout();
        var names = new List<string>();
        foreach (var e in f.World.UI.Elements) names.Add(e.Object.Name);
        Assert.Equal(new[] { "z", "a", "a1", "b" }, names);

        // A sort order changed later must count in the next layout, so canvases can't be sorted
        // just once when they are added.
        back.SortOrder = 9;
        f.World.UI.Layout();
        Assert.Equal("z", f.World.UI.Elements[^1].Object.Name);
    }

    [Fact]
    public void Fade_group_alpha_multiplies_down_the_tree()
    {
        var f = new UiFixture();
        var panel = f.Box("panel", 0, 0, 100, 100);
        panel.AddComponent<FadeGroup>().Alpha = 0.5f;
        var inner = f.Box("inner", 0, 0, 10, 10, panel.Transform);
        inner.AddComponent<FadeGroup>().Alpha = 0.5f;
        inner.AddComponent<Image>();
        f.World.UI.Layout();
        // 0.5 * 0.5 = 0.25. The panel has no graphic, so the inner image is element 0.
        Assert.Equal(0.25f, f.World.UI.Elements[0].Alpha, 5);

        // A disabled group counts as alpha 1 and leaves just the inner 0.5.
        panel.GetComponent<FadeGroup>()!.Enabled = false;
        f.World.UI.Layout();
        Assert.Equal(0.5f, f.World.UI.Elements[0].Alpha, 5);
    }

    [Fact]
    public void Components_added_or_destroyed_after_a_layout_count_in_the_next_one()
    {
        var f = new UiFixture();
        var box = f.Box("box", 10, 20, 100, 50);
        var inner = f.Box("inner", 0, 0, 10, 10, box.Transform);
        inner.AddComponent<Image>();
        f.World.UI.Layout();
        Assert.Equal(["inner"], f.World.UI.Elements.Select(e => e.Object.Name));

        // The components are added after a layout has already visited the box, so anything
        // remembered about the box having no graphic or group must be dropped.
        var image = box.AddComponent<Image>();
        var group = box.AddComponent<FadeGroup>();
        group.Alpha = 0.5f;
        f.World.UI.Layout();
        Assert.Equal(["box", "inner"], f.World.UI.Elements.Select(e => e.Object.Name));
        Assert.Equal(0.5f, f.World.UI.Elements[1].Alpha, 5);

        // Without its rect the inner object takes its parent's.
        f.World.DestroyComponent(image);
        f.World.DestroyComponent(group);
        // Layout follows without a frame in between, so destroyed components have to stop counting
        // at once.
        f.World.DestroyComponent(inner.GetComponent<RectTransform>()!);
        f.World.UI.Layout();
        var only = Assert.Single(f.World.UI.Elements);
        Assert.Equal(1f, only.Alpha, 5);
        AssertRect(new UiRect(10, 20, 100, 50), only.Rect);
    }

    /// <summary>
    /// Compares each part to two decimals, because sizes that come from a scaled canvas carry float
    /// rounding that exact equality would reject.
    /// </summary>
    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
