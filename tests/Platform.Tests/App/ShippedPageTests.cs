/*
 * Checks which addresses App.OpenUrl accepts for local pages. The constructor builds an
 * application folder with one good page, a file of another type and two symbolic links into a
 * second folder. The tests then look at the return value, the URLs that reached the test host and
 * the warnings logged.
 */
using Pellix.Testing;

namespace Pellix.Platform.Tests.App;

/// <summary>Pages shipped with the game open from its own folder, and nothing else on the disk does.</summary>
public sealed class ShippedPageTests : IDisposable
{
    private readonly ScratchFolder outside = new("outside");
    private readonly ScratchFolder games = new("app");
    private readonly TestEngine engine;
    private readonly string application;

    public ShippedPageTests()
    {
        // Set before the engine is created, because the settings callback reads this field.
        application = games.Path;
        engine = new TestEngine(settings => settings.ApplicationPath = application);
        Directory.CreateDirectory(Path.Combine(application, "Pages"));
        File.WriteAllText(Path.Combine(application, "Pages", "privacy.html"), "<p>隐私</p>");
        File.WriteAllText(Path.Combine(application, "Pages", "notes.txt"), "");
        File.WriteAllText(outside["secret.html"], "");
        // Both links have paths that lie inside the application folder, so the text of a path
        // alone does not show that it leads outside.
        File.CreateSymbolicLink(Path.Combine(application, "Pages", "link.html"), outside["secret.html"]);
        Directory.CreateSymbolicLink(Path.Combine(application, "Away"), outside.Path);
    }

    public void Dispose()
    {
        engine.Dispose();
        games.Dispose();
        outside.Dispose();
    }

    [Fact]
    public void A_page_in_the_games_folder_opens_as_a_file_address()
    {
        Assert.True(Platform.App.OpenUrl("Pages/privacy.html"));
        var opened = Assert.Single(engine.Host.OpenedUrls);
        Assert.True(opened.IsFile);
        Assert.Equal(Path.Combine(application, "Pages", "privacy.html"), opened.LocalPath);
    }

    /// <summary>
    /// Several rows, such as "Pages/../Pages/privacy.html" and "Pages//privacy.html", lead to the
    /// good page and are still refused for how they are written. "Pages/notes.txt" exists in the
    /// right folder but is not an HTML page.
    /// </summary>
    [Theory]
    [InlineData("Pages/missing.html")]
    [InlineData("Pages/notes.txt")]
    [InlineData("Pages/../Pages/privacy.html")]
    [InlineData("./Pages/privacy.html")]
    [InlineData("Pages//privacy.html")]
    [InlineData("../secret.html")]
    [InlineData("Pages/link.html")]
    [InlineData("Away/secret.html")]
    [InlineData("C:Pages/privacy.html")]
    [InlineData("")]
    public void Anything_else_on_the_disk_is_refused(string url)
    {
        Assert.False(Platform.App.OpenUrl(url));
        Assert.Empty(engine.Host.OpenedUrls);
        // A refusal is a false result plus exactly one warning, not an exception.
        Assert.Single(engine.MessagesOf(LogKind.Warning));
    }

    /// <summary>
    /// The file is the one that opens by its relative path, so the refusal here comes from the form
    /// of the address.
    /// </summary>
    [Fact]
    public void An_absolute_path_to_the_page_is_refused_too()
    {
        Assert.False(Platform.App.OpenUrl(Path.Combine(application, "Pages", "privacy.html")));
        Assert.Empty(engine.Host.OpenedUrls);
    }
}
