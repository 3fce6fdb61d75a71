/*
 * Checks the query escaping of analytics texts: a space becomes a plus, other reserved or
 * non-ASCII characters become their UTF-8 bytes in lower-case hex, so é gives %c3%a9, and null
 * gives an empty text.
 */
using Hooplark.Game.Services;

namespace Hooplark.Game.Tests.Services;

public class AnalyticsEscapingTests
{
    [Theory]
    [InlineData("My App", "My+App")]
    [InlineData("/", "%2f")]
    [InlineData("é", "%c3%a9")]
    [InlineData("ゴール", "%e3%82%b4%e3%83%bc%e3%83%ab")]
    [InlineData("@&;:<>=?\"'/\\!#%+$,{}|^[]`", "%40%26%3b%3a%3c%3e%3d%3f%22%27%2f%5c%21%23%25%2b%24%2c%7b%7d%7c%5e%5b%5d%60")]
    [InlineData("a\tb\u007f", "a%09b%7f")]
    [InlineData("Clear-_.~*()09AZaz", "Clear-_.~*()09AZaz")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void Escape_FollowsTheQueryRule(string? text, string expected) => Assert.Equal(expected, AnalyticsEscaping.escape(text));
}
