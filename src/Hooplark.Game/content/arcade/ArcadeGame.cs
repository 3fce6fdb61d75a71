using Hooplark.Engine;
using Hooplark.Engine.Input;
using Hooplark.Game.Shooting.Autoplay;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// One game of the arcade as the launcher lists it: its scene, its title in both languages, the builder of its scene
/// and its built-in player (made with a seed of its own). A game with <see cref="Choices"/> gets a button per choice
/// instead of one for the game. A game may name the result panel's button that plays it again in its own words
/// (<see cref="Retry"/>); otherwise the panel says "Retry". A game may also give that button a key (<see cref="RetryKey"/>).
/// </summary>
public sealed record ArcadeGame(string Scene, Caption Title, Action<World, LaunchOptions> Build, Func<int, IAutoplayStrategy> Autoplay,
    IReadOnlyList<ArcadeChoice>? Choices = null, Caption? Retry = null, Key? RetryKey = null);
