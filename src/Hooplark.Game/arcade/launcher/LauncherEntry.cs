using Hooplark.Engine.Graphics;

namespace Hooplark.Game.Arcade.Launcher;

/// <summary>
/// One button of the launcher: the scene it starts, its caption in the player's language, its face, and a choice to
/// store before the scene loads (<paramref name="storeValue"/> under <paramref name="storeKey"/>), when it has one.
/// </summary>
public sealed record LauncherEntry(string scene, string caption, Texture face, string? storeKey = null, int storeValue = 0);
