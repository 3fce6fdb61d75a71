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
    public const string ENEMIES_DOWN = "Enemies down: ";
    public const string SQUAD_IN = "Here they come!";
    public const string GET_READY = "Get Ready!";
    public const string HINT = "WASD move  ·  click fire  ·  right-click beam  ·  P pause";
    public const string RANGE_RESET = "Range reset";
    public const string HEALTH = "Health  ";
    public const string ROCKETS = "Rockets  ";
    public const string BEAM = "Beam";

    public static readonly string[] DisplayedTexts =
    [
        TARGET_DOWN, TIME_UP, PAUSED, BONUS, BONUS_TIME, TARGETS_DOWN + "0123456789", ENEMIES_DOWN, SQUAD_IN, GET_READY, HINT, RANGE_RESET,
        HEALTH + "20 / 20", ROCKETS + "12 / 12", BEAM,
        "Plain", "Regen", "Shield", "Wall ×0.5", "Burst", "Drop",
    ];
}
