namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// One way to start a game from the launcher (a hangman category, say): its own button with <see cref="Title"/>, and
/// <see cref="Value"/> stored under the preferences key <see cref="Key"/> just before the game's scene is loaded.
/// </summary>
public sealed record ArcadeChoice(Caption Title, string Key, int Value);
