namespace Pellix.Platform.Serialization;

/// <summary>Leaves a member out of the editor's default field list; it is still saved with templates and scenes.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class HideInEditorAttribute : Attribute;
