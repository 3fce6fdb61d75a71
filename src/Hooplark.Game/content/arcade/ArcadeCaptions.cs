namespace Hooplark.Game.Content.Arcade;

/// <summary>What the launcher and the arcade's shared parts say, in both languages.</summary>
public static class ArcadeCaptions
{
    public static readonly Caption Arcade = new("Arcade", "アーケード");
    public static readonly Caption ChooseGame = new("Choose a game", "遊ぶゲームをえらんでね");
    public static readonly Caption Hint = new("In a game, Esc brings you back here", "ゲーム中は Esc でここにもどります");
    public static readonly Caption Retry = ScreenCaptions.Retry;
    /// <summary>The result panel's button to play again, for the games that say "Restart" rather than "Retry".</summary>
    public static readonly Caption Restart = new("Restart", "リスタート");

    /// <summary>For the font coverage check: the launcher's own texts and every listed game's title and own retry caption.</summary>
    public static IEnumerable<string> DisplayedTexts
    {
        get
        {
            foreach (var c in new[] { Arcade, ChooseGame, Hint, Retry }) { yield return c.En; yield return c.Ja; }
            foreach (var game in ArcadeGames.All)
            {
                yield return game.Title.En;
                yield return game.Title.Ja;
                if (game.Retry is { } retry) { yield return retry.En; yield return retry.Ja; }
            }
        }
    }
}
