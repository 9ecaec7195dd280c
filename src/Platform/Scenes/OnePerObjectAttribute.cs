namespace Pellix.Platform.Scenes;

/// <summary>A scene object carries at most one component of the marked kind (or of a kind derived from it).</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class OnePerObjectAttribute : Attribute;
