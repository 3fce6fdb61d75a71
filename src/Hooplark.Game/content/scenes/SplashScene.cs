using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Game.Content.Sound;

namespace Hooplark.Game.Content.Scenes;

/// <summary>Builds the scene "Splash".</summary>
public static class SplashScene
{
    public static void Build(World world, LaunchOptions options)
    {
        var camera = world.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>();
        SoundManagerObject.create(world);
        ServicesContent.Add(world, options);
        SplashContent.Build(world);
    }
}
