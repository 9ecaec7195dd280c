using Pellix.Platform.Scenes;

namespace Pellix.Platform.Rendering;

/// <summary>How a renderer draws: a named shading setup with a main colour and texture.</summary>
public sealed class Material : Asset
{
    public Material()
    {
    }

    public Material(string name) => Name = name;

    public Color Color { get; set; } = Color.White;

    public Texture? MainTexture { get; set; }
}
