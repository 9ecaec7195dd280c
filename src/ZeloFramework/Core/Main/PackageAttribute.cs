namespace Zelo.Framework;

/// <summary>Marks a class with a package name and version.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class PackageAttribute : Attribute
{
    public PackageAttribute(string name, string version)
    {
        Name = name;
        Version = version;
    }

    public string Name { get; }

    public string Version { get; }

    public override string ToString() => string.Format("{0}-{1}", Name, Version);
}
