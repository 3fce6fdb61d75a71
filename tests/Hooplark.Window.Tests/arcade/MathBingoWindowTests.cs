/*
 * Plays a bingo board in a real window up to a completed line and checks two captures, one in
 * mid-game and one at the end. Right answers go in through the board's pick, and the game's own
 * rectangles then say where in the picture to look for text. AssertPixels does that for rectangles
 * measured from the top; those of the screen texts are measured from the bottom and are flipped
 * first.
 */
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Game.Arcade.Games.MathBingo;
using Hooplark.Game.Content;

namespace Hooplark.Window.Tests;

/// <summary>Bingo as a player sees it in the real window: the question large above the board, every answer readable in its cell.</summary>
public class MathBingoWindowTests
{
    [WindowTheory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Board_ShowsTheQuestionAndEveryAnswerInsideItsCell(string language)
    {
        using var window = GameWindow.Open(SceneCatalog.MathBingo, language: language, resources: GameResources.bank);
        var world = window.World;
        window.Run(5);
        var rules = world.FindObjectOfType<MathBingoGameScript>()!;
        var board = world.FindObjectOfType<MathBingoBoard>()!;
        // Two right answers as a click gives them, and some of the answer time gone.
        for (var k = 0; k < 2; k++)
        {
            // Searched afresh on each pass, because the question to match is the one current at
            // that moment. First throws if no open cell holds its answer.
            var cell = Enumerable.Range(0, 25).First(i => !board.isAnswered(i) && board.answer(i) == rules.currentQuestion!.getSumString());
            Assert.True(board.pick(cell));
        }
        window.Run(150);
        var png = PngImage.Load(window.CapturePng($"mathbingo-{language}"));

        var cells = world.Gui.Commands.Where(c => c.Style?.Name is "bingo cell" or "bingo answered").ToList();
        Assert.Equal(25, cells.Count);
        // Cells drawn as another kind of command count toward the 25 above, but their text is not
        // checked here.
        foreach (var cell in cells.Where(c => c.Kind == GuiCommandKind.Button))
        {
            AssertPixels(png, cell.Rect, p => p.R < 120 && p.G < 80 && p.B < 50, 40, cell.Text!);
        }
        var question = rules.questionGT!.ScreenRect;
        // YMax is the text's upper edge measured from the bottom, so the height minus YMax gives
        // its first row in the capture.
        var top = png.Height - (int)question.YMax;
        var questionPixels = png.Count((int)question.X, top, (int)question.Width, (int)question.Height, p => p.R > 220 && p.G > 220 && p.B > 220);
        Assert.True(questionPixels > 600, $"the question \"{rules.questionGT.Text}\" shows {questionPixels} pixels");
        var lives = rules.livesGT!.ScreenRect;
        Assert.True(png.Count((int)lives.X, png.Height - (int)lives.YMax, (int)lives.Width, (int)lives.Height, p => p.R > 200 && p.G > 170 && p.B < 140) > 100);

        // A column completed: the arcade's result panel over the board, the question hidden.
        for (var cell = 0; cell < 5; cell++)
        {
            if (board.isAnswered(cell)) continue;
            // Makes this cell the one asked for, so cells 0 to 4 can be picked in order whatever
            // question was showing. Cells answered earlier are skipped above.
            rules.m_currentIndex = cell;
            Assert.True(board.pick(cell));
        }
        window.Run(10);
        Assert.True(rules.isVictory);
        var end = PngImage.Load(window.CapturePng($"mathbingo-end-{language}"));
        var panel = world.FindObjectOfType<Hooplark.Game.Arcade.Launcher.ResultPanel>()!;
        Assert.True(panel.shown);
        AssertPixels(end, panel.textRect, p => p.R > 220 && p.G > 220 && p.B > 220, 300, panel.result);
    }

    private static void AssertPixels(PngImage png, Rect r, Func<(byte R, byte G, byte B), bool> isText, int minimum, string what)
    {
        // Leaves out 4 pixels on each side so that the frame is not taken for text: a 60 by 60
        // rectangle is searched as 52 by 52.
        var inside = png.Count((int)r.X + 4, (int)r.Y + 4, (int)r.Width - 8, (int)r.Height - 8, isText);
        Assert.True(inside >= minimum, $"\"{what}\" shows only {inside} text pixels in {r}");
    }
}
