using Hooplark.Engine.Graphics;

namespace Hooplark.Game.Arcade.Launcher;

/// <summary>One button of the launcher: the scene it starts, its caption in the player's language, its face.</summary>
public sealed record LauncherEntry(string scene, string caption, Texture face);
