using Hooplark.Engine.Resources;

namespace Hooplark.Game.Content;

/// <summary>
/// The run's resource bank, handed to every world the app makes: the clips, textures, named texts and templates that
/// content loads by name (<c>World.Resources.Load&lt;AudioClip&gt;("Gem")</c>). Each game's content adds its resources
/// to it at class initialisation; each is made on its first load (or by a warm-up) once per run.
/// </summary>
public static class GameResources
{
    public static readonly ResourceBank bank = Arcade.HangmanCategories.addTo(Arcade.KitResources.addTo(new ResourceBank()));
}
