using Zelo.Framework.WebRequest;

namespace Zelo.Framework.Tests.WebRequest;

public sealed class WebRequestUtilityTests
{
    [Theory]
    [InlineData("abc", "%61%62%63")]
    [InlineData("\t", "%09")]
    [InlineData("é", "%c3%a9")]
    [InlineData("北", "%e5%8c%97")]
    [InlineData("a b/", "%61%20%62%2f")]
    [InlineData("", "")]
    public void Every_utf8_byte_becomes_a_lowercase_percent_group(string text, string encoded)
    {
        Assert.Equal(encoded, WebRequestUtility.UrlEncode(text));
    }
}
