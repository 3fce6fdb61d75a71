/*
 * Creates the tagged camera, then passes world and launch options to RunLongObjects before
 * SplashContent adds the visible splash and its component.
 */
using Hooplark.Engine;
using Hooplark.Engine.Graphics;

namespace Hooplark.Game.Content.Scenes;

/// <summary>Builds the scene "Splash".</summary>
public static class SplashScene
{
    public static void Build(World world, LaunchOptions options)
    {
        var camera = world.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>();
        RunLongObjects.Add(world, options);
        SplashContent.Build(world);
    }
}
