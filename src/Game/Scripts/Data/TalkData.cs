using FileHelpers;

namespace Pellix.Data;

/// <summary>One talk of Talk.txt: a line of the story.</summary>
[DelimitedRecord("|")]
[IgnoreFirst(1)]
[IgnoreEmptyLines]
public class TalkData
{
    [FieldOrder(10)]
    public string Id = "";

    [FieldOrder(25)]
    public string NextId = "";

    [FieldOrder(30)]
    public string ChoiceId = "";

    [FieldOrder(40)]
    public string DeadId = "";

    [FieldOrder(70)]
    public string Content = "";
}
