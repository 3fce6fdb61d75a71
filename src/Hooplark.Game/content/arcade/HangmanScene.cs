using Hooplark.Engine;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Resources;
using Hooplark.Game.Arcade.Games.Hangman;
using Hooplark.Game.Arcade.Games.Hangman.Autoplay;
using Hooplark.Game.Screens;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// Builds "Hangman": a chalkboard with the gallows and the title at the top, and one object carrying the rules
/// (<see cref="HangMan"/>), its screen (<see cref="HangManGUI"/>) and an audio source for its sounds. The categories
/// are named texts of the world's resources, played in the order given.
/// </summary>
public static class HangmanScene
{
    /// <summary>The header row in screen fractions: every row below is laid out from it, the last ending at 0.943.</summary>
    public static readonly Rect QuestionRect = new(0.04f, 0.31f, 0.92f, 0.068f);

    /// <summary>The word row's width per three characters: every word's boxes are some 30 px wide on 540 px.</summary>
    public const float WordScreenWidthPer3Letters = 0.24f;

    public const int Lives = 6;

    /// <summary>Hangman in the arcade's list: a button per category, each storing the category's index before the game loads.</summary>
    public static readonly ArcadeGame Game = new(SceneCatalog.Hangman, HangmanTexts.Title, (world, _) => Build(world, HangmanCategories.Names),
        seed => new HangmanAutoplay(seed),
        HangmanCategories.All.Select((category, index) => new ArcadeChoice(
            new Caption(HangmanTexts.Title.En + ": " + category.Title.En, HangmanTexts.Title.Ja + "：" + category.Title.Ja),
            HangMan.CATEGORY_INDEX, index)).ToArray());

    public static void Build(World world, IReadOnlyList<string> categories)
    {
        var k = WordGameArt.Scale(world.Screen);
        ScreenContent.Camera(world, WordGameArt.BoardDark);
        Background(world);
        BuildPicture(world, k);
        BuildGame(world, categories, k);
    }

    /// <summary>The chalkboard behind everything.</summary>
    public static void Background(World world)
    {
        var image = world.CreateObject(ScreenContent.BACKGROUND).AddComponent<ScreenImage>();
        image.Anchor = Vec2.Zero;
        image.PixelRect = new Rect(0, 0, world.Screen.Width, world.Screen.Height);
        image.Texture = WordGameArt.Background;
        image.Order = -100;
    }

    private static void BuildPicture(World world, float k)
    {
        var japanese = world.Platform.Language.IsJapanese;
        var title = world.CreateObject("Title").AddComponent<ScreenText>();
        title.Anchor = new Vec2(0f, 1f);
        title.PixelRect = new Rect(70f * k, -160f * k, 210f * k, 100f * k);
        title.FontSize = (int)MathF.Round((japanese ? 40f : 50f) * k);
        title.Color = WordGameArt.Chalk;
        title.Alignment = TextAnchor.MiddleCenter;
        title.Text = japanese ? HangmanTexts.Title.Ja : HangmanTexts.Title.En;

        var figure = world.CreateObject("Gallows");
        var image = figure.AddComponent<ScreenImage>();
        image.Anchor = new Vec2(0f, 1f);
        image.PixelRect = new Rect(280f * k, -282f * k, 240f * k, 250f * k);
        image.Texture = WordGameArt.Gallows[0];
        var stages = figure.AddComponent<HangmanFigure>();
        stages.image = image;
        stages.stages = WordGameArt.Gallows;
    }

    private static void BuildGame(World world, IReadOnlyList<string> categories, float k)
    {
        var japanese = world.Platform.Language.IsJapanese;
        string pick(Caption c) => japanese ? c.Ja : c.En;
        var screen = world.Screen;
        var obj = world.CreateObject("HangMan");
        obj.AddComponent<AudioSource>();
        var rules = obj.AddComponent<HangMan>();
        rules.fileTexts = categories.Select(name => world.Resources.Load<NamedText>(name)).OfType<NamedText>().ToArray();
        rules.lives = Lives;
        rules.onCorrectAC = WordGameSounds.Right;
        rules.onIncorrectAC = WordGameSounds.Wrong;
        rules.onRightWordAC = WordGameSounds.WordSolved;
        rules.onLoseAC = WordGameSounds.Lost;

        var gui = obj.AddComponent<HangManGUI>();
        gui.questionRect = QuestionRect;
        gui.wordScreenWidthPer3Letters = WordScreenWidthPer3Letters;
        gui.categoryPrefix = pick(HangmanTexts.CategoryPrefix);
        foreach (var category in HangmanCategories.All) gui.categoryTitles[category.Name] = pick(category.Title);
        gui.livesPrefix = pick(HangmanTexts.LivesPrefix);
        gui.scorePrefix = pick(HangmanTexts.ScorePrefix);
        gui.menuCaption = pick(HangmanTexts.Menu);
        gui.mainMenuCaption = pick(HangmanTexts.MainMenu);
        gui.restartCaption = pick(HangmanTexts.Restart);
        gui.lostLine = pick(HangmanTexts.OutOfLives);
        gui.doneLine = pick(HangmanTexts.AllSolved);
        gui.menuScene = SceneCatalog.Arcade;

        var rowHeight = screen.Height * QuestionRect.Height;
        var headerWidth = screen.Width * (QuestionRect.Width / 3f - 1f / 48f);
        var headerFont = HeaderFontSize(gui, rules.fileTexts, headerWidth - 10f * k, rowHeight * 0.5f);
        var skin = WordGameArt.Skin(screen, headerFont, (int)MathF.Round(24f * k));
        gui.guiSkin0 = skin;
        gui.wordStyle = WordGameArt.Panel("word", WordGameArt.Paper, WordGameArt.Ink, (int)MathF.Round(27f * k), screen);
        gui.freeLetterStyle = WordGameArt.Panel("blank", Color.Clear, Color.Clear, 1, screen);
        gui.freeLetterStyle.BorderWidth = 0;
        gui.rightKeyStyle = WordGameArt.TileStyle("right key", WordGameArt.Right, skin.Button.FontSize, screen);
        gui.wrongKeyStyle = WordGameArt.TileStyle("wrong key", WordGameArt.Wrong, skin.Button.FontSize, screen);
        gui.endLineStyle = skin.Label.Clone("end line");
        gui.endLineStyle.TextColor = WordGameArt.ChalkYellow;
        gui.endLineStyle.FontSize = (int)MathF.Round(26f * k);
    }

    /// <summary>The largest size at which every header text fits its box: each category's name, and the widest lives and scores.</summary>
    private static int HeaderFontSize(HangManGUI gui, NamedText[] categories, float width, float height)
    {
        var size = TextFit.fontSize(gui.scorePrefix + "-8880", width, height);
        size = Math.Min(size, TextFit.fontSize(gui.livesPrefix + Lives, width, height));
        foreach (var category in categories) size = Math.Min(size, TextFit.fontSize(gui.categoryPrefix + gui.shownCategory(category.Name), width, height));
        return size;
    }
}
