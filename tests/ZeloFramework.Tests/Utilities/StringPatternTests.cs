/*
 * Checks the text patterns of StringUtility for speed on long input and for exactly what they
 * accept. Theory rows name a pattern by a short key, which Patterns maps to the method under test.
 * HostileTexts feeds long repetitive texts that would make a backtracking pattern run on without
 * end; no time limit is asserted, so such a pattern shows itself by hanging the test. The other
 * theories use short texts and fix the accepted set.
 */
using Zelo.Framework.Utilities;

namespace Zelo.Framework.Tests.Utilities;

public sealed class StringPatternTests
{
    // Long enough that a pattern which backtracks on it would never finish (each character doubles
    // the work of the old URL pattern), short enough that a linear one answers at once.
    private const int HostileLength = 50_000;

    /// <summary>
    /// Keyed by name so that theory rows can hold plain strings. A key missing here makes the
    /// lookup throw, which fails the row.
    /// </summary>
    private static readonly Dictionary<string, Func<string, bool>> Patterns = new()
    {
        ["chinese"] = StringUtility.IsContainChinese,
        ["hex"] = StringUtility.IsMatchHexadecimal,
        ["url"] = StringUtility.IsMatchURL,
        ["ip"] = StringUtility.IsMatchIPAddress,
        ["email"] = StringUtility.IsMatchEmail,
        ["phone"] = StringUtility.IsMatchMobilePhoneNumber,
    };

    /// <summary>
    /// Divides by the unit's length to keep the total near HostileLength: a two-character unit is
    /// repeated 25,000 times.
    /// </summary>
    private static string Repeat(string unit) => string.Concat(Enumerable.Repeat(unit, HostileLength / unit.Length));

    /// <summary>
    /// Most rows repeat something the pattern accepts and then spoil the end, because a failure at
    /// the very end is what sends a backtracking pattern through all its other splits. The matching
    /// rows show that length alone is no reason to refuse.
    /// </summary>
    public static TheoryData<string, string, bool> HostileTexts() => new()
    {
        { "url", "http://a.bc/" + Repeat("a") + "!", false },
        { "url", "http://a.bc/" + Repeat("a") + "/", true },
        { "url", "http://a.bc/" + Repeat("a ") + "!", false },
        { "url", Repeat("a.") + "!", false },
        { "url", Repeat("-") + ".ab", true },
        { "email", Repeat("a.") + "@" + Repeat("b.") + "!", false },
        { "email", "a@" + Repeat("b-.") + "cn", true },
        { "email", "a@[" + Repeat("1.") + "]", false },
        { "hex", "#" + Repeat("a"), false },
        { "ip", Repeat("1."), false },
        { "phone", Repeat("0"), false },
        { "chinese", Repeat("a") + "林", true },
        { "chinese", Repeat("a"), false },
    };

    [Theory]
    [MemberData(nameof(HostileTexts))]
    public void Patterns_answer_hostile_text_in_one_pass(string pattern, string text, bool matches) =>
        Assert.Equal(matches, Patterns[pattern](text));

    /// <summary>
    /// In .NET a $ anchor also matches just before a final line feed, so a pattern ending in $
    /// would accept the first altered text. These patterns must tie the match to the true end.
    /// </summary>
    [Theory]
    [InlineData("phone", "13912345678")]
    [InlineData("ip", "1.1.1.1")]
    [InlineData("hex", "#fff")]
    [InlineData("url", "https://example.org/path")]
    [InlineData("email", "a@b.cn")]
    public void Whole_text_patterns_refuse_a_trailing_line_break(string pattern, string text)
    {
        // The plain text has to match first; otherwise the refusals below would prove nothing.
        Assert.True(Patterns[pattern](text));
        Assert.False(Patterns[pattern](text + "\n"));
        Assert.False(Patterns[pattern](text + "\r\n"));
        Assert.False(Patterns[pattern]("\n" + text));
    }

    // What the patterns accepted before they were made linear, kept case for case.
    [Theory]
    [InlineData("url", "example.org", true)]
    [InlineData("url", "http://a.bc", true)]
    [InlineData("url", "http://a.bc/x y/z.html/", true)]
    [InlineData("url", "http://a.bc/数据", true)]
    [InlineData("url", "HTTP://A.BC", false)]
    [InlineData("url", "http://a.b", false)]
    [InlineData("url", "http://a.bcdefgh", true)]
    [InlineData("url", "ftp://a.bc", false)]
    [InlineData("url", "http://a.bc?q=1", false)]
    [InlineData("email", "first.last-x@mail.example.com", true)]
    [InlineData("email", "用户@例子.cn", true)]
    [InlineData("email", "a@[1.2.3.4]", true)]
    [InlineData("email", "a@[1.2.3.4", true)]
    [InlineData("email", "a@b.c", false)]
    [InlineData("email", "a@b.abcde", false)]
    [InlineData("email", "a@b.123", true)]
    [InlineData("email", "@b.cn", false)]
    [InlineData("ip", "255.255.255.255", true)]
    [InlineData("ip", "01.2.3.4", true)]
    [InlineData("ip", "1.2.3", false)]
    [InlineData("ip", "1.2.3.4.5", false)]
    [InlineData("hex", "#abc123", true)]
    [InlineData("hex", "##abc", false)]
    [InlineData("phone", "0150123456789", false)]
    [InlineData("phone", "15012345678", true)]
    [InlineData("phone", "18612345678", false)]
    [InlineData("phone", "１３９12345678", false)]
    [InlineData("chinese", "abc", false)]
    [InlineData("chinese", "龥", true)]
    [InlineData("chinese", "〇", false)]
    public void Patterns_accept_what_they_always_did(string pattern, string text, bool matches) =>
        Assert.Equal(matches, Patterns[pattern](text));
}
