namespace Zelo.Framework.Utilities;

public static class DateTimeUtility
{
    /// <summary>Milliseconds since 1970-01-01 UTC; a time without zone counts as local time.</summary>
    public static double GetTimeStamp(DateTime dateTime)
    {
        var universal = dateTime.Kind == DateTimeKind.Utc ? dateTime : dateTime.ToUniversalTime();
        return (universal - DateTime.UnixEpoch).TotalMilliseconds;
    }

    /// <summary><paramref name="prefix"/> and the weekday's character; null (no text at all) for a value outside the week.</summary>
    public static string? ToChinese(DayOfWeek dayOfWeek, string prefix) => dayOfWeek switch
    {
        DayOfWeek.Sunday => prefix + "日",
        DayOfWeek.Monday => prefix + "一",
        DayOfWeek.Tuesday => prefix + "二",
        DayOfWeek.Wednesday => prefix + "三",
        DayOfWeek.Thursday => prefix + "四",
        DayOfWeek.Friday => prefix + "五",
        DayOfWeek.Saturday => prefix + "六",
        _ => null,
    };
}
