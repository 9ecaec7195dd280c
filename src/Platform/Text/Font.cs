using Pellix.Platform.Scenes;

namespace Pellix.Platform.Text;

/// <summary>A font asset, by name; the host maps the name to its font files and metrics.</summary>
public class Font : Asset
{
    public Font(string name) => Name = name;
}
