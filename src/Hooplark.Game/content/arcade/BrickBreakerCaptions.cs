using Hooplark.Game.Arcade.Games.BrickBreaker;

namespace Hooplark.Game.Content.Arcade;

/// <summary>What the brick breaker's display says in both languages; its rules' own words (English) and theirs in Japanese.</summary>
public static class BrickBreakerCaptions
{
    public static readonly Caption Title = new("Brick Breaker", "ブロックくずし");
    public static readonly Caption Start = new("Start", "スタート");
    public static readonly Caption StartHint = new("or press Space", "スペースキーでもスタート");
    public static readonly Caption Hint = new("← → move    P pause\nZ laser    X rocket", "← → 移動    P 一時停止\nZ レーザー    X ロケット");

    public static readonly BrickoutWords Japanese = new()
    {
        getReady = "位置について！", getSet = "よーい！", go = "ドン！", multiball = "マルチボール！",
        smallerBall = "ボール小！", biggerBall = "ボール大！", smallerPaddle = "パドル小！", biggerPaddle = "パドル大！",
        fireball = "ファイアボール！", nuke = "ボム！", weaponReload = "弾薬補充！", extraPoints = " 点ボーナス！",
        you = "ライフ", lost = " -", gained = " +", life = "！",
        ballsPrefix = "ボール：", scorePrefix = "スコア：", bonusPrefix = "ボーナス：", paused = "ポーズ中",
        bonusResult = "ボーナス：", blocksLeftResult = "残りブロック：", laserPrefix = "レーザー：", rocketsPrefix = "ロケット：",
    };

    /// <summary>The rules' words in the player's language.</summary>
    public static BrickoutWords words(bool japanese) => japanese ? Japanese : new BrickoutWords();

    /// <summary>For the font coverage check.</summary>
    public static IEnumerable<string> DisplayedTexts => CaptionTables.TextsOf(typeof(BrickBreakerCaptions)).Concat(Japanese.all);
}
