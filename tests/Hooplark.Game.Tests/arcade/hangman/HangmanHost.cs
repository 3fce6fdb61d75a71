using Hooplark.Engine;
using Hooplark.Engine.Gui;
using Hooplark.Engine.Resources;
using Hooplark.Engine.Scenes;
using Hooplark.Game.Arcade.Games.Hangman;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;

namespace Hooplark.Game.Tests.Arcade.Hangman;

/// <summary>The real scene "Hangman" in a headless host, on categories of the test's own, played by clicking the screen.</summary>
internal sealed class HangmanHost : SceneHost
{
    private HangmanHost(HeadlessHost host) : base(host) { }

    public HangMan Rules => World.FindObjectOfType<HangMan>()!;

    public HangManGUI Screen => World.FindObjectOfType<HangManGUI>()!;

    /// <summary>
    /// Loads "Hangman" on the given categories (name and text) and runs its first frame. <paramref name="storedIndex"/>
    /// is written under "CATEGORY_INDEX" first, when given.
    /// </summary>
    public static HangmanHost Start(int seed = 1, int? storedIndex = null, string language = "en", params (string Name, string Text)[] categories)
    {
        var bank = new ResourceBank();
        foreach (var (name, text) in categories) bank.AddText(name, text);
        var names = categories.Select(c => c.Name).ToArray();
        var scenes = new SceneRegistry().Add(SceneCatalog.Hangman, 10, world => HangmanScene.Build(world, names));
        var host = new HeadlessHost(scenes, new HeadlessOptions { Seed = seed, Resources = bank, Language = language });
        if (storedIndex is { } index) host.World.Preferences.SetInt(HangMan.CATEGORY_INDEX, index);
        host.Load(SceneCatalog.Hangman).Step();
        return new HangmanHost(host);
    }

    /// <summary>The game's own scene on the game's own categories.</summary>
    public static HangmanHost StartReal(int seed = 1, int storedIndex = 0, string language = "en")
    {
        var host = new HeadlessHost(SceneCatalog.Create(new LaunchOptions()), new HeadlessOptions { Seed = seed, Resources = GameResources.bank, Language = language });
        host.World.Preferences.SetInt(HangMan.CATEGORY_INDEX, storedIndex);
        host.Load(SceneCatalog.Hangman).Step();
        return new HangmanHost(host);
    }

    /// <summary>The buttons drawn last frame.</summary>
    public IEnumerable<GuiCommand> Buttons => World.Gui.Commands.Where(c => c.Kind == GuiCommandKind.Button);

    public GuiCommand Button(string caption) => Buttons.Single(c => c.Text == caption);

    public bool Shows(string caption) => Buttons.Any(c => c.Text == caption);

    /// <summary>The word row as drawn: one box per character, after the three header boxes.</summary>
    public string WordOnScreen => string.Concat(World.Gui.Commands.Where(c => c.Kind == GuiCommandKind.Box).Skip(3).Select(c => c.Text));

    /// <summary>
    /// A click on the button with that caption, where it was drawn: pressed one frame, released the next (which is
    /// when it acts), and one frame more so that the screen shows what it did.
    /// </summary>
    public void Click(string caption)
    {
        var centre = Button(caption).Rect.Center;
        Host.Input.Tap(new Vec2(centre.X, World.Screen.Height - centre.Y));
        Host.Step(3);
    }

    public void Type(string letters)
    {
        foreach (var letter in letters) Click(letter.ToString());
    }
}
