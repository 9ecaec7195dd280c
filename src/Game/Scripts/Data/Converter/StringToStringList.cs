using FileHelpers;

/// <summary>Splits the option-label column at "~" into labels, empty ones included.</summary>
public class StringToStringList : ConverterBase
{
    private List<string> temp_List = [];

    // Fields are taken as written: a column of spaces is a list of one item, not an empty column.
    // The reader hands blank columns to a converter only through this setting (marked as going away
    // in favour of always doing so, which is what is asked for here).
#pragma warning disable CS0672
    protected override bool CustomNullHandling => true;
#pragma warning restore CS0672

    /// <summary>The column's items; none for an empty column, which makes the record malformed.</summary>
    public override object StringToField(string from)
    {
        if (string.IsNullOrEmpty(from))
            return null!;
        temp_List = [.. from.Split('~')];
        return temp_List;
    }

    public override string FieldToString(object from) => string.Join('~', (List<string>)from);
}
