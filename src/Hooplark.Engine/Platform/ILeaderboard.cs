namespace Hooplark.Engine.Platform;

/// <summary>The platform's player sign-in and leaderboard service, used for viewing only.</summary>
public interface ILeaderboard
{
    bool IsUserAuthenticated { get; }

    /// <summary>Opens the platform's leaderboard screen over the app.</summary>
    void ShowLeaderboard();
}
