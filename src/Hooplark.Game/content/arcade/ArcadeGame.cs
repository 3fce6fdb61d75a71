using Hooplark.Engine;
using Hooplark.Engine.Input;
using Hooplark.Game.Shooting.Autoplay;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// One game of the arcade as the launcher lists it: its scene, its title in both languages, the builder of its scene
/// and its built-in player (made with a seed of its own). A game with <see cref="Choices"/> gets a button per choice
/// instead of one for the game. A game may name the result panel's two buttons in its own words: <see cref="Retry"/>
/// plays it again (otherwise "Retry"), <see cref="Back"/> leads to the launcher (otherwise "Arcade"). A game whose
/// display needs the screen's left edge under its top strip may put the way back elsewhere (<see cref="ReturnButton"/>,
/// in design pixels). A game may also give the retry button a key (<see cref="RetryKey"/>).
/// </summary>
public sealed record ArcadeGame(string Scene, Caption Title, Action<World, LaunchOptions> Build, Func<int, IAutoplayStrategy> Autoplay,
    IReadOnlyList<ArcadeChoice>? Choices = null, Caption? Retry = null, Caption? Back = null, Engine.Graphics.Rect? ReturnButton = null,
    Key? RetryKey = null);
