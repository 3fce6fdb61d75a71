using Hooplark.Engine;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Content.Arcade;

/// <summary>The kit's own texts (results, rounds, score, pickups) in both languages, and the rule script made to say them.</summary>
public static class KitCaptions
{
    public static readonly Caption Victory = new(KitTexts.VICTORY, "勝利！");
    public static readonly Caption Defeat = new(KitTexts.DEFEAT, "敗北…");
    public static readonly Caption RoundPrefix = new(KitTexts.ROUND_PREFIX, "ラウンド ");
    public static readonly Caption ScorePrefix = new(KitTexts.SCORE_PREFIX, "スコア：");
    public static readonly Caption GemCollected = new(KitTexts.GEM_COLLECTED, "ジェムゲット！");
    public static readonly Caption HealthRecharge = new(KitTexts.HEALTH_RECHARGE, "体力回復！");
    public static readonly Caption NanoRepair = new(KitTexts.NANO_REPAIR, "ナノリペア！");

    /// <summary>The caption in the player's language.</summary>
    public static string pick(World world, Caption caption) => world.Platform.Language.IsJapanese ? caption.Ja : caption.En;

    /// <summary>
    /// In Japanese, the rule script's outcome lines, round and score prefixes and gem message in Japanese; in English
    /// it keeps its own. A game that words one of them itself sets it after this.
    /// </summary>
    public static void speak(World world, BaseGameScript rules)
    {
        if (!world.Platform.Language.IsJapanese) return;
        rules.victorySTR = Victory.Ja;
        rules.defeatSTR = Defeat.Ja;
        rules.roundPrefix = RoundPrefix.Ja;
        rules.scorePrefix = ScorePrefix.Ja;
        rules.resultPrefix = ScorePrefix.Ja;
        rules.onGemCollectMessage = GemCollected.Ja;
    }

    /// <summary>For the font coverage check.</summary>
    public static IEnumerable<string> DisplayedTexts => CaptionTables.TextsOf(typeof(KitCaptions));
}
