using Hooplark.Engine.Platform;

namespace Hooplark;

/// <summary>The window's title in the player's language.</summary>
internal static class WindowTitle
{
    public const string English = "Hooplark For Basketball";
    public const string Japanese = "フープラーク For バスケットボール";

    public static string For(ISystemLanguage language) => language.IsJapanese ? Japanese : English;
}
