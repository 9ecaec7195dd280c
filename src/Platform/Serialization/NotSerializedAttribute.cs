namespace Pellix.Platform.Serialization;

/// <summary>Keeps a public field or settable property out of templates and scenes (derived or run-time-only values).</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotSerializedAttribute : Attribute;
