using Pellix.Platform.Scenes;

namespace Pellix.Platform.Rendering;

/// <summary>A lens flare asset a light can show; only its name is kept.</summary>
public sealed class Flare : Asset;
