/*
 * Checks how nested CanvasGroups combine and how that reaches the components below them. The
 * theory builds a chain of outer group, plain object, inner group and leaf, then asks
 * CanvasGroup.Effective for the values at the leaf. The second test looks at the same values in
 * use, in the alpha an image draws with and in the state of a button.
 */
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;
using Pellix.Testing;

namespace Pellix.Platform.Tests.UI;

public sealed class CanvasGroupTests : IDisposable
{
    private readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    [Theory]
    // outer alpha, interactable, blocks, enabled | inner alpha, interactable, blocks, ignores parents | expected
    [InlineData(0.5f, true, true, true, 0.5f, true, true, false, 0.25f, true, true)]
    [InlineData(0.5f, false, true, true, 1f, true, true, false, 0.5f, false, true)]
    [InlineData(1f, true, false, true, 1f, true, true, false, 1f, true, false)]
    [InlineData(0.5f, false, false, true, 0.8f, true, true, true, 0.8f, true, true)]
    [InlineData(0.5f, false, false, false, 0.8f, true, true, false, 0.8f, true, true)]
    [InlineData(1f, true, true, true, 0.4f, false, false, false, 0.4f, false, false)]
    public void Effective_values_combine_with_the_enabled_groups_above_until_one_ignores_its_parents(
        float outerAlpha, bool outerInteractable, bool outerBlocks, bool outerEnabled,
        float innerAlpha, bool innerInteractable, bool innerBlocks, bool innerIgnores,
        float alpha, bool interactable, bool blocks)
    {
        var outer = engine.Create<CanvasGroup>("outer");
        outer.Alpha = outerAlpha;
        outer.Interactable = outerInteractable;
        outer.BlocksRaycasts = outerBlocks;
        outer.Enabled = outerEnabled;
        // Has no group of its own, so the inner group must look past it to find the outer one.
        var middle = engine.CreateObject("middle", outer.Transform);
        var inner = engine.Create<CanvasGroup>("inner", middle.Transform);
        inner.Alpha = innerAlpha;
        inner.Interactable = innerInteractable;
        inner.BlocksRaycasts = innerBlocks;
        inner.IgnoreParentGroups = innerIgnores;
        var leaf = engine.CreateObject("leaf", inner.Transform);

        // Alphas multiply and the flags must all be true: 0.5 × 0.5 gives 0.25 in the first row,
        // and one closed outer group closes the leaf in the second. In the fourth row the inner
        // group ignores its parents, and in the fifth the outer group is disabled, so the result
        // is the inner 0.8 alone.
        var values = CanvasGroup.Effective(leaf.Transform);
        Assert.Equal(alpha, values.Alpha, 5);
        Assert.Equal(interactable, values.Interactable);
        Assert.Equal(blocks, values.BlocksRaycasts);
        // The leaf adds no group, so the inner group's own effective alpha must be the same
        // number.
        Assert.Equal(alpha, inner.EffectiveAlpha, 5);
    }

    [Fact]
    public void A_graphic_draws_with_the_group_alpha_and_a_selectable_under_a_closed_group_is_disabled()
    {
        var group = engine.Create<CanvasGroup>("group");
        var button = new SceneObject("button", group.Transform).AddComponent<Button>();
        var image = button.SceneObject.AddComponent<Image>();
        image.Color = new Color(1, 1, 1, 0.5f);
        // Without a transition the disabled state does not tint the image, which leaves just the
        // colour's alpha times the group's: 0.5 × 0.5 = 0.25.
        button.Transition = SelectionTransition.None;
        group.Alpha = 0.5f;
        group.Interactable = false;
        engine.Step();

        Assert.Equal(0.25f, image.DrawColor.A, 5);
        Assert.False(button.IsInteractable());
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
    }
}
