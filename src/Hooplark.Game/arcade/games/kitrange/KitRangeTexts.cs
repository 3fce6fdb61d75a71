namespace Hooplark.Game.Arcade.Games.KitRange;

/// <summary>What the range shows the player.</summary>
public static class KitRangeTexts
{
    public const string TARGET_DOWN = "Target down!";
    public const string TIME_UP = "Time up!";
    public const string PAUSED = "Paused";
    public const string BONUS = "Bonus";
    public const string BONUS_TIME = "+5 s";
    public const string TARGETS_DOWN = "Targets down: ";
    public const string HINT = "Click a target  ·  P pauses";
    public const string RANGE_RESET = "Range reset";

    public static readonly string[] DisplayedTexts =
    [
        TARGET_DOWN, TIME_UP, PAUSED, BONUS, BONUS_TIME, TARGETS_DOWN + "0123456789", HINT, RANGE_RESET,
        "Plain", "Regen", "Shield", "Wall ×0.5", "Burst", "Drop",
    ];
}
