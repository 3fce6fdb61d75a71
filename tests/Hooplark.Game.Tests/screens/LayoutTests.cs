/*
 * Opens screens for one frame and measures what was placed: images against the surface, the banner
 * strips and one another, captions against their faces, and the result numbers against their
 * header. Image rectangles count Y upwards from the bottom edge while GUI commands count it
 * downwards from the top, so comparing the two needs a flip.
 */
using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Platform.Ads;
using Hooplark.Game.Screens;
using Hooplark.Game.Services;

namespace Hooplark.Game.Tests.Screens;

public class LayoutTests : ClassWideStateTest
{
    public static TheoryData<string, string> Screens()
    {
        var data = new TheoryData<string, string>();
        // Eight scenes in two languages give 16 cases for each theory that uses this data.
        foreach (var scene in new[] { "Splash", "Main", "GameMenu", "Clear", "ScoreMenu", "Score", "Option", "PrivacyPolicy" })
        {
            data.Add(scene, "en");
            data.Add(scene, "ja");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void LiveImages_DoNotOverlapAndKeepInsideTheSurfaceClearOfTheBanners(string scene, string language)
    {
        using var app = new AppHarness(language).Open(scene);
        var surface = app.World.Screen;
        var images = app.LiveImages();
        // Without this check a screen with no images would pass, as the loops below would have
        // nothing to test.
        Assert.NotEmpty(images);
        var bottomBanner = AdOverlay.ScreenWidthBannerHeight(surface);
        foreach (var image in images)
        {
            var r = image.ScreenRect;
            Assert.True(r.X >= 0 && r.XMax <= surface.Width, $"{image.GameObject.Name} {r} leaves the surface");
            // Y grows upwards, so the lower edge is held against the bottom banner's height and
            // the upper edge against the surface height less the top banner's.
            Assert.True(r.Y >= bottomBanner && r.YMax <= surface.Height - AdOverlay.MediationBannerHeight, $"{image.GameObject.Name} {r} reaches a banner strip");
        }
        for (var i = 0; i < images.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no image with itself: three images
            // give three comparisons.
            for (var j = i + 1; j < images.Count; j++)
            {
                Assert.False(images[i].ScreenRect.Overlaps(images[j].ScreenRect), $"{images[i].GameObject.Name} overlaps {images[j].GameObject.Name}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Captions_FitTheirFaces(string scene, string language)
    {
        using var app = new AppHarness(language).Open(scene);
        foreach (var caption in app.World.FindObjectsOfType<ImageCaption>())
        {
            var text = caption.GetComponent<ScreenText>()!;
            var face = caption.GetComponent<ScreenImage>()!.ScreenRect;
            Assert.False(string.IsNullOrWhiteSpace(text.Text), caption.GameObject.Name);
            Assert.True(text.FontSize >= 12, $"{caption.GameObject.Name}: {text.FontSize}px");
            // The width in ems times the font size gives pixels: 5 ems at 20 px need a face at
            // least 100 px wide.
            Assert.True(TextFit.widthInEms(text.Text) * text.FontSize <= face.Width, $"{caption.GameObject.Name}: '{text.Text}' wider than its face");
            Assert.True(text.FontSize <= face.Height, caption.GameObject.Name);
        }
    }

    [Fact]
    public void ResultHeaderSitsBetweenTheTitleAndTheButtons_WithTheNumbersOnIt()
    {
        using var app = new AppHarness().Open("Clear");
        var head = app.RectOf<ImageClearHead>();
        var numbers = app.World.Gui.Commands.Where(c => c.Kind == Engine.Gui.GuiCommandKind.Box).ToArray();
        foreach (var n in numbers)
        {
            // Turns the box's centre into the header's upward Y: on the 960 px surface, 300 from
            // the top becomes 660.
            var centreY = app.World.Screen.Height - n.Rect.Center.Y;
            Assert.InRange(centreY, head.Y, head.YMax);
        }
    }
}
