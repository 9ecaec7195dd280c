namespace Zelo.Framework.Debugger;

/// <summary>Registers an inspector class for the component kind it draws.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ComponentInspectorAttribute(Type type) : Attribute
{
    public Type ComponentType { get; } = type;
}
