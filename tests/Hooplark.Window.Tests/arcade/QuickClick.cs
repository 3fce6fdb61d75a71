using System.Diagnostics;
using System.Globalization;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Tests.Support;

namespace Hooplark.Window.Tests;

/// <summary>
/// A real click through the desktop as a trackpad tap makes it: pressed and released 10 ms apart, while the game runs
/// at four frames a second, so that both fall between two polls of the window.
/// </summary>
internal static class QuickClick
{
    /// <summary>Clicks at a point of the surface (origin bottom left) and runs frames until <paramref name="counted"/> holds, or a few seconds pass.</summary>
    public static bool At(WindowFixture window, System.Numerics.Vector2 surfacePoint, Func<bool> counted)
    {
        var slow = window.World.CreateObject("Four frames a second").AddComponent<SlowFrames>();
        window.Run(2);
        var origin = window.Host.WindowPosition;
        var x = (int)(origin.X + surfacePoint.X);
        var y = (int)(origin.Y + window.World.Screen.Height - surfacePoint.Y);
        using var children = new ChildProcesses();
        var click = children.Start(new ProcessStartInfo("xdotool")
        {
            ArgumentList =
            {
                "mousemove", "--sync", (x - 30).ToString(CultureInfo.InvariantCulture), (y - 30).ToString(CultureInfo.InvariantCulture),
                "mousemove", "--sync", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture),
                "mousedown", "1", "sleep", "0.01", "mouseup", "1",
            },
            UseShellExecute = false,
            RedirectStandardError = true,
        });
        for (var i = 0; i < 16 && !counted(); i++) window.Run(1);
        click.WaitForExit(5000);
        window.World.Destroy(slow.GameObject);
        window.World.Time.TargetFrameRate = 60;
        return counted();
    }

    private sealed class SlowFrames : Component
    {
        protected override void LateUpdate() => World.Time.TargetFrameRate = 4;
    }
}
