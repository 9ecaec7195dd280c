namespace Pellix.Platform.Scenes;

/// <summary>The frame a rotation or movement is expressed in.</summary>
public enum Space
{
    World = 0,
    Self = 1,
}
