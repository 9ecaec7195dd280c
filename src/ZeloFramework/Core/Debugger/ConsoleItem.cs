using Pellix.Platform;

namespace Zelo.Framework.Debugger;

/// <summary>One captured log message, with its list text and its detail text.</summary>
public class ConsoleItem
{
    public LogKind type;
    public DateTime time;
    public string message;
    public string stackTrace;
    public string brief;
    public string detail;

    public ConsoleItem(DateTime time, LogKind type, string message, string stackTrace)
    {
        this.time = time;
        this.type = type;
        this.message = message ?? "";
        this.stackTrace = stackTrace ?? "";
        // The device culture's default date-and-time text.
        var stamp = time.ToString(System.Globalization.CultureInfo.CurrentCulture);
        brief = $"[{stamp}] {this.message}";
        detail = $"[{stamp}] {this.message}\r\n{this.stackTrace}";
    }
}
