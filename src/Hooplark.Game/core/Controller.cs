using Hooplark.Game.Content;

namespace Hooplark.Game.Core;

/// <summary>
/// The app-wide record: fixed settings (titles, score units, share texts, store links, advertising identifiers) and
/// the few state values through which the round, the ball, the hoop, the screens and the atmosphere agree.
/// Everything is class-wide and lives for the whole run; components read and write the fields directly.
/// </summary>
public static class Controller
{
    /// <summary>The phase of the shooting round.</summary>
    public enum GameState
    {
        ON_GAME = 0,
        NEXT_GAME = 1,
        GAME_OVER = 2,
        GAME_STOP = 3,
    }

    // Preferences store keys owned here.
    public const string KEY_GAME_MODE = "GameMode";
    public const string KEY_WORLD_SCORE_MODE = "WorldScoreMode";
    public const string KEY_IS_MOVIE_REC = "isMovieRec";

    // Settings.
    public static readonly string TitleEn = "Hooplark For Basketball";
    public static readonly string TitleJa = "フープラーク For バスケットボール";
    public static readonly string UrlGoogleEn = DeploymentSettings.StoreShortLink;
    public static readonly string UrlGoogleJa = DeploymentSettings.StoreShortLink;
    public static readonly string goodAppEn = "Good App !! " + UrlGoogleEn + " #Basketball";
    public static readonly string goodAppJa = "オススメアプリ " + UrlGoogleJa + " #バスケットボール";
    public static readonly string urlOptionGotoMarketGoogle = "market://details?id=" + DeploymentSettings.PackageId;
    public static readonly string scoreUnitEn = "Goal";
    public static readonly string scoreUnitsEn = "Goals";
    public static readonly string scoreUnitJa = "ゴール";
    public static readonly string scoreUnitsJa = "ゴール";
    public static readonly string adsAppId = DeploymentSettings.AdsAppId;
    public static readonly string bannerAdUnitId = DeploymentSettings.BannerAdUnitId;
    public static readonly string interstitialAdUnitId = DeploymentSettings.InterstitialAdUnitId;
    public static readonly string topBannerAdUnitId = DeploymentSettings.TopBannerAdUnitId;

    // State.
    /// <summary>"Easy", "Normal" or "Hard" (exact); null until a round or the rain has loaded it.</summary>
    public static string? gameMode;

    public static GameState gameState = GameState.GAME_OVER;

    /// <summary>Crosswind of the current shot, a whole number; positive pushes the ball towards +x.</summary>
    public static float wind;

    /// <summary>The ball's lateral start offset at its last placement, a whole number.</summary>
    public static float distance;

    /// <summary>Play-recording share switch; 0 is off.</summary>
    public static int isMovieRec;
}
