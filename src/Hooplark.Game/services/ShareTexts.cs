using System.Globalization;
using Hooplark.Game.Core;

namespace Hooplark.Game.Services;

/// <summary>The texts the app shares, in the player's language.</summary>
public static class ShareTexts
{
    public const string PHRASE_JA = " 今日のスコア ";
    public const string PHRASE_EN = " Today's score is ";

    public static string title(bool japanese) => japanese ? Controller.TitleJa : Controller.TitleEn;

    public static string storeLink(bool japanese) => japanese ? Controller.UrlGoogleJa : Controller.UrlGoogleEn;

    public static string goodApp(bool japanese) => japanese ? Controller.goodAppJa : Controller.goodAppEn;

    /// <summary>The singular unit for a count below 2, the plural otherwise.</summary>
    public static string unit(bool japanese, int count) => count < 2
        ? (japanese ? Controller.scoreUnitJa : Controller.scoreUnitEn)
        : (japanese ? Controller.scoreUnitsJa : Controller.scoreUnitsEn);

    /// <summary>mode, the phrase, the count, a blank, the unit and an ASCII full stop ("Normal Today's score is 12 Goals.").</summary>
    public static string todayScore(bool japanese, string mode, int count, string unitWord) =>
        mode + (japanese ? PHRASE_JA : PHRASE_EN) + count.ToString(CultureInfo.InvariantCulture) + " " + unitWord + ".";

    /// <summary>The message of one ranking row: title, blank, today's score and the store link right after the full stop.</summary>
    public static string rankingRow(bool japanese, string mode, int count, string unitWord) =>
        title(japanese) + " " + todayScore(japanese, mode, count, unitWord) + storeLink(japanese);

    /// <summary>The message the network images compose (and keep to themselves).</summary>
    public static string networkMessage(bool japanese, string mode, int count, string unitWord) =>
        title(japanese) + " " + todayScore(japanese, mode, count, unitWord);

    /// <summary>What the share sheet receives: the text, then a tab and the link when there is one.</summary>
    public static string sharedText(string text, string link) => link.Length > 0 ? text + "\t" + link : text;
}
