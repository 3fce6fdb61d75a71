namespace Hooplark.Game.Arcade.Kit;

/// <summary>The texts the kit's pieces show the player: results, rounds, score and pickup announcements.</summary>
public static class KitTexts
{
    public const string VICTORY = "Victory!";
    public const string DEFEAT = "Defeat!";
    public const string ROUND_PREFIX = "Round:";
    public const string SCORE_PREFIX = "Score: ";
    public const string GEM_COLLECTED = "Gem Collected!";
    public const string HEALTH_RECHARGE = "Health Recharge!";
    public const string NANO_REPAIR = "Nano Repair!";

    /// <summary>For the font coverage check, with the digits and separators the kit writes beside them.</summary>
    public static readonly string[] DisplayedTexts =
    [
        VICTORY, DEFEAT, ROUND_PREFIX, SCORE_PREFIX, GEM_COLLECTED, HEALTH_RECHARGE, NANO_REPAIR,
        "0123456789", "01:15", "2 / 3", "-",
    ];
}
