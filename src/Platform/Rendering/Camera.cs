using Pellix.Platform.Scenes;

namespace Pellix.Platform.Rendering;

/// <summary>A point of view the renderer draws the scene from.</summary>
public class Camera : Behaviour;
