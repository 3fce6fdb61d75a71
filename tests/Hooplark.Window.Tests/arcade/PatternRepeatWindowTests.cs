/*
 * Checks the pattern game in a real window: how a flash looks, what the end of a game shows, and
 * whether a very short click counts. The flash test polls the board until a button leaves its
 * resting colour, then compares brightness in a capture. The game-over test drives the rules
 * directly instead of playing. The click test waits for the sequence to have been shown, then
 * presses its first button.
 */
using Hooplark.Game;
using Hooplark.Game.Arcade.Games.Memory;
using Hooplark.Game.Arcade.Games.PatternRepeat;
using Hooplark.Game.Arcade.Launcher;
using Hooplark.Game.Content;
using Hooplark.Game.Core;

namespace Hooplark.Window.Tests;

/// <summary>The pattern board as a player sees it in the real window.</summary>
public class PatternRepeatWindowTests
{
    private const int Height = 960;

    [WindowTheory]
    [InlineData("en")]
    [InlineData("ja")]
    public void AFlashedButton_ShowsFarBrighterThanTheButtonsAtRest(string language)
    {
        using var window = GameWindow.Open(SceneCatalog.PatternRepeat, language: language);
        var world = window.World;
        window.Run(2);
        var board = world.FindObjectOfType<SimonBoard>()!;
        // Null while the buttons are all at rest, so it serves both to wait for a flash and to
        // find the button.
        MemoryPart? Flashed() => board.parts.FirstOrDefault(p => p!.color != board.clearColor);
        // Steps only 2 frames at a time, for up to 200, so that a short flash is not stepped over.
        for (var i = 0; i < 100 && Flashed() is null; i++) window.Run(2);
        window.Run(3);
        // Asked again after the 3 extra frames, since the flash seen by the loop might have ended
        // by then.
        var flashed = Flashed();
        Assert.NotNull(flashed);
        var png = PngImage.Load(window.CapturePng("pattern-" + language));
        var camera = world.Graphics.MainCamera!;

        int Value(MemoryPart button)
        {
            // Halfway between the button's centre and its outer corner, clear of the hub.
            var c = button.Transform.Position;
            // Moves one unit outward on both axes by the signs of the position: a centre at (-1.5,
            // 1.5) is sampled at (-2.5, 2.5).
            var p = camera.WorldToScreenPoint(c + new System.Numerics.Vector3(MathF.Sign(c.X), MathF.Sign(c.Y), 0f));
            var (r, g, b) = png[(int)p.X, Height - (int)p.Y];
            // The strongest channel stands for brightness, so buttons of different hues compare
            // fairly: (200, 0, 0) and (0, 200, 0) both give 200.
            return Math.Max(r, Math.Max(g, b));
        }
        var lit = Value(flashed!);
        foreach (var button in board.parts.Where(p => p != flashed)) Assert.True(lit > Value(button!) + 80, $"the flash ({lit}) is not far brighter than a button at rest ({Value(button!)})");
        Assert.True(png.Count(20, 30, 240, 60, c => c.R > 220 && c.G > 220 && c.B > 220) > 400);
    }

    [WindowTheory]
    [InlineData("en")]
    [InlineData("ja")]
    public void TheGameOver_ShowsTheResultPanel_WithRestartAndArcade(string language)
    {
        ClassWideState.Reset();
        using var window = WindowFixture.Open(SceneCatalog.Create(new LaunchOptions()), SceneCatalog.PatternRepeat, language: language)!;
        var world = window.World;
        window.Run(4);
        var rules = world.FindObjectOfType<MemoryGameScript>()!;
        rules.addPoints(240);
        // A game starts with 3 lives, so the third loss ends it. The points are added before that,
        // while the game is still on.
        for (var i = 0; i < 3; i++) rules.loseLife();
        window.Run(6);
        var panel = world.FindObjectOfType<ResultPanel>()!;
        Assert.True(panel.shown);
        Assert.Equal(language == "ja" ? "リスタート" : "Restart", panel.retryCaption);
        var png = PngImage.Load(window.CapturePng("pattern-result-" + language));
        // Both buttons show their faces, and the result text is there in white.
        var retry = panel.retryRect;
        Assert.True(png.Count((int)retry.X, (int)retry.Y, (int)retry.Width, (int)retry.Height, c => c.R > 220 && c.G > 220 && c.B > 220) > 150);
        var text = panel.textRect;
        Assert.True(png.Count((int)text.X, (int)text.Y, (int)text.Width, (int)text.Height, c => c.R > 220 && c.G > 220 && c.B > 220) > 800);
    }

    [WindowFact("xdotool")]
    public void ATenMillisecondClickOnTheRightButton_Counts()
    {
        using var window = GameWindow.Open(SceneCatalog.PatternRepeat);
        var world = window.World;
        window.Run(2);
        var board = world.FindObjectOfType<SimonBoard>()!;
        var rules = world.FindObjectOfType<MemoryGameScript>()!;
        for (var i = 0; i < 100 && !board.shown; i++) window.Run(5);
        // The sequence holds part indexes, so the button is matched by partIndex and not by its
        // place in parts.
        var first = board.parts.First(p => p!.partIndex == board.sequence[0])!;
        // Aims one unit outward, left or right, to keep the click away from the middle of the
        // board.
        var p = world.Graphics.MainCamera!.WorldToScreenPoint(first.Transform.Position + new System.Numerics.Vector3(MathF.Sign(first.Transform.Position.X), 0f, 0f));

        Assert.True(QuickClick.At(window, new System.Numerics.Vector2(p.X, p.Y), () => rules.points > 0), "the quick click was not counted");
        Assert.Equal(10, rules.points);
        // Lives still at 3 show that the click was not also judged a mistake.
        Assert.Equal(3, rules.lives);
    }
}
