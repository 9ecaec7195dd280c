/*
 * Formats a number with its noun for messages, with the same digit grouping on every machine.
 */
using System.Globalization;

namespace Pellix.Story;

/// <summary>Counts in English: "1 talk", "2 talks", "1,000 routes".</summary>
internal static class Count
{
    /// <summary>
    /// An irregular plural must be passed in; otherwise "s" is appended, also for 0.
    /// </summary>
    public static string Of(long count, string singular, string? plural = null) =>
        $"{count.ToString("N0", CultureInfo.InvariantCulture)} {(count == 1 ? singular : plural ?? singular + "s")}";
}
