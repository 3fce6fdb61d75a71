using Hooplark.Engine.Platform;
using Hooplark.Game.Core;

namespace Hooplark;

/// <summary>The window's title: the app's title in the player's language.</summary>
internal static class WindowTitle
{
    public static string For(ISystemLanguage language) => language.IsJapanese ? Controller.TitleJa : Controller.TitleEn;
}
