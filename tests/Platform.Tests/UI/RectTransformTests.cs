/*
 * Checks how a RectTransform derives its rectangle and position from anchors, pivot, anchored
 * position and size delta, and how writes to derived values flow back into these. Most tests hang
 * children under a common 400 by 200 parent built in the constructor; those on reparenting, world
 * corners and the screen also use objects placed elsewhere in the scene. Results are mostly read
 * right after a write, without a frame, while a changed screen size needs a Step first. World
 * corners are compared through AssertNear, local values mostly exactly.
 */
using System.Numerics;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;

namespace Pellix.Platform.Tests.UI;

public sealed class RectTransformTests : IDisposable
{
    private readonly UIScene ui = new();
    /// <summary>
    /// The expected numbers in most tests follow from this object's size and centred pivot, so
    /// changing either breaks them.
    /// </summary>
    private readonly RectTransform parent;

    public RectTransformTests()
    {
        // A 400×200 parent centred on the canvas, pivot in the middle: its rectangle is (-200, -100, 400, 200).
        parent = new SceneObject("parent", ui.Root).AddComponent<RectTransform>();
        parent.SizeDelta = new Vector2(400, 200);
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The size is the anchor span times the parent size plus sizeDelta, and the rectangle starts
    /// at minus pivot times size. The local position is the point at the pivot's fraction between
    /// the anchors, plus anchoredPosition. In the fourth row the span is the whole parent: 400 - 40
    /// = 360 and 200 - 60 = 140, starting at -180, -70. In the sixth the anchor is the corner -200,
    /// 100, so 5, -5 gives -195, 95.
    /// </summary>
    [Theory]
    // anchorMin,  anchorMax,  pivot,      anchoredPosition, sizeDelta  => rect (x, y, w, h),      local position
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50, -50, -25, 100, 50, 0, 0)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10, 20, 100, 50, 0, 0, 100, 50, -190, -80)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10, -20, 100, 50, -100, -50, 100, 50, 190, 80)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -10, -10, -40, -60, -180, -70, 360, 140, -10, -10)]
    [InlineData(0f, 0.5f, 1f, 0.5f, 0.5f, 1f, 0, 0, -20, 30, -190, -30, 380, 30, 0, 0)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 5, -5, 50, 50, 0, -50, 50, 50, -195, 95)]
    [InlineData(0.25f, 0f, 0.75f, 1f, 0f, 0f, 0, 0, 0, 0, 0, 0, 200, 200, -100, -100)]
    public void Rectangle_resolves_against_the_parent(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY, float deltaX, float deltaY,
        float rectX, float rectY, float width, float height, float localX, float localY)
    {
        var child = new SceneObject("child", parent).AddComponent<RectTransform>();
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.AnchoredPosition = new Vector2(posX, posY);
        child.SizeDelta = new Vector2(deltaX, deltaY);

        // Compared without a tolerance, which works because the rows use fractions that a float
        // holds exactly; a row with 0.1 could miss by rounding.
        Assert.Equal(new Rect(rectX, rectY, width, height), child.Rect);
        Assert.Equal(new Vector3(localX, localY, 0), child.LocalPosition);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0.25f)]
    public void Offsets_are_the_corners_relative_to_the_anchors_whatever_the_pivot(float pivotX, float pivotY)
    {
        var child = new SceneObject("child", parent).AddComponent<RectTransform>();
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        child.Pivot = new Vector2(pivotX, pivotY);
        // The two writes must not disturb each other: the second moves only the upper right
        // corner, and the first offset is read back after it. The size becomes 400 - 10 - 30 by
        // 200 - 20 - 40.
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);

        Assert.Equal(new Vector2(10, 20), child.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), child.OffsetMax);
        Assert.Equal(new Vector2(360, 140), child.Rect.Size);
        // GetWorldCorners fills four entries; index 0 is the lower left corner and index 2 the
        // upper right one.
        Span<Vector3> corners = stackalloc Vector3[4];
        child.GetWorldCorners(corners);
        var parentWorld = parent.GetWorldRect();
        AssertNear(new Vector2(parentWorld.XMin + 10, parentWorld.YMin + 20), corners[0]);
        AssertNear(new Vector2(parentWorld.XMax - 30, parentWorld.YMax - 40), corners[2]);
    }

    [Fact]
    public void A_resized_parent_moves_anchored_children_and_resizes_stretched_ones()
    {
        var corner = new SceneObject("corner", parent).AddComponent<RectTransform>();
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        corner.SizeDelta = new Vector2(20, 20);
        var fill = new SceneObject("fill", parent).AddComponent<RectTransform>();
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        fill.SizeDelta = new Vector2(-10, -10);
        var grandchild = new SceneObject("grandchild", fill).AddComponent<RectTransform>();
        // The grandchild has to follow through two levels: the fill grows to 590 by 290, so its
        // upper right corner lies at 295, 145.
        grandchild.AnchorMin = grandchild.AnchorMax = Vector2.One;

        parent.SizeDelta = new Vector2(600, 300);

        Assert.Equal(new Vector3(300, 150, 0), corner.LocalPosition);
        Assert.Equal(new Vector2(590, 290), fill.Rect.Size);
        Assert.Equal(new Vector3(295, 145, 0), grandchild.LocalPosition);
        // Only the derived position changes on a resize; the stored anchored value stays zero.
        Assert.Equal(Vector2.Zero, corner.AnchoredPosition);
    }

    [Fact]
    public void Size_with_current_anchors_sets_the_size_under_stretch_and_point_anchors()
    {
        var child = new SceneObject("child", parent).AddComponent<RectTransform>();
        child.AnchorMin = new Vector2(0, 0.5f);
        child.AnchorMax = new Vector2(1, 0.5f);
        // Horizontally the anchors already span 400, so a width of 100 needs a delta of -300.
        // Vertically they meet in one point, and the delta is the height itself.
        child.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 100);
        child.SetHeightWithCurrentAnchors(40);

        Assert.Equal(new Vector2(-300, 40), child.SizeDelta);
        Assert.Equal(new Vector2(100, 40), child.Rect.Size);
    }

    [Fact]
    public void Writing_the_position_moves_the_anchored_position_and_depth_is_kept_apart()
    {
        var child = new SceneObject("child", parent).AddComponent<RectTransform>();
        child.AnchorMin = child.AnchorMax = Vector2.Zero;
        // The anchor is the parent's lower left corner at -200, -100, so -150, -50 lies 50, 50
        // away from it. Depth has no anchor and passes through unchanged.
        child.LocalPosition = new Vector3(-150, -50, 7);

        Assert.Equal(new Vector2(50, 50), child.AnchoredPosition);
        Assert.Equal(new Vector3(50, 50, 7), child.AnchoredPosition3D);

        child.AnchoredPosition3D = new Vector3(1, 2, 3);
        Assert.Equal(new Vector3(-199, -98, 3), child.LocalPosition);
    }

    [Fact]
    public void Reparenting_without_keeping_the_world_placement_keeps_the_layout_values()
    {
        var other = ui.Rect("other", new Vector2(100, 100), new Vector2(50, 50));
        var child = new SceneObject("child", parent).AddComponent<RectTransform>();
        child.AnchorMin = child.AnchorMax = Vector2.One;
        child.AnchoredPosition = new Vector2(-5, -5);

        // The new parent is 50 by 50, so its upper right corner is at 25, 25, and the kept offset
        // of -5, -5 gives 20, 20. The child may move in the world.
        child.SetParent(other, keepWorldPlacement: false);

        Assert.Equal(new Vector2(-5, -5), child.AnchoredPosition);
        Assert.Equal(new Vector3(20, 20, 0), child.LocalPosition);
    }

    [Fact]
    public void World_corners_honour_rotation_and_scale()
    {
        var child = ui.Rect("child", new Vector2(100, 200), new Vector2(40, 20));
        // The lower left corner starts 20, 10 from the pivot and doubles to -40, -20; the quarter
        // turn makes that 20, -40, which from 100, 200 gives 120, 160.
        child.LocalScale = new Vector3(2, 2, 1);
        child.LocalEulerAngles = new Vector3(0, 0, 90);
        Span<Vector3> corners = stackalloc Vector3[4];
        child.GetWorldCorners(corners);

        // Turned a quarter counter-clockwise: the lower-left corner goes to the lower right.
        AssertNear(new Vector2(120, 160), corners[0]);
        AssertNear(new Vector2(80, 240), corners[2]);
        // The turned shape covers 80 to 120 by 160 to 240. Without the turn both answers would
        // flip, since it would cover 60 to 140 by 180 to 220.
        Assert.True(child.ContainsWorldPoint(new Vector2(110, 230)));
        Assert.False(child.ContainsWorldPoint(new Vector2(135, 200)));
    }

    [Fact]
    public void Screen_canvas_follows_a_resized_screen_by_the_next_frame()
    {
        var fill = new SceneObject("fill", ui.Root).AddComponent<RectTransform>();
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        fill.SizeDelta = Vector2.Zero;
        // Checks the starting screen size, so that the later assertion shows a real change.
        Assert.Equal(new Rect(0, 0, 540, 960), fill.GetWorldRect());

        ui.Engine.Engine.Settings.ScreenWidth = 1080;
        ui.Engine.Engine.Settings.ScreenHeight = 1920;
        ui.Engine.Step();

        Assert.Equal(new Rect(0, 0, 1080, 1920), fill.GetWorldRect());
        Assert.Equal(new Vector2(1080, 1920), ui.Root.Rect.Size);
    }

    /// <summary>
    /// Ignores depth and compares to three decimals, because rotation and summed positions leave
    /// small float errors.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
