using Hooplark.Engine;
using Hooplark.Game.Shooting.Autoplay;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// One game of the arcade as the launcher lists it: its scene, its title in both languages, the builder of its scene
/// and its built-in player (made with a seed of its own). A game with <see cref="Choices"/> gets a button per choice
/// instead of one for the game; one with a <see cref="Replay"/> caption names the result panel's button to play again
/// so (the arcade's "Retry" otherwise).
/// </summary>
public sealed record ArcadeGame(string Scene, Caption Title, Action<World, LaunchOptions> Build, Func<int, IAutoplayStrategy> Autoplay,
    IReadOnlyList<ArcadeChoice>? Choices = null, Caption? Replay = null);
