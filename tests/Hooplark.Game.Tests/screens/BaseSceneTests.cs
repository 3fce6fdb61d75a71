/*
 * Checks how a screen turns design coordinates into surface pixels, and when a held Escape key
 * quits. Each test builds a small host whose registry holds one scene with a bare BaseScene, so no
 * real screen content takes part. The factors are read after AddComponent, because joining a world
 * is what sets them.
 */
using Hooplark.Engine;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Input;
using Hooplark.Engine.Scenes;
using Hooplark.Game.Screens;

namespace Hooplark.Game.Tests.Screens;

public class BaseSceneTests : ClassWideStateTest
{
    private static HeadlessHost HostWithScreen(int width, int height, string platform = "desktop")
    {
        var scenes = new SceneRegistry().Add("Screen", 0, world => world.CreateObject("Screen").AddComponent(new BaseScene()));
        return new HeadlessHost(scenes, new HeadlessOptions { Screen = new SurfaceSize(width, height), PlatformName = platform });
    }

    /// <summary>
    /// The factors are width / 640 and height / 960, and the product is cut, not rounded: at 720
    /// wide, 20 × 1.125 = 22.5 gives 22. The negative row tells truncation from flooring: -7 ×
    /// 0.84375 = -5.9 must give -5, not -6.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 1.125f, 1.3333334f, 20, 22, 230, 306)]
    [InlineData(1280, 1920, 2f, 2f, 600, 1200, 960, 1920)]
    // 800 / 960 × 300 is 249.99999 in double precision but rounds to 250 in single precision.
    [InlineData(640, 800, 1f, 0.8333333f, 300, 300, 300, 250)]
    [InlineData(540, 960, 0.84375f, 1f, -7, -5, 0, 0)]
    public void AspectFactors_ScaleDesignValuesAndTruncateTowardZero(int width, int height, float aspectWidth, float aspectHeight,
        int designX, int screenX, int designY, int screenY)
    {
        using var host = HostWithScreen(width, height);
        var screen = host.World.CreateObject("screen").AddComponent(new BaseScene());

        Assert.Equal((aspectWidth, aspectHeight), (screen.aspectWidth, screen.aspectHeight));
        Assert.Equal(screenX, screen.getAspectWidth(designX));
        Assert.Equal(screenY, screen.getAspectHeight(designY));
    }

    [Fact]
    public void AspectFactors_AreFixedWhenTheScreenJoinsItsWorld()
    {
        using var host = HostWithScreen(720, 1280);
        var screen = host.World.CreateObject("screen").AddComponent(new BaseScene());
        // Had the factor followed the new width it would be 2 and the result 40.
        host.World.Screen = new SurfaceSize(1280, 1920);
        Assert.Equal(22, screen.getAspectWidth(20));
    }

    [Fact]
    public void AspectFactors_ComeFromTheScreensOwnWorld_WhateverWorldRanLast()
    {
        using var own = HostWithScreen(720, 1280);
        var screen = new BaseScene();
        var image = new ImageBase();
        using var other = HostWithScreen(1280, 1920);
        other.Load("Screen").Step();

        // Both components exist before the second host runs, but join the first world only now.
        // The image divides the height by 1136 where the screen uses 960, hence 1280 / 1136 =
        // 1.1267606.
        own.World.CreateObject("screen").AddComponent(screen);
        own.World.CreateObject("image").AddComponent(image);
        Assert.Equal((1.125f, 1.3333334f), (screen.aspectWidth, screen.aspectHeight));
        Assert.Equal((1.125f, 1.1267606f), (image.aspectWidth, image.aspectHeight));
    }

    [Theory]
    [InlineData("android", true)]
    [InlineData("desktop", false)]
    [InlineData("ios", false)]
    public void HeldBackKey_QuitsOnlyOnAndroid(string platform, bool quits)
    {
        using var host = HostWithScreen(540, 960, platform);
        host.Load("Screen").Step(2);
        Assert.False(host.World.QuitRequested);

        // The key goes down and is not released, so the quit comes from the held key.
        host.Input.KeyDown(Key.Escape).Idle(1);
        host.Step(2);
        Assert.Equal(quits, host.World.QuitRequested);
    }
}
