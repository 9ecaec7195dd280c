/*
 * Covers two outcomes of an asynchronous view request: a template that carries a view is built,
 * placed in its layer and opened, while one without a view is answered with false and an error
 * naming the template. The tests run frames until the callback has fired and then inspect the
 * manager.
 */
using Zelo.Framework.Tests.UI;
using Zelo.Framework.UI;

namespace Zelo.Framework.Tests.Resource;

/// <summary>The view manager's asynchronous path against the real resource component and built bundles.</summary>
public sealed class ViewManagerLoadTests
{
    [Fact]
    public void An_asynchronous_open_builds_the_view_from_its_bundle_and_opens_it()
    {
        using var bed = new ResourceBed(withUI: true);
        var seen = new List<string>();

        Main.UI!.OpenViewAsync<TestView>("Panel", ResourceBed.Panel, ViewLevel.POP, onCompleted: (ok, view) => seen.Add($"{ok} {view?.Name} calls:{string.Join(",", view?.Calls ?? [])}"));
        bed.Engine.RunUntil(() => seen.Count > 0);
        bed.Engine.Step();

        // The text was put together inside the callback, so it lists init alone; the open call
        // comes after the callback and appears in panel.Calls below.
        Assert.Equal(["True Panel calls:init"], seen);
        var panel = Main.UI.GetView<TestView>("Panel")!;
        Assert.Equal(["init", "open"], panel.Calls);
        Assert.Equal("POP", panel.Transform.Parent!.Name);
        Assert.True(bed.Resource.IsBundleOpen("ui"));
        Assert.Empty(bed.Errors);
    }

    [Fact]
    public void An_asynchronous_load_of_a_template_without_a_view_registers_nothing()
    {
        using var bed = new ResourceBed(withUI: true);
        var results = new List<bool>();

        Main.UI!.LoadViewAsync<TestView>("Bag", ResourceBed.Bag, onCompleted: (ok, _) => results.Add(ok));
        bed.Engine.RunUntil(() => results.Count > 0);

        Assert.Equal([false], results);
        Assert.False(Main.UI.HasView("Bag"));
        Assert.Contains(bed.Errors, m => m.Contains("\"UI/Bag.template.json\"", StringComparison.Ordinal));
    }
}
