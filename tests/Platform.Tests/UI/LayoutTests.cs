/*
 * Checks how layout groups, size fitters and text labels turn preferred sizes into rectangles. The
 * group tests start from GroupWithChildren, which uses Child to build three children under fixed
 * padding and spacing; they then set flags and call ui.Engine.Step(), so that a layout pass has
 * run before anything is measured. The label tests build their own object and read the result
 * without a frame. Edges are compared in the group's own space, where y grows upwards, so a
 * distance from the top is taken from YMax.
 */
using System.Numerics;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;
using Label = Pellix.Platform.UI.Text;

namespace Pellix.Platform.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so no two cases share this
    /// scene, and Dispose ends it after the case.
    /// </summary>
    private readonly UIScene ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The room is 300 less 10 above and 20 below, 270, and the children with two gaps of 10 take
    /// 140. LowerLeft therefore starts at 280 - 140 = 140 and MiddleCenter at 10 + (270 - 140) / 2
    /// = 75. Expanding splits the spare 130 equally, 43.33 to each child, so 20 becomes 63.33.
    /// Without height control the children keep the 50 that Child gives them, whatever they prefer.
    /// </summary>
    [Theory]
    // control, expand, alignment => tops and heights of three children (preferred heights 20, 40, 60) in a 300-high group
    [InlineData(true, false, TextAnchor.UpperLeft, new float[] { 10, 40, 90 }, new float[] { 20, 40, 60 })]
    [InlineData(true, false, TextAnchor.LowerLeft, new float[] { 140, 170, 220 }, new float[] { 20, 40, 60 })]
    [InlineData(true, false, TextAnchor.MiddleCenter, new float[] { 75, 105, 155 }, new float[] { 20, 40, 60 })]
    [InlineData(true, true, TextAnchor.UpperLeft, new float[] { 10, 83.33333f, 176.66667f }, new float[] { 63.33333f, 83.33333f, 103.33333f })]
    [InlineData(false, false, TextAnchor.UpperLeft, new float[] { 10, 70, 130 }, new float[] { 50, 50, 50 })]
    public void Vertical_group_places_children_from_the_top_with_padding_and_spacing(bool control, bool expand, TextAnchor alignment, float[] tops, float[] heights)
    {
        var group = GroupWithChildren<VerticalLayoutGroup>(new Vector2(200, 300));
        group.ChildControlHeight = control;
        group.ChildForceExpandHeight = expand;
        group.ChildAlignment = alignment;
        ui.Engine.Step();

        for (var i = 0; i < 3; i++)
        {
            var child = (RectTransform)group.Transform.GetChild(i);
            // Rect is relative to the child's pivot, so adding LocalPosition brings its top edge
            // into the group's space; the subtraction turns that into a distance down from the
            // group's top, whatever the pivots are.
            var top = group.RectTransform.Rect.YMax - (child.LocalPosition.Y + child.Rect.YMax);
            Assert.Equal(tops[i], top, 3);
            Assert.Equal(heights[i], child.Rect.Height, 3);
        }
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft)]
    [InlineData(TextAnchor.MiddleCenter)]
    [InlineData(TextAnchor.LowerLeft)]
    public void Squeezed_children_share_the_room_and_stay_inside_the_padding_whatever_the_alignment(TextAnchor alignment)
    {
        // Preferred 20 + 40 + 60 and 20 of spacing in 70 units of room: each child gets the same share of its preference.
        var group = GroupWithChildren<VerticalLayoutGroup>(new Vector2(200, 100));
        // The two gaps leave 50 units for a total preference of 120, so the last child gets 60 ×
        // 50 / 120 = 25. No room is left over for the alignment to shift, which is why the three
        // cases expect the same edges.
        group.ChildControlHeight = true;
        group.ChildForceExpandHeight = false;
        group.ChildAlignment = alignment;
        ui.Engine.Step();

        var first = (RectTransform)group.Transform.GetChild(0);
        var last = (RectTransform)group.Transform.GetChild(2);
        Assert.Equal(10, group.RectTransform.Rect.YMax - (first.LocalPosition.Y + first.Rect.YMax), 3);
        Assert.Equal(20, (last.LocalPosition.Y + last.Rect.YMin) - group.RectTransform.Rect.YMin, 3);
        Assert.Equal(25, last.Rect.Height, 3);
    }

    [Fact]
    public void A_child_that_gives_only_a_minimum_gets_at_least_its_minimum()
    {
        var group = GroupWithChildren<VerticalLayoutGroup>(new Vector2(200, 300));
        group.ChildForceExpandHeight = false;
        var element = group.Transform.GetChild(1).SceneObject.GetComponent<LayoutElement>()!;
        // A negative preference counts as not given, so only the minimum of 70 speaks for this
        // child. The third child still gets its full 60, because 20 + 70 + 60 and the gaps fit in
        // 270.
        element.PreferredHeight = -1;
        element.MinHeight = 70;
        ui.Engine.Step();

        Assert.Equal(70, ((RectTransform)group.Transform.GetChild(1)).Rect.Height, 3);
        Assert.Equal(60, ((RectTransform)group.Transform.GetChild(2)).Rect.Height, 3);
    }

    [Fact]
    public void Cross_axis_fills_the_width_inside_the_padding_when_expanding_and_follows_alignment_otherwise()
    {
        var group = GroupWithChildren<VerticalLayoutGroup>(new Vector2(200, 300));
        ui.Engine.Step();
        var first = (RectTransform)group.Transform.GetChild(0);
        // The preferred width of 30 plays no part here: with expansion left at its default the
        // child fills the 200 less left and right padding.
        Assert.Equal(200 - 5 - 15, first.Rect.Width, 3);
        Assert.Equal(-100 + 5, first.LocalPosition.X + first.Rect.XMin, 3);

        // Without expansion the width drops to the preferred 30, and the horizontal half of the
        // alignment decides the side: the right edge sits 15 inside the group's edge at 100.
        group.ChildForceExpandWidth = false;
        group.ChildAlignment = TextAnchor.UpperRight;
        ui.Engine.Step();
        Assert.Equal(30, first.Rect.Width, 3);
        Assert.Equal(100 - 15, first.LocalPosition.X + first.Rect.XMax, 3);
    }

    [Fact]
    public void Horizontal_group_places_children_left_to_right_and_skips_inactive_and_ignored_ones()
    {
        var group = GroupWithChildren<HorizontalLayoutGroup>(new Vector2(300, 100));
        group.ChildForceExpandWidth = false;
        // An inactive child must give up its gap as well as its width, so the third child is
        // expected just one spacing of 10 after the first.
        group.Transform.GetChild(1).SceneObject.SetActive(false);
        ui.Engine.Step();

        var first = (RectTransform)group.Transform.GetChild(0);
        var third = (RectTransform)group.Transform.GetChild(2);
        Assert.Equal(-150 + 5, first.LocalPosition.X + first.Rect.XMin, 3);
        Assert.Equal(first.LocalPosition.X + first.Rect.XMax + 10, third.LocalPosition.X + third.Rect.XMin, 3);

        // The far-off position is written after the flag and before the frame; a group that still
        // placed this child would overwrite it during Step.
        third.SceneObject.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        third.AnchoredPosition = new Vector2(999, 999);
        ui.Engine.Step();
        Assert.Equal(new Vector2(999, 999), third.AnchoredPosition);
    }

    [Fact]
    public void A_size_fitter_sizes_a_group_to_its_children_and_follows_a_new_child_in_the_next_frame()
    {
        // The starting height of 10 is far below what the children need, so reaching 170 shows
        // that the fitter replaced it.
        var group = GroupWithChildren<VerticalLayoutGroup>(new Vector2(200, 10));
        var fitter = group.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        ui.Engine.Step();
        Assert.Equal(10 + 20 + 40 + 60 + 2 * 10 + 20, group.RectTransform.Rect.Height, 3);

        // The fourth child adds its 30 and one more gap of 10, taking the height from 170 to 210
        // with no explicit rebuild call.
        Child(group.RectTransform, "late", 30);
        ui.Engine.Step();
        Assert.Equal(10 + 20 + 40 + 60 + 30 + 3 * 10 + 20, group.RectTransform.Rect.Height, 3);
    }

    [Fact]
    public void A_size_fitter_on_a_label_takes_the_measured_text_and_an_immediate_rebuild_needs_no_frame()
    {
        var label = new SceneObject("label", ui.Root).AddComponent<Label>();
        label.FontSize = 20;
        // Overflow keeps a line from wrapping at the label's current width, so the measured width
        // is that of the longest line.
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var fitter = label.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        label.Content = "abcd\n天气";

        LayoutRebuilder.RebuildImmediate(label.RectTransform);

        // Narrow characters are half the size wide, wide ones the whole size; two lines of 20.
        Assert.Equal(new Vector2(40, 40), label.RectTransform.Rect.Size);
    }

    [Fact]
    public void Best_fit_takes_the_largest_size_that_fits_within_its_bounds()
    {
        var label = new SceneObject("label", ui.Root).AddComponent<Label>();
        label.RectTransform.SizeDelta = new Vector2(100, 30);
        // The tags must not count as characters: ten visible ones at half the size each give 10 ×
        // 20 / 2 = 100, exactly the width.
        label.Content = "<b>abcdefghij</b>";
        label.ResizeTextForBestFit = true;
        label.ResizeTextMinSize = 4;
        label.ResizeTextMaxSize = 40;

        // Ten narrow characters on one line fit up to size 20 in 100 wide; two lines of 15 fit 30 high.
        Assert.Equal(20, label.ResolvedFontSize);

        // At 15 a character is 7.5 wide, six fit on a line and two lines take 30. At 16 the two
        // lines would take 32, more than the height. The new size is read without a frame in
        // between.
        label.RectTransform.SizeDelta = new Vector2(50, 30);
        Assert.Equal(15, label.ResolvedFontSize);

        // Even two lines of 30 would not fit, so the lower bound wins over the fit.
        label.ResizeTextMinSize = 30;
        Assert.Equal(30, label.ResolvedFontSize);
    }

    /// <summary>
    /// The padding order is left, right, top, bottom. The sums in the tests rest on these numbers
    /// and on the preferences 20, 40 and 60, so a change here shifts their expected values.
    /// </summary>
    private T GroupWithChildren<T>(Vector2 size) where T : LayoutGroup
    {
        var group = new SceneObject("group", ui.Root).AddComponent<T>();
        group.RectTransform.SizeDelta = size;
        group.Padding = new Padding(5, 15, 10, 20);
        group.Spacing = 10;
        Child(group.RectTransform, "a", 20);
        Child(group.RectTransform, "b", 40);
        Child(group.RectTransform, "c", 60);
        return group;
    }

    /// <summary>A child that prefers 30 wide and the given height (or width in a horizontal group it is 30 by the height).</summary>
    private static void Child(RectTransform parent, string name, float preferred)
    {
        // The preferred sizes go to the LayoutElement, while SizeDelta holds a different 50 by 50,
        // so a test can tell from the result whether the group controlled the size.
        var element = new SceneObject(name, parent).AddComponent<LayoutElement>();
        element.PreferredWidth = 30;
        element.PreferredHeight = preferred;
        ((RectTransform)element.Transform).SizeDelta = new Vector2(50, 50);
    }
}
