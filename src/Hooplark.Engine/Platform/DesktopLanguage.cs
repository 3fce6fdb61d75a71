using System.Globalization;

namespace Hooplark.Engine.Platform;

/// <summary>The system language on the desktop: the command line's choice, else the user's UI culture, else the POSIX locale.</summary>
public sealed class DesktopLanguage : ISystemLanguage
{
    public DesktopLanguage(string code) => Code = code;

    public string Code { get; }

    /// <param name="overrideCode">The <c>--lang</c> value, or null.</param>
    /// <param name="uiCulture">The user's UI culture; the invariant culture when the runtime found none.</param>
    /// <param name="environment">Reads an environment variable (LC_ALL, LC_MESSAGES, LANG).</param>
    public static DesktopLanguage Detect(string? overrideCode, CultureInfo uiCulture, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overrideCode)) return new DesktopLanguage(overrideCode.Trim().ToLowerInvariant());
        if (!Equals(uiCulture, CultureInfo.InvariantCulture)) return new DesktopLanguage(uiCulture.TwoLetterISOLanguageName);
        return new DesktopLanguage(FromLocale(environment) ?? "en");
    }

    public static DesktopLanguage Detect(string? overrideCode) =>
        Detect(overrideCode, CultureInfo.CurrentUICulture, Environment.GetEnvironmentVariable);

    /// <summary>The language of the first locale variable that is set, in POSIX precedence ("ja_JP.UTF-8" is "ja").</summary>
    private static string? FromLocale(Func<string, string?> environment)
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = environment(name);
            if (string.IsNullOrEmpty(value)) continue;
            var language = value.Split('_', '.', '@', '-')[0].ToLowerInvariant();
            return language is "" or "c" or "posix" ? null : language;
        }
        return null;
    }
}
