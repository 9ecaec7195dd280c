namespace Pellix.Screens.Building;

/// <summary>
/// A scene object of a template: name, active flag, components and children, all on the UI layer.
/// A node used as a field value is written as its object path, so references follow the tree as built.
/// </summary>
internal sealed class Node
{
    private readonly List<Component> components = [];
    private readonly List<Node> children = [];

    public Node(string name, IEnumerable<Component> components, IEnumerable<Node?>? children = null, bool active = true)
    {
        Name = name;
        Active = active;
        this.components.AddRange(components);
        if (children is not null)
        {
            foreach (var child in children)
            {
                if (child is not null)
                    Add(child);
            }
        }
    }

    public string Name { get; }

    public bool Active { get; set; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Component> Components => components;

    public IReadOnlyList<Node> Children => children;

    /// <summary>The object path from the template's root: names joined by "/", "Name[1]" for the second of two siblings of one name.</summary>
    public string Path
    {
        get
        {
            if (Parent is null)
                return Name;
            var index = 0;
            foreach (var sibling in Parent.children)
            {
                if (ReferenceEquals(sibling, this))
                    break;
                if (sibling.Name == Name)
                    index++;
            }
            return Parent.Path + "/" + (index == 0 ? Name : $"{Name}[{index}]");
        }
    }

    public Node Add(Node child)
    {
        if (child.Parent is not null)
            throw new InvalidOperationException($"{child.Name} is already under {child.Parent.Name}.");
        child.Parent = this;
        children.Add(child);
        return this;
    }

    public Node With(Component component)
    {
        components.Add(component);
        return this;
    }

    /// <summary>The first component of that kind on this node.</summary>
    public Component Get(string kind) =>
        components.Find(c => c.Kind == kind) ?? throw new InvalidOperationException($"{Path} has no {kind}.");

    /// <summary>The child of that name.</summary>
    public Node this[string name] =>
        children.Find(c => c.Name == name) ?? throw new InvalidOperationException($"{Path} has no child {name}.");
}
