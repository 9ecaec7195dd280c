using FileHelpers;

/// <summary>Splits the option-target column at "," into text items (ids stay text despite the name).</summary>
public class StringToIntList : ConverterBase
{
    private List<string> temp_List = [];

    public override object StringToField(string from)
    {
        temp_List = [.. from.Split(',')];
        return temp_List;
    }

    public override string FieldToString(object from) => string.Join(',', (List<string>)from);
}
