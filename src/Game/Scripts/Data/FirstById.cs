namespace Pellix.Data;

/// <summary>
/// The records of a list by id, for look-ups that take the same time however long the story is.
/// Like a scan from the start, it gives the first record of an id that appears more than once. It
/// is made over the list it is given and made again when a different list (or one of another length)
/// is asked about: the lists are public fields that a load replaces whole.
/// </summary>
internal sealed class FirstById<T>(Func<T, string> idOf)
    where T : class
{
    private Dictionary<string, T> byId = new(StringComparer.Ordinal);
    private List<T>? indexed;
    private int indexedCount;

    public T? Find(List<T> records, string id)
    {
        if (!ReferenceEquals(records, indexed) || records.Count != indexedCount)
            Index(records);
        return id is null ? null : byId.GetValueOrDefault(id);
    }

    public void Index(List<T> records)
    {
        var map = new Dictionary<string, T>(records.Count, StringComparer.Ordinal);
        foreach (var record in records)
        {
            if (idOf(record) is { } id)
                map.TryAdd(id, record);
        }
        byId = map;
        indexed = records;
        indexedCount = records.Count;
    }
}
