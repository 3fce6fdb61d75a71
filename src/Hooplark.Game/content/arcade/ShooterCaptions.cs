/*
 * Pairs each text in English and Japanese, in that order, and ShooterHud.Build shows one of the
 * two by the player's language. DisplayedTexts passes this class's own type to CaptionTables, so
 * the texts need no second list here.
 */
namespace Hooplark.Game.Content.Arcade;

/// <summary>The shooters' titles, start prompts and hints, in both languages.</summary>
public static class ShooterCaptions
{
    public static readonly Caption SpaceShooter = new("Space Shooter", "スペースシューター");
    public static readonly Caption TopDownShooter = new("Top-Down Shooter", "トップダウンシューター");
    public static readonly Caption Dodge = new("Dodge", "ドッジ");
    public static readonly Caption LaserGrid = new("Laser Grid", "レーザーグリッド");
    /// <summary>
    /// ShooterHud.Build reads this one directly, so its shooters share the prompt, while the hint
    /// is handed in by the caller.
    /// </summary>
    public static readonly Caption Start = new("Press Space or click to start", "スペースキーかクリックでスタート");
    public static readonly Caption SpaceHint = new("A/D turn · W/S climb · X or click to fire", "A/D 旋回 · W/S 上昇下降 · X かクリックで発射");
    public static readonly Caption TopDownHint = new("WASD walk · point to aim · click to fire", "WASD 移動 · マウスでねらう · クリックで発射");
    public static readonly Caption LaserGridHint = new("WASD walk · click to fire · keep off the beams", "WASD 移動 · クリックで発射 · ビームに触れるな");
    public static readonly Caption DodgeHint = new("WASD fly · make the gunships hit each other", "WASD 移動 · 砲台どうしを撃ち合わせよう");

    /// <summary>For the font coverage check.</summary>
    public static IEnumerable<string> DisplayedTexts => CaptionTables.TextsOf(typeof(ShooterCaptions));
}
