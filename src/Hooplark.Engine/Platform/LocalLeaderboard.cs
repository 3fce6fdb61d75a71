namespace Hooplark.Engine.Platform;

/// <summary>
/// The desktop's leaderboard: there is no online service and no signed-in player. It counts the openings; the game
/// shows its local records in its place.
/// </summary>
public sealed class LocalLeaderboard : ILeaderboard
{
    public bool IsUserAuthenticated => false;

    /// <summary>How often the screen was opened (diagnostics and tests).</summary>
    public int OpenCount { get; private set; }

    public void ShowLeaderboard() => OpenCount++;
}
