using System.Collections;

namespace Pellix.Screens.Building;

/// <summary>A JSON object whose keys keep the order they were first set in.</summary>
internal sealed class Fields : IEnumerable<KeyValuePair<string, object?>>
{
    private readonly List<KeyValuePair<string, object?>> entries = [];

    public object? this[string key]
    {
        get => entries.Find(e => e.Key == key).Value;
        set
        {
            var at = entries.FindIndex(e => e.Key == key);
            if (at < 0)
                entries.Add(new(key, value));
            else
                entries[at] = new(key, value);
        }
    }

    public void Add(string key, object? value) => this[key] = value;

    public IEnumerator<KeyValuePair<string, object?>> GetEnumerator() => entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
