namespace Hooplark.Game.Arcade.Games.BrickBreaker;

/// <summary>The brick breaker's words in one language: its own English ones unless a scene gives others.</summary>
public sealed record BrickoutWords
{
    public string getReady { get; init; } = BrickoutTexts.GET_READY;
    public string getSet { get; init; } = BrickoutTexts.GET_SET;
    public string go { get; init; } = BrickoutTexts.GO;
    public string multiball { get; init; } = BrickoutTexts.MULTIBALL;
    public string smallerBall { get; init; } = BrickoutTexts.SMALLER_BALL;
    public string biggerBall { get; init; } = BrickoutTexts.BIGGER_BALL;
    public string smallerPaddle { get; init; } = BrickoutTexts.SMALLER_PADDLE;
    public string biggerPaddle { get; init; } = BrickoutTexts.BIGGER_PADDLE;
    public string fireball { get; init; } = BrickoutTexts.FIREBALL;
    public string nuke { get; init; } = BrickoutTexts.NUKE;
    public string weaponReload { get; init; } = BrickoutTexts.WEAPON_RELOAD;
    /// <summary>After the number of points a pickup gave.</summary>
    public string extraPoints { get; init; } = BrickoutTexts.EXTRA_POINTS;
    /// <summary>A life gained or lost: <see cref="you"/>, <see cref="lost"/> or <see cref="gained"/>, the number, <see cref="life"/>.</summary>
    public string you { get; init; } = BrickoutTexts.YOU;
    public string lost { get; init; } = BrickoutTexts.LOST;
    public string gained { get; init; } = BrickoutTexts.GAINED;
    public string life { get; init; } = BrickoutTexts.LIFE;
    public string ballsPrefix { get; init; } = BrickoutTexts.BALLS_PREFIX;
    public string scorePrefix { get; init; } = BrickoutTexts.SCORE_PREFIX;
    public string bonusPrefix { get; init; } = BrickoutTexts.BONUS_PREFIX;
    public string paused { get; init; } = BrickoutTexts.PAUSED;
    public string bonusResult { get; init; } = BrickoutTexts.BONUS_RESULT;
    public string blocksLeftResult { get; init; } = BrickoutTexts.BLOCKS_LEFT_RESULT;
    public string laserPrefix { get; init; } = Paddle.LASER_PREFIX;
    public string rocketsPrefix { get; init; } = Paddle.ROCKETS_PREFIX;

    /// <summary>Every word, for the font coverage check.</summary>
    public IEnumerable<string> all =>
    [
        getReady, getSet, go, multiball, smallerBall, biggerBall, smallerPaddle, biggerPaddle, fireball, nuke, weaponReload, extraPoints,
        you, lost, gained, life, ballsPrefix, scorePrefix, bonusPrefix, paused, bonusResult, blocksLeftResult, laserPrefix, rocketsPrefix,
    ];
}
