/*
 * Builds a panel holding a button, a label and a canvas group, clones it with ObjectCloner and
 * compares the copy with the source. The values are set to distinctive ones, so a member lost in
 * cloning would show up as a difference. The copy's widgets are found by child index, so the check
 * also relies on the hierarchy keeping its order.
 */
using System.Numerics;
using Pellix.Platform.Scenes;
using Pellix.Platform.Serialization;
using Pellix.Platform.UI;
using Label = Pellix.Platform.UI.Text;

namespace Pellix.Platform.Tests.UI;

public sealed class UICloneTests : IDisposable
{
    private readonly UIScene ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_cloned_widget_tree_keeps_its_layout_values_and_widget_settings()
    {
        var panel = new SceneObject("panel", ui.Root).AddComponent<RectTransform>();
        panel.AnchorMin = new Vector2(0, 0.5f);
        panel.AnchorMax = new Vector2(1, 1);
        panel.Pivot = new Vector2(0.25f, 1);
        // Offsets count from the anchors. On the 540×960 canvas the panel runs from x 10 to 510
        // and from y 480 + 20 = 500 to 960 - 40 = 920, a rect of 500×420 before scaling.
        panel.OffsetMin = new Vector2(10, 20);
        panel.OffsetMax = new Vector2(-30, -40);
        panel.LocalScale = new Vector3(2, 2, 1);
        var button = ui.Button("button", new Vector2(50, 60), new Vector2(70, 80), panel);
        button.Interactable = false;
        button.Transition = SelectionTransition.SpriteSwap;
        button.Colors = button.Colors with { PressedColor = Color.Red };
        var label = new SceneObject("label", button.Transform).AddComponent<Label>();
        label.Content = "<b>天气</b>";
        label.Alignment = TextAnchor.LowerRight;
        label.ResizeTextForBestFit = true;
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        group.BlocksRaycasts = false;

        // Cloned under the same parent, since stretched anchors take their size from it and the
        // rects could differ elsewhere.
        var copy = (RectTransform)ObjectCloner.Clone(panel.SceneObject, ui.Root).Transform;

        Assert.Equal(panel.AnchorMin, copy.AnchorMin);
        Assert.Equal(panel.AnchorMax, copy.AnchorMax);
        Assert.Equal(panel.Pivot, copy.Pivot);
        Assert.Equal(panel.OffsetMin, copy.OffsetMin);
        Assert.Equal(panel.OffsetMax, copy.OffsetMax);
        // Rect and LocalPosition follow from anchors, offsets, pivot and parent, so they show that
        // the copied layout also resolves alike.
        Assert.Equal(panel.Rect, copy.Rect);
        Assert.Equal(panel.LocalPosition, copy.LocalPosition);
        var buttonCopy = copy.GetChild(0).SceneObject.GetComponent<Button>()!;
        Assert.Equal(button.RectTransform.Rect, buttonCopy.RectTransform.Rect);
        Assert.Equal(button.RectTransform.AnchoredPosition, buttonCopy.RectTransform.AnchoredPosition);
        Assert.False(buttonCopy.Interactable);
        Assert.Equal(SelectionTransition.SpriteSwap, buttonCopy.Transition);
        Assert.Equal(Color.Red, buttonCopy.Colors.PressedColor);
        // A reference inside the tree has to lead to the copy's own Image. If it still led to the
        // source's, the copied button would tint the wrong widget.
        Assert.Same(buttonCopy.GetComponent<Image>(), buttonCopy.TargetGraphic);
        var labelCopy = buttonCopy.Transform.GetChild(0).SceneObject.GetComponent<Label>()!;
        Assert.Equal("<b>天气</b>", labelCopy.Content);
        Assert.Equal(TextAnchor.LowerRight, labelCopy.Alignment);
        Assert.True(labelCopy.ResizeTextForBestFit);
        var groupCopy = copy.SceneObject.GetComponent<CanvasGroup>()!;
        Assert.Equal(0.5f, groupCopy.Alpha);
        Assert.False(groupCopy.BlocksRaycasts);
    }
}
