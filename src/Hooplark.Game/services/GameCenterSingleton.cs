using Hooplark.Engine;

namespace Hooplark.Game.Services;

/// <summary>Access point to the platform's player sign-in and leaderboards. The app only ever views the leaderboard.</summary>
public sealed class GameCenterSingleton
{
    private static GameCenterSingleton? instance;

    public static GameCenterSingleton Instance => instance ??= new GameCenterSingleton();

    public void Initialize()
    {
    }

    public bool IsUserAuthenticated() => World.Current?.Platform.Leaderboard.IsUserAuthenticated ?? false;

    public void ProcessAuthentication(bool success)
    {
    }

    public void ShowLeaderboardUI()
    {
    }

    public void SetReportScore(int score, string boardName)
    {
    }

    public void SendScoreCallback(bool isSuccess)
    {
    }
}
