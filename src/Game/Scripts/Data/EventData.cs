using FileHelpers;

namespace Pellix.Data;

/// <summary>A record of the declared event file; nothing loads it.</summary>
[DelimitedRecord("|")]
[IgnoreFirst(1)]
public class EventData
{
    [FieldOrder(10)]
    public int Id;

    [FieldOrder(30)]
    public int Type;
}
