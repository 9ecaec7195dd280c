/*
 * Extracts the jsonc blocks from docs/templates.md, picks the one naming UIPrivacy and parses it,
 * so the test fails when that example and the template reader drift apart.
 */
using System.Text.RegularExpressions;
using Pellix.Platform.Assets;

namespace Pellix.Platform.Tests.Serialization;

/// <summary>Keeps the examples of the authors' guide valid files.</summary>
public sealed partial class AuthorDocTests : IDisposable
{
    private readonly TemplateFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void The_complete_template_of_the_guide_reads_without_error()
    {
        var blocks = JsonBlocks().Matches(File.ReadAllText(GuidePath())).Select(static m => m.Groups[1].Value);
        // Single throws unless exactly one block holds this name, so a second example with the
        // same name line breaks the test.
        var template = blocks.Single(static b => b.Contains("\"name\": \"UIPrivacy\"", StringComparison.Ordinal));

        Assert.Equal("UIPrivacy", Template.Parse(template, "UIPrivacy.template.json").RootName);
    }

    private static string GuidePath()
    {
        // Climbs from the test binaries towards the drive root, where Parent is null and the loop
        // ends.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "docs", "templates.md");
            if (File.Exists(candidate))
                return candidate;
        }
        throw new FileNotFoundException("docs/templates.md not found above the test folder.");
    }

    /// <summary>
    /// Singleline lets the dot cross line breaks, and the lazy match stops at the first closing
    /// fence, so blocks are not merged.
    /// </summary>
    [GeneratedRegex("```jsonc\\n(.*?)```", RegexOptions.Singleline)]
    private static partial Regex JsonBlocks();
}
