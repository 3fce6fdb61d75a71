namespace Hooplark.Engine.Platform;

/// <summary>
/// The desktop's leaderboard: there is no online service and no signed-in player; opening it asks the game, through
/// <see cref="Opened"/>, to show its local records instead.
/// </summary>
public sealed class LocalLeaderboard : ILeaderboard
{
    public bool IsUserAuthenticated => false;

    /// <summary>How often the screen was opened (diagnostics and tests).</summary>
    public int OpenCount { get; private set; }

    public event Action? Opened;

    public void ShowLeaderboard()
    {
        OpenCount++;
        Opened?.Invoke();
    }
}
