namespace Pellix.Platform.Scenes;

/// <summary>Adding the marked component first adds the named components when the object lacks them.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = true)]
public sealed class RequiresComponentAttribute(params Type[] components) : Attribute
{
    public IReadOnlyList<Type> Components { get; } = components;
}
