using Hooplark.Engine;
using Hooplark.Engine.Graphics;

namespace Hooplark.Game.Content.Scenes;

/// <summary>Builds the scene "Option".</summary>
public static class OptionScene
{
    public static void Build(World world, LaunchOptions options)
    {
        var camera = world.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>();
    }
}
