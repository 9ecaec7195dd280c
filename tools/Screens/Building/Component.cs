using System.Collections;

namespace Pellix.Screens.Building;

/// <summary>
/// One component record of a template: its kind and its saved fields, in the order they were added.
/// Field values are numbers, text, flags, vectors, <see cref="Node"/>s (written as their object
/// paths), nested <see cref="Fields"/>, or lists of these.
/// </summary>
internal sealed class Component(string kind) : IEnumerable<KeyValuePair<string, object?>>
{
    private readonly Fields fields = new();

    public string Kind { get; } = kind;

    public object? this[string key]
    {
        get => fields[key];
        set => fields[key] = value;
    }

    public void Add(string key, object? value) => fields[key] = value;

    public IEnumerator<KeyValuePair<string, object?>> GetEnumerator() => fields.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
