/*
 * Follows FlickCamera through a two-object scene instead of the whole game. The camera's starting
 * position serves as its offset from the object tagged "Player", and the target is that offset
 * added to the ball's position. The step length is chosen per test, since it decides how far the
 * camera glides in the one frame that is run.
 */
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Scenes;
using Hooplark.Game.Core;
using Hooplark.Game.Shooting;

namespace Hooplark.Game.Tests.Shooting;

public class FlickCameraTests : ClassWideStateTest
{
    /// <summary>A camera at (0, 5, -10) and a ball at (12, 0, 0), after the scene's first frame.</summary>
    private static (HeadlessHost Host, FlickCamera Camera) Scene(bool zeroX, float frame)
    {
        var scenes = new SceneRegistry().Add("Follow", 0, world =>
        {
            var eye = world.CreateObject("Camera");
            eye.Transform.Position = new Vec3(0f, 5f, -10f);
            // The flag is set while the scene is being built, before the step in which the camera
            // works out its target.
            eye.AddComponent<FlickCamera>().zeroXOffset = zeroX;
            var ball = world.CreateObject("Ball");
            ball.Tag = "Player";
            ball.Transform.Position = new Vec3(12f, 0f, 0f);
        });
        var host = new HeadlessHost(scenes, new HeadlessOptions { FixedDelta = frame });
        host.Load("Follow").Step();
        return (host, host.World.FindObjectOfType<FlickCamera>()!);
    }

    /// <summary>
    /// Ball (12, 0, 0) plus offset (0, 5, -10) gives x = 12; with the flag set, x stays 0 and the
    /// other axes are unaffected.
    /// </summary>
    [Theory]
    [InlineData(false, 12f)]
    [InlineData(true, 0f)]
    public void Camera_KeepsItsStartAsTheOffset_AndAFifthOfASecondPutsItThere(bool zeroX, float x)
    {
        var (host, camera) = Scene(zeroX, 0.2f);
        using var _ = host;
        Assert.Equal(new Vec3(x, 5f, -10f), camera.targetPosition);
        Assert.Equal(new Vec3(x, 5f, -10f), camera.Transform.Position);
    }

    [Fact]
    public void Camera_GlidesAtItsRate_AndReAimsWhenTheBallHasBeenReset()
    {
        var (host, camera) = Scene(false, 0.05f);
        using var _ = host;
        // A fifth of a second covers the whole way, so 0.05 s covers a quarter of it: 3 of the 12
        // units.
        Assert.Equal(12f * 0.25f, camera.Transform.Position.X, 4);

        host.World.Find("Ball")!.Transform.Position = new Vec3(-4f, 0f, 2f);
        FlickGameManager.ballHasBeenReset();
        // (-4, 0, 2) plus the offset (0, 5, -10) gives (-4, 5, -8). The target changes with the
        // call itself, as no frame runs in between.
        Assert.Equal(new Vec3(-4f, 5f, -8f), camera.targetPosition);
    }
}
