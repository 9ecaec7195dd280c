/*
 * Builds layout groups under a UIScene canvas, steps the engine so that layout runs, and compares
 * the resulting world rectangles and grid counts. Resize changes the screen settings, while
 * Stretched, Half and Flow build the objects under test. Rectangles are read only after a step,
 * because a change to the settings, the children or their active state shows in the layout from
 * then on. World Y grows upwards, so the top of a rectangle is its YMax.
 */
using System.Numerics;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;

namespace Pellix.Platform.Tests.UI;

/// <summary>Layouts that follow the window's shape: a group that turns from a column into a row, and a menu that wraps into columns.</summary>
public sealed class AdaptiveLayoutTests : IDisposable
{
    private readonly UIScene ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The canvas is wide when width / height is at least WideAspect: a square has the ratio 1,
    /// which meets a threshold of 1 but not one of 1.2.
    /// </summary>
    [Theory]
    // window, wide from => whether the two halves sit side by side
    [InlineData(540, 960, 1f, false)]
    [InlineData(960, 540, 1f, true)]
    [InlineData(600, 600, 1f, true)]
    [InlineData(600, 600, 1.2f, false)]
    public void A_responsive_group_is_a_row_in_a_wide_canvas_and_a_column_in_a_tall_one(int width, int height, float wideAspect, bool sideBySide)
    {
        Resize(width, height);
        var group = Stretched(new SceneObject("group", ui.Root)).SceneObject.AddComponent<ResponsiveLayoutGroup>();
        group.WideAspect = wideAspect;
        var first = Half(group, "first");
        var second = Half(group, "second");
        ui.Engine.Step();

        Assert.Equal(sideBySide, group.IsWide);
        var a = first.GetWorldRect();
        var b = second.GetWorldRect();
        if (sideBySide)
        {
            Assert.Equal((a.Width, a.Height), (width / 2f, (float)height));
            // The first child is on the left and its right edge meets the second; in the column
            // below, the first child is on top.
            Assert.Equal(a.XMax, b.XMin, 3);
        }
        else
        {
            Assert.Equal((a.Width, a.Height), ((float)width, height / 2f));
            Assert.Equal(a.YMin, b.YMax, 3);
        }
    }

    [Fact]
    public void A_responsive_group_turns_when_the_window_does()
    {
        var group = Stretched(new SceneObject("group", ui.Root)).SceneObject.AddComponent<ResponsiveLayoutGroup>();
        var first = Half(group, "first");
        Half(group, "second");
        ui.Engine.Step();
        // The scene opens in a tall window 960 high, so each half of the column gets 480.
        Assert.Equal(480f, first.GetWorldRect().Height, 3);

        Resize(1280, 720);
        ui.Engine.Step();

        Assert.True(group.IsWide);
        Assert.Equal(new Rect(0, 0, 640, 720), first.GetWorldRect());
    }

    /// <summary>
    /// Rows are the entries divided by the columns, rounded up. Nine entries at height 340 need
    /// three columns; a limit of two gives five rows, more than the height holds. A height of 50
    /// has no room for a whole row, yet one row is still used, giving nine columns.
    /// </summary>
    [Theory]
    // entries, flow height, most columns => columns, rows
    // (a row is 100 high with 20 between: 1060 holds 9 rows, 580 holds 5, 340 holds 3)
    [InlineData(9, 1060f, 0, 1, 9)]
    [InlineData(9, 580f, 0, 2, 5)]
    [InlineData(9, 340f, 0, 3, 3)]
    [InlineData(9, 340f, 2, 2, 5)]
    [InlineData(6, 340f, 0, 2, 3)]
    [InlineData(9, 50f, 0, 9, 1)]
    public void A_column_flow_takes_as_few_columns_as_its_height_needs_and_shares_the_rows_out(int entries, float height, int maxColumns, int columns, int rows)
    {
        var flow = Flow(new Vector2(520, height), entries);
        flow.MaxColumns = maxColumns;
        ui.Engine.Step();

        Assert.Equal((columns, rows), flow.Grid);
    }

    [Fact]
    public void A_column_flow_fills_its_columns_top_down_centres_the_block_and_narrows_cells_to_share_the_width()
    {
        // 100-high cells with 20 between rows and 20 between columns, at most 300 wide, in a 500 × 340 area.
        var flow = Flow(new Vector2(500, 340), 5);
        ui.Engine.Step();
        var cells = Enumerable.Range(0, 5).Select(i => ((RectTransform)flow.Transform.GetChild(i)).GetWorldRect()).ToList();
        var area = flow.RectTransform.GetWorldRect();

        Assert.Equal((2, 3), flow.Grid);
        // Two columns share the width left after one gap, (500 - 20) / 2 = 240, which is under the
        // 300 a cell may have; the height stays at 100.
        Assert.All(cells, c => Assert.Equal((240f, 100f), (c.Width, c.Height)));
        Assert.Equal(area.XMin, cells[0].XMin, 3);
        // Three rows and two gaps take 3 × 100 + 2 × 20 = 340, the full height, so centring leaves
        // the first cell at the top edge.
        Assert.Equal(area.YMax, cells[0].YMax, 3);
        Assert.Equal(cells[0].YMin - 20, cells[1].YMax, 3);
        // Cells 0 to 2 fill the first column, so cell 3 starts the second, level with cell 0.
        Assert.Equal(cells[0].XMax + 20, cells[3].XMin, 3);
        Assert.Equal(cells[0].YMax, cells[3].YMax, 3);
    }

    [Fact]
    public void Showing_an_entry_reflows_the_columns()
    {
        var flow = Flow(new Vector2(520, 340), 4);
        // An inactive child takes no cell: three entries fit the 340 in one column, and the fourth
        // forces a second.
        var hidden = flow.Transform.GetChild(3).SceneObject;
        hidden.SetActive(false);
        ui.Engine.Step();
        Assert.Equal((1, 3), flow.Grid);

        hidden.SetActive(true);
        ui.Engine.Step();

        Assert.Equal((2, 2), flow.Grid);
        // Two rows and their gap are 220 high and centred, so the middle of the top row is 110 -
        // 50 = 60 above the middle of the area.
        Assert.Equal(flow.RectTransform.GetWorldRect().Center.Y + 60, ((RectTransform)flow.Transform.GetChild(0)).GetWorldRect().Center.Y, 3);
    }

    /// <summary>
    /// Only writes the settings; callers step before they read a rectangle.
    /// </summary>
    private void Resize(int width, int height)
    {
        ui.Engine.Engine.Settings.ScreenWidth = width;
        ui.Engine.Engine.Settings.ScreenHeight = height;
    }

    /// <summary>
    /// Anchors on opposite corners with no extra size make the rectangle follow its parent's size,
    /// which is how the group comes to feel a change of window.
    /// </summary>
    private static RectTransform Stretched(SceneObject obj)
    {
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    /// <summary>
    /// Equal flexible weights make two of these share the group evenly. The cast needs the object
    /// to have a RectTransform once the LayoutElement is added.
    /// </summary>
    private static RectTransform Half(LayoutGroup group, string name)
    {
        var element = new SceneObject(name, group.Transform).AddComponent<LayoutElement>();
        element.FlexibleWidth = 1;
        element.FlexibleHeight = 1;
        return (RectTransform)element.Transform;
    }

    /// <summary>A flow of <paramref name="entries"/> cells at most 300 × 100, 20 apart both ways, centred on the canvas.</summary>
    private ColumnFlowLayoutGroup Flow(Vector2 size, int entries)
    {
        var flow = new SceneObject("flow", ui.Root).AddComponent<ColumnFlowLayoutGroup>();
        flow.RectTransform.SizeDelta = size;
        flow.CellSize = new Vector2(300, 100);
        flow.Spacing = new Vector2(20, 20);
        flow.ChildAlignment = TextAnchor.MiddleCenter;
        // Entries are created in index order, so GetChild(i) in the tests is the cell at place i
        // in the flow.
        for (var i = 0; i < entries; i++)
            new SceneObject($"entry{i}", flow.Transform).AddComponent<RectTransform>();
        return flow;
    }
}
