/*
 * Holds the advert captions as English and Japanese pairs and hands out one language's set as a
 * HouseAdvertTexts. The same captions are also listed in both languages for the font check, so a
 * new caption has to be added to that list as well as to texts.
 */
using Hooplark.Engine.Platform.Ads;

namespace Hooplark.Game.Content;

/// <summary>What the game's own adverts say on the desktop, in both languages.</summary>
public static class HouseAdverts
{
    /// <summary>
    /// Taken from Controller, so the advert follows the title defined there.
    /// </summary>
    public static readonly Caption BottomTitle = new(Core.Controller.TitleEn, Core.Controller.TitleJa);
    public static readonly Caption BottomLine = new("How many in a row? Beat your best!", "何本連続で決められる？ベストを更新しよう！");
    public static readonly Caption TopTitle = new("Hard mode: rain, night, wind", "ハードモード：雨と夜と風");
    public static readonly Caption TopLine = new("Can you score ten?", "10ゴール決められるかな？");
    public static readonly Caption InterstitialTitle = new("HOOPLARK", "フープラーク");
    public static readonly Caption InterstitialLine = new("Swipe up. Mind the wind. Score in a row.", "上にスワイプ。風に注意。連続でシュート！");
    public static readonly Caption BannerMark = new("AD", "広告");
    public static readonly Caption InterstitialMark = new("Advertisement", "広告");

    public static HouseAdvertTexts texts(bool japanese)
    {
        string Pick(Caption c) => japanese ? c.Ja : c.En;
        // The arguments go by position and each is a string, so two swapped captions would still
        // compile and simply show in the wrong place.
        return new HouseAdvertTexts(Pick(BottomTitle), Pick(BottomLine), Pick(TopTitle), Pick(TopLine),
            Pick(InterstitialTitle), Pick(InterstitialLine), Pick(BannerMark), Pick(InterstitialMark));
    }

    /// <summary>Every text of the adverts, for the font coverage check.</summary>
    public static IEnumerable<string> DisplayedTexts =>
        new[] { BottomTitle, BottomLine, TopTitle, TopLine, InterstitialTitle, InterstitialLine, BannerMark, InterstitialMark }
            .SelectMany(c => new[] { c.En, c.Ja });
}
