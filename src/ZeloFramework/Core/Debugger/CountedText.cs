using System.Globalization;

namespace Zelo.Framework.Debugger;

/// <summary>A text showing one number, formatted again only when the number changes (drawn every GUI pass).</summary>
internal sealed class CountedText(string format)
{
    private int count;
    private string? text;

    public string Text(int value)
    {
        if (text is null || value != count)
        {
            count = value;
            text = string.Format(CultureInfo.CurrentCulture, format, value);
        }
        return text;
    }
}
