using Hooplark.Engine.Graphics;
using Hooplark.Game.Arcade.Games.Memory;
using Hooplark.Game.Arcade.Games.PatternRepeat;
using Hooplark.Game.Arcade.Games.WhackAMole;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;

namespace Hooplark.Game.Tests.Arcade.ClickGames;

/// <summary>
/// The click games as a player with a mouse meets them in the 540 × 960 window: everything to click lies inside the
/// play area (the surface without the top and bottom strips and the way-back button), is at least 40 pixels across,
/// and a click on what the player sees counts.
/// </summary>
public class ClickGamesPlayabilityTests : ClassWideStateTest
{
    private const float Least = 40f;

    [Fact]
    public void EveryRaisedMole_IsInsideThePlayArea_AtLeast40PixelsAcross_AndAClickOnItsHeadOrBesideItHits()
    {
        using var game = ClickGameHost.Start(SceneCatalog.WhackAMole);
        game.Find<MoleBoard>().Enabled = false;
        var rules = game.Find<SmackAMoleGameScript>();
        var moles = game.World.FindObjectsOfType<Mole>();
        game.RunUntil(() => moles.All(m => m.state == Mole.State.DOWN));
        foreach (var mole in moles) mole.popUp();
        game.RunUntil(() => moles.All(m => m.state == Mole.State.UP));

        var area = PlayArea(game, WhackAMoleLayout.TopStripHeight, WhackAMoleLayout.BottomStripHeight);
        var shown = moles.Select(m => HeadOnScreen(game, m)).ToList();
        foreach (var head in shown)
        {
            Assert.True(head.Width >= Least && head.Height >= Least, $"a raised mole is only {head.Width:0} × {head.Height:0} pixels");
            AssertInside(game, area, head);
        }

        // Aimed at the head, and a third of the way to its side: both count.
        var hits = 0;
        foreach (var (mole, head) in moles.Zip(shown))
        {
            var aim = game.OnScreen(mole.Transform.Position + WhackAMoleLayout.AimPoint);
            game.ClickScreen(aim + new Vec2(head.Width / 3f, 0f));
            if (rules.points == 50 * (hits + 1)) hits++;
        }
        Assert.Equal(moles.Count, hits);
    }

    [Theory]
    [InlineData(3, 100f)]
    [InlineData(6, Least)]
    [InlineData(9, Least)]
    public void EveryTile_IsInsideThePlayArea_LargeEnough_ApartFromTheOthers_AndAClickOnItFindsIt(int side, float least)
    {
        using var game = ClickGameHost.Start(SceneCatalog.MemoryBoard);
        var board = game.Find<MemoryBoard>();
        board.StopAllRoutines();
        board.boardSize = side;
        board.createBoard(side);
        board.nextPattern();
        // The camera eases to the new size; a player looks at the board once it has settled.
        game.RunUntil(() => board.state == MemoryBoard.State.USER);

        var area = PlayArea(game, BoardHudLayout.TopStripHeight, BoardHudLayout.BottomStripHeight);
        var half = MemoryBoardLayout.TileSize * 0.5f;
        var tiles = board.parts.Select(t => t!).ToList();
        var shown = tiles.Select(t => Bounds(game, Corners(t.Transform.Position, half))).ToList();
        for (var i = 0; i < shown.Count; i++)
        {
            Assert.True(shown[i].Width >= least && shown[i].Height >= least, $"a tile of {side} × {side} is only {shown[i].Width:0} pixels across");
            AssertInside(game, area, shown[i]);
            for (var j = i + 1; j < shown.Count; j++) Assert.False(shown[i].Overlaps(shown[j]), $"tiles {i} and {j} overlap on screen");
        }

        // A click a third of the way from a tile's centre to its corner still finds that tile (and no other).
        var camera = game.World.Graphics.MainCamera!;
        foreach (var (tile, rect) in tiles.Zip(shown))
        {
            var point = rect.Center + new Vec2(rect.Width, rect.Height) / 6f;
            Assert.True(game.World.Physics.Raycast(camera.ScreenPointToRay(point), out var hit), "a click on a tile met nothing");
            Assert.Same(tile, hit.GameObject.GetComponent<MemoryPart>());
        }
    }

    [Fact]
    public void EveryButton_IsInsideThePlayArea_LargeEnough_ApartFromTheOthers_AndAClickOnItFindsIt_ButNotOnTheHub()
    {
        using var game = ClickGameHost.Start(SceneCatalog.PatternRepeat);
        var board = game.Find<SimonBoard>();
        var area = PlayArea(game, BoardHudLayout.TopStripHeight, BoardHudLayout.BottomStripHeight);
        var half = PatternRepeatLayout.ButtonSize * 0.5f;
        var buttons = board.parts.Select(b => b!).ToList();
        Assert.Equal(new[] { 0, 1, 2, 3 }, buttons.Select(b => b.partIndex).Order());
        var shown = buttons.Select(b => Bounds(game, Corners(b.Transform.Position, half, PatternRepeatLayout.ButtonDepth))).ToList();
        var camera = game.World.Graphics.MainCamera!;
        for (var i = 0; i < shown.Count; i++)
        {
            Assert.True(shown[i].Width >= 3 * Least && shown[i].Height >= 3 * Least, $"a button is only {shown[i].Width:0} pixels across");
            AssertInside(game, area, shown[i]);
            for (var j = i + 1; j < shown.Count; j++) Assert.False(shown[i].Overlaps(shown[j]), $"buttons {i} and {j} overlap on screen");
            // Between the centre and the outer corner, clear of the hub.
            var outward = new Vec2(MathF.Sign(buttons[i].Transform.Position.X), MathF.Sign(buttons[i].Transform.Position.Y));
            var point = shown[i].Center + outward * shown[i].Width / 4f;
            Assert.True(game.World.Physics.Raycast(camera.ScreenPointToRay(point), out var hit));
            Assert.Same(buttons[i], hit.GameObject.GetComponent<MemoryPart>());
        }
        Assert.True(game.World.Physics.Raycast(camera.ScreenPointToRay(game.OnScreen(Vec3.Zero)), out var centre));
        Assert.Null(centre.GameObject.GetComponent<MemoryPart>());
    }

    private static IEnumerable<Vec3> Corners(Vec3 centre, float half) => Corners(centre, half, MemoryBoardLayout.TileDepth);

    private static IEnumerable<Vec3> Corners(Vec3 centre, float half, float depth)
    {
        foreach (var x in new[] { -half, half })
        {
            foreach (var y in new[] { -half, half }) yield return centre + new Vec3(x, y, -depth * 0.5f);
        }
    }

    /// <summary>The screen rectangle (origin bottom left) the visible head of a raised mole covers: its sphere above the board top.</summary>
    private static Rect HeadOnScreen(ClickGameHost game, Mole mole)
    {
        var centre = mole.Transform.Position + new Vec3(0f, WhackAMoleLayout.HeadCentre, 0f);
        var radius = WhackAMoleLayout.MoleDiameter * 0.5f;
        return Bounds(game, Sphere(centre, radius).Where(p => p.Y >= 0f));
    }

    internal static IEnumerable<Vec3> Sphere(Vec3 centre, float radius)
    {
        for (var i = 0; i <= 24; i++)
        {
            var polar = MathF.PI * i / 24f;
            for (var j = 0; j < 48; j++)
            {
                var azimuth = 2f * MathF.PI * j / 48f;
                yield return centre + radius * new Vec3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
            }
        }
    }

    internal static Rect Bounds(ClickGameHost game, IEnumerable<Vec3> points)
    {
        var screen = points.Select(game.OnScreen).ToList();
        var minX = screen.Min(p => p.X);
        var minY = screen.Min(p => p.Y);
        return new Rect(minX, minY, screen.Max(p => p.X) - minX, screen.Max(p => p.Y) - minY);
    }

    /// <summary>The surface between the strips (origin bottom left), right of the way-back button's column.</summary>
    internal static Rect PlayArea(ClickGameHost game, float topStrip, float bottomStrip)
    {
        var screen = game.World.Screen;
        var k = screen.Height / 960f;
        return new Rect(0f, bottomStrip * k, screen.Width, screen.Height - (topStrip + bottomStrip) * k);
    }

    internal static void AssertInside(ClickGameHost game, Rect area, Rect shown)
    {
        Assert.True(shown.X >= area.X && shown.XMax <= area.XMax && shown.Y >= area.Y && shown.YMax <= area.YMax,
            $"{shown} is not inside the play area {area}");
        // The way-back button sits at the left edge just under the top strip; nothing to click may lie under it.
        var screen = game.World.Screen;
        var back = ArcadeLayout.returnButton(screen);
        var backOnScreen = new Rect(back.X, screen.Height - back.YMax, back.Width, back.Height);
        Assert.False(shown.Overlaps(backOnScreen), $"{shown} lies under the way-back button {backOnScreen}");
    }
}
