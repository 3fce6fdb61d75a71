using Hooplark.Engine.Platform;
using Hooplark.Game.Screens;

namespace Hooplark.Game.Services;

/// <summary>The world-score button: opens the platform's leaderboard screen (on the desktop, the local records).</summary>
public class ImageWorldScore : ImageBase
{
    protected override (int X, int Y, int W, int H) designRect => (-300, -280, 600, 100);

    protected override void Awake() => keepUnlessJapanese();

    protected override void imageAction()
    {
        var leaderboard = World.Platform.Leaderboard;
        leaderboard.ShowLeaderboard();
        if (leaderboard is LocalLeaderboard) LocalLeaderboardOverlay.open(World);
    }
}

public class ImageWorldScoreJa : ImageWorldScore
{
    protected override void Awake() => keepIfJapanese();
}
