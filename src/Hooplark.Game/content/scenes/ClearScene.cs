/*
 * Assembles the result screen in a single pass over the given world: camera and background, then
 * the Clear component with its number skin, then the images and labels. MenuContent and
 * ScreenContent do the placing; this class supplies anchors, artwork and captions, and leaves the
 * launch options unread. It keeps no state of its own beyond two shared constants.
 */
using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Game.Content.Art;
using Hooplark.Game.Screens;
using Hooplark.Game.Services;

namespace Hooplark.Game.Content.Scenes;

/// <summary>
/// Builds the scene "Clear": the title banner on top, the result header holding the two numbers, then retry and
/// ranking, the share and video row, the world score and the two share glyphs above the bottom banner.
/// </summary>
public static class ClearScene
{
    /// <summary>
    /// The header artwork and both of its labels hang from this one anchor, so changing it moves
    /// the three together.
    /// </summary>
    public static readonly Vec2 HEADER_ANCHOR = new(0.5f, 0.4969f);
    public static readonly Color LABEL = new(1f, 0.9f, 0.75f);

    public static void Build(World world, LaunchOptions options)
    {
        ScreenContent.Camera(world, new(0.1f, 0.06f, 0.2f));
        ScreenContent.Background(world, new(0.2f, 0.08f, 0.32f), new(0.05f, 0.08f, 0.22f));
        world.CreateObject("Clear").AddComponent<Clear>().mySkin2 = Skins.ClearNumbers();

        // Both banners receive the same anchor, artwork and pair of captions; only the image type
        // differs, so nothing here picks one over the other.
        var banner = new Vec2(0.5f, 0.645f);
        MenuContent.Banner<ImageClearTitle>(world, banner);
        MenuContent.Banner<ImageClearTitleJa>(world, banner);

        var head = ScreenContent.Image<ImageClearHead>(world, HEADER_ANCHOR, ScreenArt.ResultHeader(), ScreenCaptions.Result);
        // The lookup relies on the caption passed to Image just above. The area then confines the
        // text to 0.1–0.8 across and 0.79–0.96 along the other axis.
        var caption = head.GetComponent<ImageCaption>()!;
        caption.area = new Rect(0.1f, 0.79f, 0.7f, 0.17f);
        caption.heightFraction = 0.8f;
        ScreenContent.Label(world, "ScoreLabel", HEADER_ANCHOR, new Rect(-284, 116, 166, 47), ScreenCaptions.ScoreLabel, LABEL, 0.8f);
        ScreenContent.Label(world, "BestLabel", HEADER_ANCHOR, new Rect(-284, -2, 166, 47), ScreenCaptions.BestLabel, LABEL, 0.8f);

        // Retry and ranking get an identical anchor, so this value alone does not set them apart.
        var row = new Vec2(0.5f, 0.5219f);
        ScreenContent.Pair<ImageClearRetry, ImageClearRetryJa>(world, row, ScreenArt.Button(ScreenArt.Orange), ScreenCaptions.Retry);
        ScreenContent.Pair<ImageClearScore, ImageClearScoreJa>(world, row, ScreenArt.Button(ScreenArt.Blue), ScreenCaptions.Ranking);

        var corner = Vec2.Zero;
        ScreenContent.Image<ImageTweetList2>(world, corner, ScreenArt.Button(ScreenArt.Green, 248, 82), ScreenCaptions.ShareApp);
        ScreenContent.Pair<imageVideoShare, imageVideoShareJa>(world, corner, ScreenArt.Button(ScreenArt.Teal, 248, 82), ScreenCaptions.ShareVideo);
        ScreenContent.Pair<ImageVideo, ImageVideoJa>(world, new Vec2(0.5f, 0.4323f), ScreenArt.Button(ScreenArt.Purple), ScreenCaptions.Video);
        ScreenContent.Pair<ImageWorldScore, ImageWorldScoreJa>(world, new Vec2(0.5f, 0.44375f), ScreenArt.Button(ScreenArt.Gold, 600, 100), ScreenCaptions.WorldScore);

        var glyphs = new Vec2(0.5f, 0.0583f);
        ScreenContent.Image<ImageTwitter>(world, glyphs, ScreenArt.ShareTile(ScreenArt.Blue));
        ScreenContent.Image<ImageFaceBook>(world, glyphs, ScreenArt.SendTile(ScreenArt.Teal));
        ScreenContent.Label(world, "ShareLabel", glyphs, new Rect(-190, 76, 380, 53), ScreenCaptions.ShareYourScore, LABEL);
    }
}
