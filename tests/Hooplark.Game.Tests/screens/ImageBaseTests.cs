/*
 * Exercises the tappable images through real screens: where they are placed, how a press and
 * release move them, and what a completed tap does. A press shifts the image, and a release over
 * it puts it back, plays one click and runs its action. Tests that count clicks add a sound
 * manager after opening the scene and step once before the first tap. Language copies are checked
 * by type name.
 */
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Platform;
using Hooplark.Game.Screens;

namespace Hooplark.Game.Tests.Screens;

public class ImageBaseTests : ClassWideStateTest
{
    [Fact]
    public void Placement_At720x1280_TruncatesEachProduct()
    {
        using var app = new AppHarness(width: 720, height: 1280).Open("Main");
        var start = app.Live<ImageMainStart>()!;
        Assert.Equal(1.125f, start.aspectWidth);
        Assert.Equal(1.1267606f, start.aspectHeight, 6);
        Assert.Equal(new Rect(-337, -45, 326, 112), start.image!.PixelRect);
    }

    [Fact]
    public void PressAndReleaseOverADifficulty_ClicksOnceStoresTheModeAndLoadsTheRound()
    {
        using var app = new AppHarness().Open("GameMenu");
        var sound = TestSound.Add(app.World);
        app.Host.Step();
        // The image is held in a variable because its scene may already be replaced when the
        // rectangle is compared after the tap.
        var hard = app.Live<ImageGameMenuHard>()!.image!;
        var rest = hard.PixelRect;
        app.TapImage<ImageGameMenuHard>();
        Assert.Equal(1, TestSound.Effects(sound));
        Assert.Equal("Hard", app.Preferences.GetString("GameMode"));
        // The tap runs two frames, after which the load may be still pending or already done;
        // either is accepted.
        Assert.Equal("Game", app.World.Scenes.Pending?.SceneName ?? app.Scene);
        Assert.Equal(rest, hard.PixelRect);
    }

    [Fact]
    public void ReleaseElsewhere_KeepsThePressOffsetAndDoesNothing_UntilALaterReleaseOverIt()
    {
        using var app = new AppHarness().Open("GameMenu");
        var sound = TestSound.Add(app.World);
        app.Host.Step();
        var easy = app.Live<ImageGameMenuEasy>()!.image!;
        var rest = easy.PixelRect;
        // The release lands near the surface's corner, away from the image, so the press stays
        // unfinished: the image keeps its shift of 3 right and 3 down, with no click and no stored
        // mode.
        app.Host.Input.PointerDown(easy.ScreenRect.Center).PointerUp(new Vec2(2, 2));
        app.Host.Step(2);
        Assert.Equal(rest with { X = rest.X + 3, Y = rest.Y - 3 }, easy.PixelRect);
        Assert.Equal(0, TestSound.Effects(sound));
        Assert.False(app.Preferences.HasKey("GameMode"));

        // This press misses the image, yet the release over it completes the earlier one: the
        // shift is undone and the click and mode follow.
        app.Host.Input.PointerDown(new Vec2(2, 2)).PointerUp(easy.ScreenRect.Center);
        app.Host.Step(2);
        Assert.Equal(rest, easy.PixelRect);
        Assert.Equal(1, TestSound.Effects(sound));
        Assert.Equal("Easy", app.Preferences.GetString("GameMode"));
    }

    [Fact]
    public void Recommend_GivesOnlyTheSoundAndThePressAnimation_Recommend2OpensTheStoreSearch()
    {
        using var app = new AppHarness().Open("Main");
        var sound = TestSound.Add(app.World);
        app.Host.Step();
        app.TapImage<ImageRecommend>();
        var links = (RecordingLinkOpener)app.World.Platform.Links;
        Assert.Equal(1, TestSound.Effects(sound));
        Assert.Empty(links.Opened);
        Assert.Null(app.World.Scenes.Pending);
        app.TapImage<ImageRecommend2>();
        // The list must hold exactly one address, so the first image's tap added nothing to it.
        Assert.Equal(["market://search?q=rb408"], links.Opened);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("fr")]
    [InlineData("ja")]
    public void OnlyTheCopiesOfThePlayersLanguageSurvive(string language)
    {
        using var app = new AppHarness(language).Open("Main");
        var names = app.World.FindObjectsOfType<ImageBase>().Select(i => i.GetType().Name).ToList();
        // Five images remain whichever language is set; "fr" has no copies of its own here and
        // gets the ones without the "Ja" suffix.
        Assert.Equal(5, names.Count);
        Assert.All(names, n => Assert.Equal(language == "ja", n.EndsWith("Ja", StringComparison.Ordinal)));
    }

    [Fact]
    public void ClearTitle_LoadsTheTitleScreen()
    {
        using var app = new AppHarness("ja").Open("Clear");
        app.TapImage<ImageClearTitle>();
        // The Japanese copy derives from ImageClearTitle, so both the tap and this lookup find it
        // by the base type.
        Assert.IsType<ImageClearTitleJa>(app.Live<ImageClearTitle>());
        Assert.True(app.WaitFor("Main"));
    }
}
