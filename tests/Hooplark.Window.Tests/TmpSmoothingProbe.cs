/*
 * Runs the game scene for 40 frames in each of two modes and captures it with edge smoothing on,
 * then off. It asserts nothing, so its outcome is the pairs of pictures.
 */
using Hooplark.Game;
using Hooplark.Game.Content;
using Hooplark.Game.Core;
namespace Hooplark.Window.Tests;
public class TmpSmoothingProbe
{
    [Theory]
    [InlineData("Easy")]
    [InlineData("Hard")]
    public void Probe(string mode)
    {
        ClassWideState.Reset();
        using var fixture = WindowFixture.Open(SceneCatalog.Create(new LaunchOptions()), SceneCatalog.Game)!;
        fixture.World.Preferences.SetString(Controller.KEY_GAME_MODE, mode);
        // Caps each step, so 40 frames advance game time by at most 40 / 60, about 0.67 seconds.
        fixture.World.Time.MaximumDeltaTime = 1f / 60f;
        fixture.Run(40);
        var dir = "/tmp/renderer/probe";
        Directory.CreateDirectory(dir);
        fixture.Host.Capture.Capture($"{dir}/{mode}-fxaa.png");
        fixture.Host.EdgeSmoothing = false;
        fixture.Host.Capture.Capture($"{dir}/{mode}-none.png");
        fixture.Host.EdgeSmoothing = true;
    }
}
