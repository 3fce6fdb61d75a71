using Hooplark.Engine.Resources;
using Hooplark.Game;
using Hooplark.Game.Content;
using Hooplark.Game.Core;

namespace Hooplark.Window.Tests;

/// <summary>A real window on one of the game's scenes, opened on a clean class-wide state, its game time a 60th a frame however slowly the display draws.</summary>
internal static class GameWindow
{
    public static WindowFixture Open(string scene, string language = "en", ResourceBank? resources = null)
    {
        ClassWideState.Reset();
        var window = WindowFixture.Open(SceneCatalog.Create(new LaunchOptions()), scene, language: language, resources: resources)!;
        window.World.Time.MaximumDeltaTime = 1f / 60f;
        return window;
    }
}
