using Pellix.Platform;
using Pellix.Platform.Assets;
using Pellix.Platform.Serialization;
using Pellix.UI;

namespace Pellix.Story;

/// <summary>The story screen as the game builds it, for what the author tools need of it: how many options it can show.</summary>
public static class StoryScreen
{
    /// <summary>
    /// The story screen's option slots (its <c>Choices</c>), from its template in the resource folder,
    /// loaded and built the way the game loads it. An unreadable template is an <see cref="InvalidDataException"/>.
    /// </summary>
    public static int ReadOptionSlots(string? resourcesFolder = null)
    {
        var settings = new EngineSettings();
        if (resourcesFolder is not null)
            settings.ResourcesPath = resourcesFolder;
        using var engine = new Engine(new HeadlessAppHost(), settings, logToConsole: false);
        string? problem = null;
        engine.Log.MessageReceived += message =>
        {
            if (message.Kind is LogKind.Error or LogKind.Exception)
                problem ??= message.Message;
        };
        var template = ResourceFolder.Load<Template>(nameof(UIGame))
            ?? throw new InvalidDataException(problem ?? $"there is no {nameof(UIGame)} template in {settings.ResourcesPath}");
        try
        {
            // The template is saved inactive, so building it runs none of the screen's own code.
            var screen = template.Instantiate().GetComponent<UIGame>()
                ?? throw new InvalidDataException($"the {nameof(UIGame)} template has no {nameof(UIGame)} component");
            return screen.Choices.Length;
        }
        catch (TemplateFormatException ex)
        {
            throw new InvalidDataException(ex.Message, ex);
        }
    }
}
