/*
 * Checks the memory board in a real window, first by its colours and then by a real click. The
 * first test waits for the pattern to be on show and compares each tile's pixel with its selected
 * flag, on a small and a large board. The second waits until it is the player's turn, clicks a lit
 * tile very briefly and expects the rules to score it.
 */
using Hooplark.Game.Arcade.Games.Memory;
using Hooplark.Game.Content;

namespace Hooplark.Window.Tests;

/// <summary>The memory board as a player sees it in the real window.</summary>
public class MemoryBoardWindowTests
{
    private const int Height = 960;

    [WindowTheory]
    [InlineData("en", 3)]
    [InlineData("ja", 9)]
    public void MemoryBoard_LightsItsTilesOrangeAgainstWhite(string language, int side)
    {
        using var window = GameWindow.Open(SceneCatalog.MemoryBoard, language: language);
        var world = window.World;
        window.Run(2);
        var board = world.FindObjectOfType<MemoryBoard>()!;
        if (side != board.n)
        {
            // The running routines are stopped before the tiles are replaced, so that none left
            // from the old board works on the new one. The pattern comes last because it needs the
            // new tiles.
            board.boardSize = side;
            board.StopAllRoutines();
            board.createBoard(side);
            board.nextPattern();
        }
        // Gives up after 500 frames without failing by itself; a pattern that never came up shows
        // in the checks below.
        for (var i = 0; i < 100 && board.state != MemoryBoard.State.CLEAR; i++) window.Run(5);
        window.Run(20);
        var png = PngImage.Load(window.CapturePng($"memory-{side}-" + language));
        var camera = world.Graphics.MainCamera!;

        // Each tile's face a little off its centre (clear of the announcement's letters): orange when lit, else white.
        var lit = 0;
        foreach (var tile in board.parts)
        {
            var p = camera.WorldToScreenPoint(tile!.Transform.Position);
            // Samples 8 pixels left of the centre and 12 above it, after turning the camera's
            // upward Y into a capture row.
            var (r, g, b) = png[(int)p.X - 8, Height - (int)p.Y - 12];
            if (tile.selected)
            {
                lit++;
                Assert.True(r > 200 && g is > 80 and < 170 && b < 70, $"a lit tile shows ({r}, {g}, {b})");
            }
            else
            {
                Assert.True(r > 200 && g > 200 && b > 200, $"a tile at rest shows ({r}, {g}, {b})");
            }
        }
        // The number lit follows the board's size: 3 tiles at size 3, 9 at size 9.
        Assert.Equal(side, lit);
        // The score and the lives in the top strip.
        Assert.True(png.Count(20, 30, 240, 60, c => c.R > 220 && c.G > 220 && c.B > 220) > 400);
        Assert.True(png.Count(300, 30, 220, 60, c => c.R > 200 && c.G < 170 && c.B < 180) > 300);
    }

    [WindowFact("xdotool")]
    public void ATenMillisecondClickOnALitTile_FindsIt()
    {
        using var window = GameWindow.Open(SceneCatalog.MemoryBoard);
        var world = window.World;
        window.Run(2);
        var board = world.FindObjectOfType<MemoryBoard>()!;
        var rules = world.FindObjectOfType<MemoryGameScript>()!;
        // Tiles can be lit before the board takes input, so the click waits for the USER state.
        for (var i = 0; i < 100 && board.state != MemoryBoard.State.USER; i++) window.Run(5);
        var lit = board.parts.First(t => t!.selected)!;
        var p = world.Graphics.MainCamera!.WorldToScreenPoint(lit.Transform.Position);

        // The click takes the camera's point as it is, Y up, unlike the capture lookups, which
        // flip it.
        Assert.True(QuickClick.At(window, new System.Numerics.Vector2(p.X, p.Y), () => rules.points > 0), "the quick click was not counted");
        Assert.Equal(10, rules.points);
        Assert.Equal(board.selectColor, lit.color);
    }
}
