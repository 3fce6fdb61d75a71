using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Content.Arcade;

/// <summary>What the lane runner says, in both languages.</summary>
public static class LaneRunnerCaptions
{
    public static readonly Caption Title = new("Lane Runner", "レーンランナー");
    public static readonly Caption Start = new("Press Space or click to run!", "スペースかクリックでスタート！");
    public static readonly Caption Keys = new("Space jump · X fire · C warp · G smash", "スペース ジャンプ・X 発射・C ワープ・G スマッシュ");
    public static readonly Caption Controls = new("Jump over pits · warp round gates and chasms", "穴はジャンプ・ゲートと谷はワープでよけよう");
    public static readonly Caption Jump = new("Jump", "ジャンプ");
    public static readonly Caption Warp = new("Warp", "ワープ");
    public static readonly Caption Fire = new("Fire", "発射");
    public static readonly Caption Health = new("HP", "体力");
    public static readonly Caption Boss = new("BOSS", "ボス");
    /// <summary>Before the points, on the display and the result panel.</summary>
    public static readonly Caption ScorePrefix = new(KitTexts.SCORE_PREFIX, "スコア：");
    public static readonly Caption Defeat = new(KitTexts.DEFEAT, "ゲームオーバー");
    public static readonly Caption Victory = new(KitTexts.VICTORY, "クリア！");
    /// <summary>The result panel's button that starts a new run (R does the same).</summary>
    public static readonly Caption Again = new("Run again", "もう一度");

    /// <summary>For the font coverage check.</summary>
    public static IEnumerable<string> DisplayedTexts
    {
        get
        {
            foreach (var member in typeof(LaneRunnerCaptions).GetFields())
            {
                if (member.GetValue(null) is Caption c) { yield return c.En; yield return c.Ja; }
            }
            yield return "Score:  0123456789";
            yield return "スコア： 0123456789";
        }
    }
}
