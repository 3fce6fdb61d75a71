namespace Hooplark.Game.Content.Arcade;

/// <summary>What the brick breaker's display says in both languages (its announcements are the game's own, in English).</summary>
public static class BrickBreakerCaptions
{
    public static readonly Caption Title = new("Brick Breaker", "ブロックくずし");
    public static readonly Caption Start = new("Start", "スタート");
    public static readonly Caption StartHint = new("or press Space", "スペースキーでもスタート");
    public static readonly Caption Hint = new("← → move    P pause\nZ laser    X rocket", "← → 移動    P 一時停止\nZ レーザー    X ロケット");

    /// <summary>For the font coverage check.</summary>
    public static IEnumerable<string> DisplayedTexts
    {
        get
        {
            foreach (var member in typeof(BrickBreakerCaptions).GetFields())
            {
                if (member.GetValue(null) is Caption c) { yield return c.En; yield return c.Ja; }
            }
        }
    }
}
