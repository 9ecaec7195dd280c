using System.Reflection;

namespace Pellix.Screens.Building;

/// <summary>Every screen this program writes: each non-abstract <see cref="ScreenTemplate"/> in it, by class name.</summary>
internal static class ScreenCatalog
{
    public static IReadOnlyList<ScreenTemplate> All() =>
        [.. typeof(ScreenCatalog).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(ScreenTemplate)) && !t.IsAbstract)
            .OrderBy(t => t.Name, StringComparer.Ordinal)
            .Select(t => (ScreenTemplate)Activator.CreateInstance(t)!)];

    /// <summary>The file name of a screen's template and its text.</summary>
    public static (string FileName, string Text) Render(ScreenTemplate screen)
    {
        var tree = screen.Build();
        return (tree.Name + ".template.json", TemplateWriter.Write(tree, screen.Description));
    }
}
