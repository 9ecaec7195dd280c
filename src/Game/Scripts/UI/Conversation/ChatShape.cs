using Pellix.Platform.Scenes;
using Pellix.Platform.UI;

namespace Pellix.UI;

/// <summary>Gives the image on its object one of the game's drawn shapes: the rounded box (drawn sliced) or the disc.</summary>
[OnePerObject]
[RequiresComponent(typeof(Image))]
public sealed class ChatShape : Behaviour
{
    public bool Disc { get; set; }

    protected override void OnCreate()
    {
        var image = GetComponent<Image>()!;
        image.Sprite = Disc ? ChatArt.Disc : ChatArt.Box;
        image.Type = Disc ? ImageType.Simple : ImageType.Sliced;
    }
}
