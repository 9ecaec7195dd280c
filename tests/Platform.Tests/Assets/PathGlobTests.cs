/*
 * Checks which asset paths a PathGlob pattern accepts and which patterns its constructor rejects,
 * building a new instance for each row.
 */
using Pellix.Platform.Assets;

namespace Pellix.Platform.Tests.Assets;

public sealed class PathGlobTests
{
    [Theory]
    [InlineData("UI/*.json", "UI/a.json", true)]
    [InlineData("UI/*.json", "UI/Deep/a.json", false)]
    [InlineData("UI/*.json", "UI/a.json.bak", false)]
    [InlineData("Textures/**", "Textures/a.png", true)]
    [InlineData("Textures/**", "Textures/x/y/a.png", true)]
    [InlineData("Textures/**", "TexturesX/a.png", false)]
    [InlineData("**/*.txt", "a.txt", true)]
    [InlineData("**/*.txt", "x/y/a.txt", true)]
    [InlineData("A/**/b.txt", "A/b.txt", true)]
    [InlineData("A/**/b.txt", "A/x/y/b.txt", true)]
    [InlineData("UI/Main.json", "UI/Main.json", true)]
    [InlineData("UI/Main.json", "ui/main.json", false)]
    [InlineData("a.b", "aXb", false)]
    public void PatternsMatchAsDocumented(string pattern, string path, bool matches)
    {
        Assert.Equal(matches, new PathGlob(pattern).IsMatch(path));
    }

    /// <summary>
    /// Refusal happens in the constructor, before a path is tried.
    /// </summary>
    [Theory]
    [InlineData("../x/*")]
    [InlineData("/abs/*")]
    [InlineData("a\\*")]
    [InlineData("")]
    public void PatternsThatLeaveTheSourceAreRefused(string pattern)
    {
        Assert.Throws<ArgumentException>(() => new PathGlob(pattern));
    }
}
