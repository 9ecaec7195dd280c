using System.Numerics;
using Pellix.Platform.Assets;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;
using Pellix.Screens;
using Pellix.Testing;

namespace Pellix.Tests.Screens;

/// <summary>
/// The screens check on small broken screens: each kind of problem it must find, and what it must let
/// pass. The canvas is the game's (short side 1080 units); the window is 540 × 960, so the canvas is
/// 1080 × 1920 units and one unit is half a pixel. Text is measured by the headless measurer (a CJK
/// character as wide as the font size, a line as tall).
/// </summary>
public sealed class LayoutInspectorTests : IDisposable
{
    private readonly TestEngine engine = new(s => (s.ScreenWidth, s.ScreenHeight) = (540, 960));
    private readonly Transform canvas;

    public LayoutInspectorTests()
    {
        var root = engine.Create<Canvas>("Canvas");
        var scaler = root.SceneObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080, 1080);
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        canvas = root.Transform;
    }

    public void Dispose() => engine.Dispose();

    [Theory]
    // one widget of the screen, placed (centre x, y from the bottom-left, size) in the 1080 × 1920 canvas => what the check says of it, if anything
    [InlineData("button", 1200f, 500f, 200f, 100f, "Screen/Widget: outside the window (x 550 to 650, y 685 to 735 of 540x960)")]
    [InlineData("button", 540f, -20f, 200f, 100f, "Screen/Widget: outside the window (x 220 to 320, y 945 to 995 of 540x960)")]
    [InlineData("button", 540f, 960f, 200f, 100f, null)]
    [InlineData("label 雾岭气象站", 540f, 960f, 200f, 100f, null)]
    [InlineData("label 雾岭气象站，凌晨零点四十七分", 540f, 960f, 200f, 100f, "Screen/Widget: its text needs 200 × 120 units, the label is 200 × 100")]
    [InlineData("label 林小满", 1100f, 960f, 200f, 100f, "Screen/Widget: outside the window (x 500 to 560, y 455 to 475 of 540x960)")]
    public void Finds_a_widget_outside_the_window_and_a_text_bigger_than_its_label(string kind, float x, float y, float width, float height, string? expected)
    {
        var screen = Build(Widget(kind, x, y, width, height));

        var found = LayoutInspector.Inspect(screen).Select(p => $"{p.Widget}: {p.Problem}");

        Assert.Equal(expected is null ? [] : [expected], found);
    }

    [Fact]
    public void Finds_a_button_under_another_widget_and_a_text_under_a_visible_button_but_not_under_a_clear_one()
    {
        var screen = Build(
            Widget("button", 300, 500, 300, 120, "Start"),
            Widget("image", 300, 500, 500, 300, "Lid"),
            Widget("label 你好", 800, 1500, 400, 100, "Greeting"),
            Widget("button", 650, 1520, 200, 100, "Over"),
            Widget("label 你好", 540, 1000, 400, 100, "Hint"),
            Widget("clear button", 540, 1000, 600, 200, "TouchRange"));

        var found = LayoutInspector.Inspect(screen).Select(p => $"{p.Widget}: {p.Problem}").ToList();

        Assert.Equal(["Screen/Start: covered by \"Lid\"", "Screen/Greeting: its text is under \"Screen/Over\""], found);
    }

    [Fact]
    public void A_button_below_a_scroll_view_is_fine_and_one_beside_it_is_cut_off()
    {
        var screen = Build();
        var view = Place(new SceneObject("List", screen.Transform), Vector2.Zero, new Vector2(540, 960), new Vector2(600, 400));
        view.SceneObject.AddComponent<Image>().Color = new Platform.Color(0, 0, 0, 0);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var topLeft = new Vector2(0, 1);
        var content = Place(new SceneObject("Content", view), topLeft, Vector2.Zero, new Vector2(600, 2000));
        content.Pivot = topLeft;
        scroll.Content = content;
        Button(Place(new SceneObject("Far down", content), topLeft, new Vector2(300, -1500), new Vector2(300, 100)));
        Button(Place(new SceneObject("Beside", content), topLeft, new Vector2(800, -100), new Vector2(300, 100)));

        var found = LayoutInspector.Inspect(screen).Select(p => $"{p.Widget}: {p.Problem}").ToList();

        Assert.Equal(["Screen/List/Content/Beside: cut off by the area it shows in (x 445 to 595, y 530 to 580 in x 120 to 420, y 380 to 580)"], found);
        Assert.True(content.AnchoredPosition.Y > 1000, "the check scrolled the far button into view to aim at it");
    }

    /// <summary>A screen root filling the canvas with the given widgets, laid out.</summary>
    private SceneObject Build(params string[] widgets)
    {
        var json = $$"""
            { "name": "Screen", "components": [ { "$kind": "RectTransform", "AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0] } ],
              "children": [ {{string.Join(",\n", widgets)}} ] }
            """;
        var screen = Template.Parse(json).Instantiate(canvas);
        engine.Step();
        return screen;
    }

    /// <summary>A widget's template record: a button, a clear button, an image or a label with its text, centred at (x, y) from the canvas's bottom-left.</summary>
    private static string Widget(string kind, float x, float y, float width, float height, string name = "Widget")
    {
        var rect = $$"""{ "$kind": "RectTransform", "AnchorMin": [0, 0], "AnchorMax": [0, 0], "AnchoredPosition": [{{x}}, {{y}}], "SizeDelta": [{{width}}, {{height}}] }""";
        var rest = kind switch
        {
            "button" => """, { "$kind": "Image" }, { "$kind": "Button" }""",
            "clear button" => """, { "$kind": "Image", "Color": "#00000000" }, { "$kind": "Button", "Transition": "None" }""",
            "image" => """, { "$kind": "Image" }""",
            _ => $$""", { "$kind": "Text", "Content": "{{kind["label ".Length..]}}", "FontSize": 40, "HorizontalOverflow": "Wrap", "RaycastTarget": false }""",
        };
        return $$"""{ "name": "{{name}}", "components": [ {{rect}}{{rest}} ] }""";
    }

    private static RectTransform Place(SceneObject obj, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    private static void Button(RectTransform rect)
    {
        rect.SceneObject.AddComponent<Image>();
        rect.SceneObject.AddComponent<Button>();
    }
}
