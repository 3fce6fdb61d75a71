/*
 * Holds the screens' wording as English and Japanese pairs and lists it for the font coverage
 * check. Scenes take a pair from a static field and leave the choice of language to the code that
 * shows it. DisplayedTexts finds those pairs by reflection, then adds texts kept by hand, so a new
 * pair joins by itself but other wording must be added there.
 */
using Hooplark.Game.Core;
using Hooplark.Game.Services;

namespace Hooplark.Game.Content;

/// <summary>A text the player reads, in English (every language but Japanese) and in Japanese.</summary>
public readonly record struct Caption(string En, string Ja);

/// <summary>The captions, labels and headings of the screens.</summary>
public static class ScreenCaptions
{
    /// <summary>
    /// Captions must stay public fields: GetFields() without flags skips private ones and
    /// properties.
    /// </summary>
    public static readonly Caption Back = new("Back", "もどる");
    public static readonly Caption Easy = new("Easy", "イージー");
    public static readonly Caption Hard = new("Hard", "ハード");
    public static readonly Caption ClickToClose = new("Click to close", "クリックで閉じる");
    public static readonly Caption LocalLeaderboard = new("Local Leaderboard", "ローカルランキング");
    public static readonly Caption Log = new("Log", "ログ");
    public static readonly Caption NoRecords = new("No records yet", "まだ記録がありません");
    public static readonly Caption Normal = new("Normal", "ノーマル");
    public static readonly Caption Option = new("Option", "オプション");
    public static readonly Caption OtherApps = new("Other Apps", "他のアプリ");
    public static readonly Caption Result = new("RESULT", "リザルト");
    public static readonly Caption Ranking = new("Ranking", "ランキング");
    public static readonly Caption Recommend = new("Recommend", "オススメ");
    /// <summary>
    /// ArcadeCaptions.Retry takes its value from here, so new wording also reaches arcade games
    /// that name no retry caption.
    /// </summary>
    public static readonly Caption Retry = new("Retry", "リトライ");
    public static readonly Caption ScoreLabel = new("SCORE", "スコア");
    public static readonly Caption BestLabel = new("BEST", "ベスト");
    public static readonly Caption SelectDifficulty = new("Select a difficulty", "難易度をえらんでね");
    public static readonly Caption ShareApp = new("Share App", "アプリをシェア");
    public static readonly Caption ShareVideo = new("Share Video", "動画をシェア");
    public static readonly Caption ShareYourScore = new("Share your score", "スコアをシェア");
    public static readonly Caption Start = new("Start", "スタート");
    public static readonly Caption Title = new("Title", "タイトル");
    public static readonly Caption Video = new("Video", "ビデオ");
    public static readonly Caption WorldScore = new("World Score", "ワールドスコア");

    /// <summary>Every text the screens show (captions, labels, the option column, notices), for the font coverage check.</summary>
    public static IEnumerable<string> DisplayedTexts
    {
        // Runs lazily as an iterator, so each enumeration repeats the reflection.
        get
        {
            foreach (var member in typeof(ScreenCaptions).GetFields())
            {
                // Static fields need no instance, hence the null; a field of another type fails
                // the pattern and is skipped.
                if (member.GetValue(null) is Caption c) { yield return c.En; yield return c.Ja; }
            }
            // Texts held outside the Caption fields, plus samples for composed ones: the date
            // sample brings in the digits, "/" and ":". Repeats are not removed, so "他のアプリ" comes
            // out here and from OtherApps.
            string[] others =
            [
                Controller.TitleEn, Controller.TitleJa, "アプリを評価", "他のアプリ", "お問い合わせ", "オススメアプリ", "プライバシーポリシー",
                "Rate App", "Other App", "Support", "Recommend Apps", "Privacy Policy", ShareNotice.TEXT_EN, ShareNotice.TEXT_JA,
                RecordsNotice.TEXT_EN, RecordsNotice.TEXT_JA, LinkNotice.TEXT_EN, LinkNotice.TEXT_JA,
                Shooting.ThrowHint.ARROW + " " + Shooting.ThrowHint.TEXT_EN, Shooting.ThrowHint.ARROW + " " + Shooting.ThrowHint.TEXT_JA,
                "0123456789 Goal Goals ゴール 2024/03/07 09:05", "Easy Normal Hard Ranking ランキング",
            ];
            foreach (var t in others) yield return t;
        }
    }
}
