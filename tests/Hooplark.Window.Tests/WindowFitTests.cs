/*
 * Checks how the first window's size follows from the surface and the free area, without opening a
 * window.
 */
using Hooplark.Raylib;

namespace Hooplark.Window.Tests;

public class WindowFitTests
{
    /// <summary>
    /// In the third case height is the limit: 1000 - 64 = 936, and 540 * 936 / 960 = 526.5 is cut
    /// to 526.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 1280, 1024, 540, 960)]
    [InlineData(540, 960, 1280, 1024, 540, 960)]
    [InlineData(540, 960, 1920, 1000, 526, 936)]
    [InlineData(540, 960, 800, 600, 301, 536)]
    [InlineData(1920, 1080, 1280, 1024, 1264, 711)]
    public void FirstWindow_IsTheSurfaceScaledDownToTheFreeArea_KeepingItsShape(int surfaceW, int surfaceH, int areaW, int areaH, int w, int h)
    {
        Assert.Equal((w, h), WindowFit.Fit(surfaceW, surfaceH, (areaW, areaH)));
    }

    [Fact]
    public void UnknownArea_OpensAtTheSurfaceSize()
    {
        Assert.Equal((720, 1280), WindowFit.Fit(720, 1280, null));
    }
}
