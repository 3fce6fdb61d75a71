/*
 * Feeds the language detection an override, a culture and locale variables, and checks which of
 * them wins.
 */
using System.Globalization;
using Hooplark.Engine.Platform;

namespace Hooplark.Engine.Tests.Platform;

public class DesktopLanguageTests
{
    /// <summary>
    /// The override is trimmed and lower-cased. An empty culture name is the invariant culture,
    /// which names no language, so LC_ALL and then LANG decide. Only the part before the underscore
    /// counts, so fr_FR@euro gives fr, and C, POSIX or nothing at all gives en.
    /// </summary>
    [Theory]
    [InlineData("ja", "en-US", null, null, "ja", true)]
    [InlineData("en", "ja-JP", null, null, "en", false)]
    [InlineData(" JA ", "", null, null, "ja", true)]
    [InlineData(null, "ja-JP", null, "en_US.UTF-8", "ja", true)]
    [InlineData(null, "en-GB", null, "ja_JP.UTF-8", "en", false)]
    [InlineData(null, "", null, "ja_JP.UTF-8", "ja", true)]
    [InlineData(null, "", "ja_JP.eucJP", "en_US.UTF-8", "ja", true)]
    [InlineData(null, "", null, "fr_FR@euro", "fr", false)]
    [InlineData(null, "", null, "C.UTF-8", "en", false)]
    [InlineData(null, "", null, "POSIX", "en", false)]
    [InlineData(null, "", null, null, "en", false)]
    public void Detect_PrefersTheOverrideThenTheUiCultureThenTheLocale(
        string? overrideCode, string culture, string? lcAll, string? lang, string code, bool japanese)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LANG"] = lang };
        ISystemLanguage language = DesktopLanguage.Detect(overrideCode, CultureInfo.GetCultureInfo(culture), n => environment.GetValueOrDefault(n));
        Assert.Equal(code, language.Code);
        Assert.Equal(japanese, language.IsJapanese);
    }
}
