using FileHelpers;

/// <summary>Splits the option-label column at "~" into labels, empty ones included.</summary>
public class StringToStringList : ConverterBase
{
    private List<string> temp_List = [];

    public override object StringToField(string from)
    {
        temp_List = [.. from.Split('~')];
        return temp_List;
    }

    public override string FieldToString(object from) => string.Join('~', (List<string>)from);
}
