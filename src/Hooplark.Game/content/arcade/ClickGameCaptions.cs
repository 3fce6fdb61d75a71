using Board = Hooplark.Game.Arcade.Games.Memory.MemoryBoard;
using Hooplark.Game.Arcade.Games.Memory;

namespace Hooplark.Game.Content.Arcade;

/// <summary>What the click games (moles, memory board, pattern board) say in their own words, in both languages.</summary>
public static class ClickGameCaptions
{
    public static readonly Caption WhackAMole = new("Whack-a-Mole", "もぐらたたき");
    public static readonly Caption MemoryBoard = new("Memory Board", "メモリーボード");
    public static readonly Caption PatternRepeat = new("Pattern Repeat", "パターンリピート");
    /// <summary>The result panel's button that plays the game again.</summary>
    public static readonly Caption Restart = ArcadeCaptions.Restart;
    public static readonly Caption Time = new("TIME", "タイム");
    public static readonly Caption TimeUp = new("Time up!", "タイムアップ！");
    public static readonly Caption WellPlayed = new("Well played!", "おつかれさま！");
    public static readonly Caption MolesHint = new("Click the moles before they hide!", "かくれる前にもぐらをクリック！");
    public static readonly Caption MemoryHint = new("Remember the orange tiles, then click them", "オレンジのタイルをおぼえてクリック！");
    public static readonly Caption Lives = new(MemoryGameScript.LIVES_PREFIX, "ライフ：");
    public static readonly Caption RobosTurn = new(Board.ROBOS_TURN, "ロボの番！");
    public static readonly Caption YourTurn = new(Board.YOUR_TURN, "きみの番！");
    public static readonly Caption PatternHint = new("Watch the lights, then press them in order", "光った順番にボタンをおしてね");

    /// <summary>For the font coverage check.</summary>
    public static IEnumerable<string> DisplayedTexts => CaptionTables.TextsOf(typeof(ClickGameCaptions)).Append("0123456789");
}
