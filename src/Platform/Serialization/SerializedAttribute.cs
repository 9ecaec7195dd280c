namespace Pellix.Platform.Serialization;

/// <summary>Saves a non-public field or property with templates and scenes, and restores it when an instance is made.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SerializedAttribute : Attribute;
