namespace Pellix.Platform.Scenes;

/// <summary>Base of loadable assets (textures, sprites, clips, fonts, texts, templates): named engine objects without a place in a scene.</summary>
public abstract class Asset : EngineObject;
