using Hooplark.Engine;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Game.Arcade.Games.MathBingo;
using Hooplark.Game.Arcade.Games.MathBingo.Autoplay;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// Builds "MathBingo": on the chalkboard, the title with the lives and the score under it, the question large above
/// the board, the answer time as a bar, the 5 × 5 board of answers and a hint at the foot. One object carries the
/// rules (<see cref="MathBingoGameScript"/>), the board (<see cref="MathBingoBoard"/>) and an audio source.
/// </summary>
public static class MathBingoScene
{
    // Design pixels of the 540 × 960 portrait screen, origin top left.
    public static readonly Rect TitleRect = new(70f, 22f, 400f, 64f);
    public static readonly Rect LivesRect = new(24f, 92f, 240f, 44f);
    public static readonly Rect ScoreRect = new(276f, 92f, 240f, 44f);
    public static readonly Rect QuestionRect = new(64f, 150f, 412f, 108f);
    public static readonly Rect BarRect = new(40f, 272f, 460f, 18f);
    public static readonly Rect BoardRect = new(24f, 312f, 492f, 492f);
    public static readonly Rect HintRect = new(20f, 830f, 500f, 60f);
    public const float CellGap = 8f;

    /// <summary>Bingo in the arcade's list.</summary>
    public static readonly ArcadeGame Game = new(SceneCatalog.MathBingo, MathBingoTexts.Title, Build, seed => new MathBingoAutoplay(seed));

    public static void Build(World world, LaunchOptions options)
    {
        var screen = world.Screen;
        var k = WordGameArt.Scale(screen);
        var japanese = world.Platform.Language.IsJapanese;
        string pick(Caption c) => japanese ? c.Ja : c.En;
        ScreenContent.Camera(world, WordGameArt.BoardDark);
        HangmanScene.Background(world);

        var title = DesignPlacement.Text(world, "Title", TitleRect, 44, WordGameArt.Chalk, TextAnchor.MiddleCenter, k, 10);
        title.Text = pick(MathBingoTexts.Title);
        var hint = DesignPlacement.Text(world, "Hint", HintRect, 22, WordGameArt.Chalk.WithAlpha(0.75f), TextAnchor.MiddleCenter, k, 10);
        hint.Text = pick(MathBingoTexts.Hint);

        var obj = world.CreateObject("MathBingo");
        obj.AddComponent<AudioSource>();
        var rules = obj.AddComponent<MathBingoGameScript>();
        KitCaptions.speak(world, rules);
        rules.livesPrefix = pick(MathBingoTexts.LivesPrefix);
        rules.scorePrefix = pick(MathBingoTexts.ScorePrefix);
        rules.livesGT = DesignPlacement.Text(world, "Lives", LivesRect, 28, WordGameArt.ChalkYellow, TextAnchor.MiddleLeft, k, 10);
        rules.scoreGT = DesignPlacement.Text(world, "Score", ScoreRect, 28, WordGameArt.ChalkYellow, TextAnchor.MiddleRight, k, 10);
        rules.questionGT = DesignPlacement.Text(world, "Question", QuestionRect, 72, Color.White, TextAnchor.MiddleCenter, k, 10);
        rules.onCorrectAC = WordGameSounds.Right;
        rules.onWrongAC = WordGameSounds.Wrong;
        rules.onVictoryAC = WordGameSounds.Won;
        rules.onDefeatAC = WordGameSounds.Lost;
        rules.answerPowerbar = TimeBar(world, k);

        var board = obj.AddComponent<MathBingoBoard>();
        board.boardRect = Scaled(screen, BoardRect);
        board.gap = CellGap * k;
        var cellFont = (int)MathF.Round(34f * k);
        board.cellStyle = WordGameArt.TileStyle("bingo cell", WordGameArt.Tile, cellFont, screen);
        board.answeredStyle = WordGameArt.Panel("bingo answered", WordGameArt.Right, Color.White, cellFont, screen);
        board.answeredStyle.BorderColor = new Color(1f, 1f, 1f, 0.8f);
    }

    /// <summary>The answer time: a groove with a fill the rules shrink from the right as the time runs out.</summary>
    private static Powerbar TimeBar(World world, float k)
    {
        var obj = world.CreateObject("Answer time");
        var back = obj.AddComponent<ScreenImage>();
        DesignPlacement.Place(back, BarRect, k);
        back.Texture = WordGameArt.BarBack;
        var fill = world.CreateObject("Answer time fill").AddComponent<ScreenImage>();
        DesignPlacement.Place(fill, BarRect, k);
        fill.Order = 1;
        var bar = obj.AddComponent<Powerbar>();
        bar.redTex = fill;
        bar.chargeTex = WordGameArt.BarFill;
        bar.state = Powerbar.State.Horizontal;
        return bar;
    }

    private static Rect Scaled(SurfaceSize screen, Rect design)
    {
        var k = WordGameArt.Scale(screen);
        return new Rect(design.X * k, design.Y * k, design.Width * k, design.Height * k);
    }
}
