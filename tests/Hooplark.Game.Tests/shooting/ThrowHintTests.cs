using Hooplark.Game.Shooting;

namespace Hooplark.Game.Tests.Shooting;

public class ThrowHintTests : ClassWideStateTest
{
    private static string? HintOnScreen(RoundHost round) =>
        round.World.Gui.Commands.FirstOrDefault(c => c.Text?.StartsWith(ThrowHint.ARROW, StringComparison.Ordinal) == true).Text;

    [Theory]
    [InlineData("en", "↑ Swipe up to shoot")]
    [InlineData("ja", "↑ 上にスワイプしてシュート")]
    public void Hint_ShowsUntilTheFirstThrow_AndARejectedSwipeFlashesItOnce(string language, string hint)
    {
        using var round = RoundHost.Start("Easy", language);
        round.Host.Step(30);
        Assert.Equal(hint, HintOnScreen(round));

        // A swipe too far from straight up is no throw: the hint stays.
        round.Swipe(dx: 600f, dy: 300f);
        round.Host.Step(12);
        Assert.Equal(FlickBall.State.IDLE, round.Ball.state);
        Assert.Equal(hint, HintOnScreen(round));

        // The first throw takes it away, and it stays away during the flight and after the ball is placed again.
        round.Place(0f, 0f);
        Assert.True(round.Throw(dx: 0f), "the straight throw from the middle missed, and the round ended");
        Assert.Null(HintOnScreen(round));

        round.Swipe(dx: -600f, dy: 300f);
        round.Host.Step(12);
        Assert.Equal(hint, HintOnScreen(round));
        round.Host.Step((int)(ThrowHint.FLASH_SECONDS * 60) + 2);
        Assert.Null(HintOnScreen(round));
    }

    [Fact]
    public void SwipeDuringAFlight_DoesNotFlashTheHint()
    {
        using var round = RoundHost.Start("Easy");
        round.Swipe(dx: 0f);
        round.Host.Step(10);
        Assert.Equal(FlickBall.State.ROLLING, round.Ball.state);
        round.Swipe(dx: 600f, dy: 300f);
        round.Host.Step(10);
        Assert.Null(HintOnScreen(round));
    }
}
