using Hooplark.Engine.Graphics;
using Hooplark.Game.Arcade.Games.KitRange;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Core;

namespace Hooplark.Window.Tests;

/// <summary>The range as a player sees it in the real window: targets with their bars, floating texts, the announcement.</summary>
public class KitRangeWindowTests
{
    private const int Height = 960;

    [WindowFact]
    public void Range_ShowsBarsShrinkingFromTheLeft_FloatingHealth_AndTheAnnouncementAtTheCentre()
    {
        using var window = GameWindow.Open(SceneCatalog.KitRange);
        var world = window.World;
        // Past "Get Ready!", so the announcement on show is the target's.
        window.Run(20 + (int)(KitRangeLayout.GetReadyTime * 60f));
        var targets = world.FindObjectsOfType<RangeTarget>();
        var plain = targets.Single(t => t.label == "Plain");
        var drop = targets.Single(t => t.label == "Drop");
        var wall = targets.Single(t => t.label.StartsWith("Wall", StringComparison.Ordinal));

        plain.damagable!.damage(1f, plain.Transform.Position, false);
        wall.damagable!.damage(10f, wall.Transform.Position, true);
        drop.damagable!.killSelf();
        window.Run(24);
        var png = PngImage.Load(window.CapturePng("kit-range"));

        var announcement = world.FindObjectsOfType<TankFloatingText>().Single().GetComponent<ScreenText>()!;
        Assert.Equal("Target down!", announcement.Text);
        var centre = announcement.ScreenRect.Center;
        Assert.InRange(centre.Y - Height / 2f, 0f, 12f);
        var announced = png.Count(90, Height / 2 - 50, 360, 80, p => p.G > 180 && p.R < 200);
        Assert.True(announced > 300, $"only {announced} announcement pixels at the centre");

        // Plain at 2 / 3: its bar keeps its left edge and shows two thirds; the wall plate at 1 / 6 shows one sixth.
        AssertBar(png, plain, 2f / 3f);
        AssertBar(png, wall, 1f / 6f);
        AssertBar(png, drop, 0f);

        var texts = world.FindObjectsOfType<FloatingText>();
        Assert.Contains(texts, t => t.gt!.Text == "2 / 3");

        // Near the end of its time the announcement has drifted a few pixels, not off the screen.
        window.Run(40);
        Assert.InRange(announcement.ScreenRect.Center.Y - Height / 2f, 8f, 14f);
        Assert.False(announcement.IsDestroyed);
    }

    [WindowFact]
    public void TheWaveGame_OpensUnderGetReady_WithTheScoreBesideTheEnemiesDown()
    {
        using var window = GameWindow.Open(SceneCatalog.KitRange, resources: GameResources.bank);
        var world = window.World;
        window.Run(20);
        BaseGameManager.addPoints(120);
        window.Run(2);
        var png = PngImage.Load(window.CapturePng("kit-range-waves"));

        var announced = png.Count(90, Height / 2 - 50, 360, 80, p => p.G > 180 && p.R < 200);
        Assert.True(announced > 300, $"only {announced} pixels of \"Get Ready!\" at the centre");
        var score = world.FindObjectOfType<KitRangeScript>()!.scoreGT!;
        Assert.Equal("Score:  0120", score.Text);
        var enemies = world.FindObjectOfType<KitRangeHud>()!.enemiesText!;
        Assert.False(score.ScreenRect.Overlaps(enemies.ScreenRect));
        var r = score.ScreenRect;
        var lit = png.Count((int)r.X, Height - (int)r.YMax, (int)r.Width, (int)r.Height, p => p.R > 180 && p.G > 160);
        Assert.True(lit > 60, $"only {lit} pixels of the score");
    }

    /// <summary>The bar's fill starts at the left of its frame and covers <paramref name="fraction"/> of the full width.</summary>
    private static void AssertBar(PngImage png, RangeTarget target, float fraction)
    {
        var back = target.barImages[0].ScreenRect;
        var fill = target.barImages[1].ScreenRect;
        const float full = KitRangeLayout.HealthBarWidth;
        Assert.Equal(back.X + (back.Width - full) * 0.5f, fill.X, 3);
        var row = Height - (int)(back.Y + back.Height * 0.5f);
        var green = png.Count((int)back.X, row, (int)back.Width + 1, 1, p => p.G > 140 && p.G > p.R + 40);
        Assert.InRange(green, full * fraction - 3, full * fraction + 3);
    }
}
