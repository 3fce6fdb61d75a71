/*
 * Lays out the option screen: the Option component with a skin built for this world, and the
 * images for back and title. Those two have separate anchors, so moving one leaves the other in
 * place.
 */
using Hooplark.Engine;
using Hooplark.Game.Content.Art;
using Hooplark.Game.Screens;

namespace Hooplark.Game.Content.Scenes;

/// <summary>Builds the scene "Option": the column of outside links under the back and title images.</summary>
public static class OptionScene
{
    public static void Build(World world, LaunchOptions options)
    {
        ScreenContent.Camera(world, new(0.1f, 0.1f, 0.14f));
        ScreenContent.Background(world, new(0.1f, 0.12f, 0.24f), new(0.22f, 0.24f, 0.32f));
        world.CreateObject("Option").AddComponent<Option>().mySkin = Skins.Option(world);
        ScreenContent.Image<ImageBack>(world, new Vec2(0.5f, 0.5f), ScreenArt.Button(ScreenArt.Slate, 248, 82), ScreenCaptions.Back);
        ScreenContent.Pair<ImageTitle, ImageTitleJa>(world, new Vec2(0.5f, 0.9563f), ScreenArt.Button(ScreenArt.Slate, 305, 100), ScreenCaptions.Title);
    }
}
