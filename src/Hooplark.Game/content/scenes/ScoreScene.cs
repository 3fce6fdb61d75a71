/*
 * Builds the ranking screen for one difficulty mode, read from the preferences during the build.
 * The Score component gets its skin and tile textures first; the stored mode then decides the
 * heading and whether a "no records" label appears.
 */
using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Game.Content.Art;
using Hooplark.Game.Screens;
using Hooplark.Game.Shooting;

namespace Hooplark.Game.Content.Scenes;

/// <summary>Builds the scene "Score": the ranking list, with back and title images to leave it.</summary>
public static class ScoreScene
{
    public static void Build(World world, LaunchOptions options)
    {
        ScreenContent.Camera(world, new(0.05f, 0.1f, 0.16f));
        ScreenContent.Background(world, new(0.05f, 0.12f, 0.3f), new(0.06f, 0.3f, 0.2f));
        var score = world.CreateObject("Score").AddComponent<Score>();
        score.mySkin = Skins.Ranking();
        score.twitterTexture2D = ScreenArt.ShareTile(ScreenArt.Blue);
        score.faceBookTexture2D = ScreenArt.SendTile(ScreenArt.Teal);
        score.playTexture2D = ScreenArt.PlayTile(ScreenArt.Red);

        // The mode must be stored before this scene is built; with nothing stored, the easy mode
        // is used.
        var mode = world.Preferences.GetString(ScoreRanking.KEY_SCORE_MODE, GameMain.GAME_MODE_EASY);
        MenuContent.CornerHeading(world, new Caption(mode + " " + ScreenCaptions.Ranking.En, ScreenCaptions.Ranking.Ja + " " + mode));
        // All is true for an empty list too, so the label shows when there are no entries or none
        // above zero; a single positive score suppresses it.
        if (ScoreRanking.readRanking(world.Preferences, mode).All(e => e.Score <= 0))
        {
            ScreenContent.Label(world, "Empty", new Vec2(0.5f, 0.5f), new Rect(-280, -40, 560, 80), ScreenCaptions.NoRecords, Color.White, 0.5f);
        }
        ScreenContent.Image<ImageBack>(world, new Vec2(0.5f, 0.5f), ScreenArt.Button(ScreenArt.Slate, 248, 82), ScreenCaptions.Back);
        ScreenContent.Pair<ImageTitle, ImageTitleJa>(world, new Vec2(0.5f, 0.253f), ScreenArt.Button(ScreenArt.Slate, 305, 100), ScreenCaptions.Title);
    }
}
