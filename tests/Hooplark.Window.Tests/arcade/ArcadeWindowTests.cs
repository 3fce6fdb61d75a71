using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Scenes;
using Hooplark.Game;
using Hooplark.Game.Arcade.Games.KitRange;
using Hooplark.Game.Arcade.Launcher;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Core;

namespace Hooplark.Window.Tests;

/// <summary>The launcher and the result panel as the player sees them in the real window, in both languages.</summary>
public class ArcadeWindowTests
{
    /// <summary>More games than the column holds, so that it scrolls; each starts an empty scene.</summary>
    private static readonly ArcadeGame[] s_many = Enumerable.Range(1, 9)
        .Select(i => new ArcadeGame($"Game{i}", new Caption($"Game number {i}", $"ゲーム {i} ばん"), (w, _) => ScreenContent.Camera(w, Color.Black),
            _ => throw new InvalidOperationException("not played here")))
        .Prepend(KitRangeScene.Game)
        .ToArray();

    [WindowTheory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Launcher_ShowsItsTitle_AndEveryRowWithItsCaptionInsideItsButton(string language)
    {
        ClassWideState.Reset();
        using var window = WindowFixture.Open(SceneCatalog.Create(new LaunchOptions()), SceneCatalog.Arcade, language: language)!;
        window.Run(6);
        var png = PngImage.Load(window.CapturePng("arcade-" + language));
        var launcher = window.World.FindObjectOfType<ArcadeLauncher>()!;

        // A button per game, or per choice of a game that offers choices.
        Assert.Equal(ArcadeGames.All.Sum(g => Math.Max(1, g.Choices?.Count ?? 0)), launcher.entries.Count);
        AssertTitle(png, launcher);
        // The rows in the column's view; the rest are reached by scrolling (the long launcher's test).
        var inView = Enumerable.Range(0, launcher.entries.Count).Where(i => launcher.buttonRect(i).YMax <= launcher.listRect.YMax).ToList();
        Assert.True(inView.Count >= Math.Min(5, launcher.entries.Count));
        foreach (var i in inView) AssertRow(png, launcher, i);
    }

    [WindowTheory]
    [InlineData("en")]
    [InlineData("ja")]
    public void LongLauncher_ClipsItsColumn_AndScrolledToTheEndShowsTheLastRows(string language)
    {
        ClassWideState.Reset();
        var scenes = ArcadeGames.addTo(new SceneRegistry(), 0, new LaunchOptions(), s_many);
        using var window = WindowFixture.Open(scenes, SceneCatalog.Arcade, language: language)!;
        window.Run(6);
        var launcher = window.World.FindObjectOfType<ArcadeLauncher>()!;
        Assert.True(launcher.scrolls);
        var top = PngImage.Load(window.CapturePng("arcade-long-top-" + language));
        AssertTitle(top, launcher);
        AssertNothingDrawnBetweenColumnAndHint(top, launcher);
        for (var i = 0; i < launcher.entries.Count; i++)
        {
            if (launcher.buttonRect(i).YMax <= launcher.listRect.YMax) AssertRow(top, launcher, i);
        }

        for (var i = 0; i < launcher.entries.Count; i++) PressKey(window, Engine.Input.Key.Down);
        Assert.Equal(launcher.maxScroll, launcher.scroll, 2);
        var end = PngImage.Load(window.CapturePng("arcade-long-end-" + language));
        AssertNothingDrawnBetweenColumnAndHint(end, launcher);
        AssertRow(end, launcher, launcher.entries.Count - 1);
        AssertRow(end, launcher, launcher.entries.Count - 2);
    }

    [WindowTheory]
    [InlineData("en")]
    [InlineData("ja")]
    public void ResultPanel_ShowsTheResultAndBothButtonsOverTheVeiledGame(string language)
    {
        using var window = GameWindow.Open(SceneCatalog.KitRange, language: language);
        var world = window.World;
        window.Run(3);
        var range = world.FindObjectOfType<KitRangeScript>()!;
        range.timer!.init(0.05f);
        window.Run(4);
        var panel = world.FindObjectOfType<ResultPanel>()!;
        Assert.True(panel.shown);
        Assert.Equal(language == "ja" ? "タイムアップ！\n\nスコア：0000" : "Time up!\n\nScore: 0000", panel.result);
        // The announcement has gone: only the panel speaks.
        window.Run(200);
        var png = PngImage.Load(window.CapturePng("arcade-result-" + language));

        // The result: light letters inside the text area, none on the card around it or outside the card.
        Assert.True(png.Count(Px(panel.textRect), p => Light(p)) > 400, "the result text is missing");
        var card = panel.panelRect;
        Assert.Equal(0, CountOutside(png, Inflate(card, 4), Inflate(card, 60), Light));
        foreach (var (rect, caption) in new[] { (panel.retryRect, panel.retryCaption), (panel.arcadeRect, panel.arcadeCaption) })
        {
            Assert.True(card.X <= rect.X && rect.XMax <= card.XMax && card.Y <= rect.Y && rect.YMax <= card.YMax, $"{caption} outside the card");
            AssertCaptionInside(png, rect, caption);
        }
        Assert.False(panel.retryRect.Overlaps(panel.arcadeRect));
        Assert.False(panel.textRect.Overlaps(panel.retryRect) || panel.textRect.Overlaps(panel.arcadeRect));
        // The game behind is veiled, not hidden.
        var below = png.MeanBrightness(20, (int)card.YMax + 40, world.Screen.Width - 40, 60);
        Assert.InRange(below, 2, 120);
    }

    private static void PressKey(WindowFixture window, Engine.Input.Key key)
    {
        var input = new ScriptedKey(key);
        window.World.AddInputFilter(input);
        window.Run(2);
        input.Done = true;
    }

    /// <summary>Holds a key for one frame through the input filter hook, as a device would.</summary>
    private sealed class ScriptedKey(Engine.Input.Key key) : Engine.Input.IInputFilter
    {
        private int _frames;
        public bool Done { get; set; }

        public void Filter(Engine.Input.InputWriter input, SurfaceSize screen)
        {
            if (!Done && _frames++ == 0) input.SetKey(key, true);
        }
    }

    private static void AssertTitle(PngImage png, ArcadeLauncher launcher)
    {
        var gold = png.Count(Px(launcher.titleRect), p => p.R > 200 && p.G > 140 && p.B < 130);
        Assert.True(gold > 800, $"only {gold} gold title pixels");
        Assert.False(launcher.titleRect.Overlaps(launcher.subtitleRect));
        Assert.False(launcher.subtitleRect.Overlaps(launcher.listRect));
        Assert.False(launcher.listRect.Overlaps(launcher.hintRect));
        Assert.True(png.Count(Px(launcher.hintRect), p => p.B > 150 && p.R > 120) > 100, "the hint is missing");
    }

    /// <summary>A row on show: its face fills its button, and its caption lies inside it, clear of its rim.</summary>
    private static void AssertRow(PngImage png, ArcadeLauncher launcher, int index)
    {
        var button = launcher.buttonRect(index);
        Assert.True(button.Y >= launcher.listRect.Y - 0.5f && button.YMax <= launcher.listRect.YMax + 0.5f, $"row {index} is not in view");
        AssertCaptionInside(png, button, launcher.entries[index].caption);
        var face = png.Count(Px(Inset(button, 12)), p => Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B)) > 60 || Light(p));
        var area = (button.Width - 24) * (button.Height - 24);
        Assert.True(face > area * 0.8f, $"row {index}: its face covers {face} of {area} pixels");
    }

    /// <summary>White caption pixels: plenty in the button's middle, none in a band around the button.</summary>
    private static void AssertCaptionInside(PngImage png, Rect button, string caption)
    {
        var inside = png.Count(Px(Inset(button, 10)), White);
        Assert.True(inside > 120, $"\"{caption}\": only {inside} caption pixels");
        Assert.Equal(0, CountOutside(png, Inflate(button, 2), Inflate(button, 14), White));
    }

    private static void AssertNothingDrawnBetweenColumnAndHint(PngImage png, ArcadeLauncher launcher)
    {
        // Rows scrolled past the column's foot are clipped: the strip under it shows the backdrop only.
        var gap = new Rect(launcher.listRect.X, launcher.listRect.YMax + 1, launcher.listRect.Width, launcher.hintRect.Y - launcher.listRect.YMax - 2);
        Assert.Equal(0, png.Count(Px(gap), White));
    }

    private static bool White((byte R, byte G, byte B) p) => p.R > 235 && p.G > 235 && p.B > 235;

    private static bool Light((byte R, byte G, byte B) p) => p.R > 200 && p.G > 200 && p.B > 200;

    /// <summary>Pixels passing the test in <paramref name="outer"/> but not in <paramref name="inner"/>.</summary>
    private static int CountOutside(PngImage png, Rect inner, Rect outer, Func<(byte R, byte G, byte B), bool> test) =>
        png.Count(Px(outer), test) - png.Count(Px(inner), test);

    private static Rect Inset(Rect r, float by) => new(r.X + by, r.Y + by, r.Width - 2 * by, r.Height - 2 * by);

    private static Rect Inflate(Rect r, float by) => Inset(r, -by);

    private static (int X, int Y, int W, int H) Px(Rect r) =>
        ((int)MathF.Round(r.X), (int)MathF.Round(r.Y), (int)MathF.Round(r.Width), (int)MathF.Round(r.Height));
}

internal static class PngImageRects
{
    public static int Count(this PngImage png, (int X, int Y, int W, int H) r, Func<(byte R, byte G, byte B), bool> test) =>
        png.Count(r.X, r.Y, r.W, r.H, test);

    public static double MeanBrightness(this PngImage png, (int X, int Y, int W, int H) r) => png.MeanBrightness(r.X, r.Y, r.W, r.H);
}
