/*
 * Checks the extensions for images, buttons, rectangles, pointer triggers and cloning. Most
 * setters here change one part of a value that the engine exposes as a whole, so the tests first
 * give the other parts distinctive values and then compare the whole value. Chained calls also
 * show that each setter returns its receiver.
 */
using System.Numerics;
using Pellix.Platform;
using Pellix.Platform.Rendering;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;
using Pellix.Testing;
using Zelo.Framework.Extension;

namespace Zelo.Framework.Tests.Extension;

public sealed class WidgetExtensionTests : IDisposable
{
    private readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void SetColor_with_three_components_keeps_the_alpha()
    {
        var image = engine.Create<Image>("image");
        // An alpha of 0.5 differs from full opacity, so a setter that rebuilt the colour with a
        // default alpha would fail.
        image.Color = new Color(0.1f, 0.2f, 0.3f, 0.5f);

        Assert.Same(image, image.SetColor(1f, 0.5f, 0f));
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.5f), image.Color);
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.25f), image.SetColorAlpha(0.25f).Color);
    }

    [Fact]
    public void Colour_block_and_sprite_state_setters_replace_one_member()
    {
        var button = engine.Create<Button>("button");
        var sprite = new Sprite(new Texture2D(2, 2), new Rect(0, 0, 2, 2), new Vector2(0.5f));
        // The other members are moved off their defaults, so a setter that started from a fresh
        // block instead of the button's current one would be noticed.
        var colors = ColorBlock.Default with { NormalColor = Color.Grey, ColorMultiplier = 2f, FadeDuration = 0.3f };
        button.Colors = colors;
        button.SpriteState = new SpriteState(sprite, null, sprite, null);

        button.SetPressedColor(Color.Red).SetDisabledSprite(sprite);

        Assert.Equal(colors with { PressedColor = Color.Red }, button.Colors);
        // Only the fourth slot, the disabled sprite, has gone from null to the sprite; the empty
        // second slot stays empty.
        Assert.Equal(new SpriteState(sprite, null, sprite, sprite), button.SpriteState);
    }

    /// <summary>
    /// Every row starts from (1, 2, 3). The form picks the setter, and an axis it does not name
    /// keeps its start value, so "X" gives (7, 2, 3).
    /// </summary>
    [Theory]
    [InlineData("x, y", 7f, 8f)]
    [InlineData("X", 7f, 2f)]
    [InlineData("Y", 1f, 8f)]
    public void Anchored_position_3D_setters_keep_z_and_what_they_do_not_name(string form, float expectedX, float expectedY)
    {
        var rect = engine.Create<RectTransform>("rect").SetAnchoredPosition3D(new Vector3(1f, 2f, 3f));

        _ = form switch
        {
            "x, y" => rect.SetAnchoredPosition3D(7f, 8f),
            "X" => rect.SetAnchoredPosition3DX(7f),
            _ => rect.SetAnchoredPosition3DY(8f),
        };

        Assert.Equal(new Vector3(expectedX, expectedY, 3f), rect.AnchoredPosition3D);
    }

    [Fact]
    public void Rectangle_axis_setters_keep_the_other_axis_and_resizing_chains_when_called_statically()
    {
        // Each one-axis call follows a known value: size (40, 20) becomes (60, 20) and pivot (0,
        // 0) becomes (0, 1). The anchor's y is never set and keeps the 0.5 a new rectangle has.
        var rect = engine.Create<RectTransform>("rect")
            .SetSizeDelta(40f, 20f).SetSizeDeltaX(60f)
            .SetPivot(Vector2.Zero).SetPivotY(1f)
            .SetAnchorMinX(0.25f);

        Assert.Equal(new Vector2(60f, 20f), rect.SizeDelta);
        Assert.Equal(new Vector2(0f, 1f), rect.Pivot);
        Assert.Equal(new Vector2(0.25f, 0.5f), rect.AnchorMin);

        // The layout's own void method wins in call syntax; the static form hands the receiver back.
        RectTransformExtension.SetHeightWithCurrentAnchors(rect, 33f).SetOffsetMinX(5f);
        // SetOffsetMinX moves the left edge only, so the height set before it is still 33.
        Assert.Equal(33f, rect.Rect.Height);
        Assert.Equal(5f, rect.OffsetMin.X);
    }

    [Fact]
    public void AddPointerTrigger_adds_an_entry_each_call_on_one_trigger()
    {
        var image = engine.Create<Image>("image");
        var calls = new List<string>();

        // Both calls use the same event kind on purpose: the second must add an entry to the
        // existing trigger component, neither replacing the first entry nor adding another
        // component.
        image.AddPointerTrigger(PointerEventKind.PointerClick, _ => calls.Add("first"))
            .AddPointerTrigger(PointerEventKind.PointerClick, _ => calls.Add("second"));

        var trigger = image.SceneObject.GetComponent<PointerEventTrigger>()!;
        Assert.Equal(1, CountTriggers(image.SceneObject));
        Assert.Equal([PointerEventKind.PointerClick, PointerEventKind.PointerClick], trigger.Entries.Select(e => e.Kind));
        // Raising one click by hand runs both entries in the order they were added.
        trigger.OnPointerClick(new PointerEventData());
        Assert.Equal(["first", "second"], calls);
    }

    [Fact]
    public void Instantiate_copies_through_the_engine_cloning()
    {
        var original = engine.Create<Image>("card").SetColor(Color.Red);

        var copy = original.Instantiate();

        // The call is made on a component, yet the whole scene object is copied: the result is the
        // matching component on a new object with the same name and colour.
        Assert.NotSame(original, copy);
        Assert.NotSame(original.SceneObject, copy.SceneObject);
        Assert.Equal("card", copy.SceneObject.Name);
        Assert.Equal(Color.Red, copy.Color);
    }

    /// <summary>
    /// Fetching a single component could not tell one trigger from two, so this collects them into
    /// a list and counts.
    /// </summary>
    private static int CountTriggers(SceneObject obj)
    {
        var triggers = new List<PointerEventTrigger>();
        obj.GetComponents(triggers);
        return triggers.Count;
    }
}
