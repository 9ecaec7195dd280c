using FileHelpers;

namespace Pellix.Data;

/// <summary>One choice set of Choice.txt: option targets and labels, matched by position.</summary>
[DelimitedRecord("|")]
[IgnoreFirst(1)]
public class ChoiceData
{
    [FieldOrder(10)]
    public string Id = "";

    [FieldOrder(20)]
    [FieldConverter(typeof(StringToIntList))]
    public List<string> NextTalkIds = [];

    [FieldOrder(30)]
    [FieldConverter(typeof(StringToStringList))]
    public List<string> Contents = [];
}
