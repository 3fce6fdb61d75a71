/*
 * Holds the range's wording twice over: English constants, and captions pairing most of them with
 * Japanese. KitRangeScript and KitRangeHud take the constants as defaults for their public text
 * fields, so a scene can put the other language in those fields before play. DisplayedTexts passes
 * the whole type to CaptionTables and adds the characters of the numbers joined on at run time.
 */
using Hooplark.Game.Content;

namespace Hooplark.Game.Arcade.Games.KitRange;

/// <summary>What the range shows the player: the rules' and display's English defaults, and each in both languages.</summary>
public static class KitRangeTexts
{
    public const string TARGET_DOWN = "Target down!";
    public const string TIME_UP = "Time up!";
    public const string PAUSED = "Paused";
    /// <summary>
    /// KitRangeScript passes this constant straight to the bonus bar, not through a replaceable
    /// field.
    /// </summary>
    public const string BONUS = "Bonus";
    /// <summary>
    /// Fixed wording that must agree with KitRangeScript.bonusTimeReward, 5 by default; changing
    /// the reward leaves this text as it is.
    /// </summary>
    public const string BONUS_TIME = "+5 s";
    /// <summary>
    /// The count is joined on directly, so the trailing space is the only gap: "Targets down: 0".
    /// </summary>
    public const string TARGETS_DOWN = "Targets down: ";
    public const string ENEMIES_DOWN = "Enemies down: ";
    public const string SQUAD_IN = "Here they come!";
    public const string GET_READY = "Get Ready!";
    public const string HINT = "WASD move  ·  click fire  ·  right-click beam  ·  P pause";
    public const string RANGE_RESET = "Range reset";
    /// <summary>
    /// KitRangeHud appends current and maximum health, so 75 of 100 reads "Health  75 / 100".
    /// </summary>
    public const string HEALTH = "Health  ";
    public const string ROCKETS = "Rockets  ";
    public const string BEAM = "Beam";

    public static readonly Caption Title = new("Kit Range", "キットレンジ");
    public static readonly Caption TargetDown = new(TARGET_DOWN, "ターゲット撃破！");
    public static readonly Caption TimeUp = new(TIME_UP, "タイムアップ！");
    public static readonly Caption Paused = new(PAUSED, "ポーズ中");
    public static readonly Caption Bonus = new(BONUS, "ボーナス");
    public static readonly Caption BonusTime = new(BONUS_TIME, "+5 秒");
    public static readonly Caption TargetsDown = new(TARGETS_DOWN, "倒した的：");
    public static readonly Caption EnemiesDown = new(ENEMIES_DOWN, "倒した敵：");
    public static readonly Caption SquadIn = new(SQUAD_IN, "敵が来たぞ！");
    public static readonly Caption GetReady = new(GET_READY, "よーい！");
    public static readonly Caption Hint = new(HINT, "WASD 移動  ·  クリック 発射  ·  右クリック ビーム  ·  P ポーズ");
    public static readonly Caption RangeReset = new(RANGE_RESET, "ターゲット復活");
    public static readonly Caption Health = new(HEALTH, "体力 ");
    /// <summary>
    /// The ammo string follows directly, so the closing space must stay here too.
    /// </summary>
    public static readonly Caption Rockets = new(ROCKETS, "弾数 ");
    public static readonly Caption Beam = new(BEAM, "ビーム");

    /// <summary>The targets' names on the floor under them.</summary>
    public static readonly Caption Plain = new("Plain", "ノーマル");
    public static readonly Caption Regen = new("Regen", "再生");
    public static readonly Caption Shield = new("Shield", "シールド");
    public static readonly Caption Wall = new("Wall ×0.5", "装甲 ×0.5");
    public static readonly Caption Burst = new("Burst", "破裂");
    public static readonly Caption Drop = new("Drop", "ドロップ");

    /// <summary>For the font coverage check, with the numbers the display writes after them.</summary>
    public static IEnumerable<string> DisplayedTexts => CaptionTables.TextsOf(typeof(KitRangeTexts)).Append("0123456789 / ");
}
