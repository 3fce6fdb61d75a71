/*
 * Holds the brick breaker's English wording as constants, most of them fragments that callers join
 * with numbers. BrickoutWords takes them as its defaults, while BrickoutHud reads a few directly,
 * so an edit here reaches both. DisplayedTexts gathers them with sample values filled in.
 */
namespace Hooplark.Game.Arcade.Games.BrickBreaker;

/// <summary>What the brick breaker says: its announcements and the texts of its display.</summary>
public static class BrickoutTexts
{
    public const string GET_READY = "Get Ready!";
    public const string GET_SET = "Get Set!";
    public const string GO = "Go!";
    public const string MULTIBALL = "Multiball!";
    public const string SMALLER_BALL = "Smaller Ball!";
    public const string BIGGER_BALL = "Bigger Ball!";
    public const string SMALLER_PADDLE = "Smaller Paddle!";
    public const string BIGGER_PADDLE = "Bigger Paddle!";
    public const string FIREBALL = "Fireball!";
    public const string NUKE = "NUKE!";
    public const string WEAPON_RELOAD = "WEAPON RELOAD!";
    /// <summary>
    /// The leading space parts it from the number put before it, as in "250 extra points".
    /// </summary>
    public const string EXTRA_POINTS = " extra points";
    public const string YOU = "You ";
    public const string LOST = " lost ";
    public const string GAINED = " gained ";
    public const string LIFE = " life!";
    public const string BALLS_PREFIX = "Balls : ";
    public const string SCORE_PREFIX = "Score : ";
    public const string BONUS_PREFIX = "Bonus : ";
    public const string LIVES_SEPARATOR = " / ";
    public const string PAUSED = "Paused";
    /// <summary>
    /// Labels the bonus in the end panel's text; the running display uses BONUS_PREFIX, which is
    /// spaced differently.
    /// </summary>
    public const string BONUS_RESULT = "Bonus: ";
    public const string BLOCKS_LEFT_RESULT = "Blocks left: ";

    /// <summary>
    /// Kept by hand, so a new constant must be added here too; the ten digits after BALLS_PREFIX
    /// bring in every numeral.
    /// </summary>
    public static readonly string[] DisplayedTexts =
    [
        GET_READY, GET_SET, GO, MULTIBALL, SMALLER_BALL, BIGGER_BALL, SMALLER_PADDLE, BIGGER_PADDLE, FIREBALL, NUKE, WEAPON_RELOAD,
        "250" + EXTRA_POINTS, YOU + GAINED + "1" + LIFE, YOU + LOST + "1" + LIFE, BALLS_PREFIX + "0123456789", SCORE_PREFIX, BONUS_PREFIX,
        "3" + LIVES_SEPARATOR + "5", PAUSED, BONUS_RESULT, BLOCKS_LEFT_RESULT, "03:00", Paddle.LASER_PREFIX + "10 / 10", Paddle.ROCKETS_PREFIX + "3 / 3",
        "P E B F M + N L R",
    ];
}
