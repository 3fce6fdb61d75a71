using System.Diagnostics;
using System.Numerics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Scenes;
using Hooplark.Engine.Tests.Support;
using Hooplark.Game.Core;
using Hooplark.Game.Shooting;

namespace Hooplark.Window.Tests.Shooting;

public class FlickScriptWindowTests
{
    private const string Title = "Hooplark window test";

    /// <summary>Ends the window's run a few frames after the drag is over, so the frames keep their real timing.</summary>
    private sealed class QuitAfterDrag : Component
    {
        public Process? Drag;
        private int _framesAfter;

        protected override void Update()
        {
            if (Drag is { HasExited: true } && ++_framesAfter > 10) World.Quit();
        }
    }

    /// <summary>Drags the real pointer up the window: press, move 300 px up in small steps, release (buttons held well over a frame).</summary>
    private static Process StartDrag(ChildProcesses children) => children.Start(new ProcessStartInfo("sh", new[]
    {
        "-c",
        $"""
        set -e
        WID=$(xdotool search --sync --name '{Title}' | head -n 1)
        xdotool mousemove --window "$WID" 1 1
        xdotool mousemove --sync --window "$WID" 270 800
        xdotool mousedown 1
        sleep 0.1
        for y in 770 740 710 680 650 620 590 560 530 500; do xdotool mousemove --window "$WID" 270 $y; sleep 0.03; done
        sleep 0.1
        xdotool mouseup 1
        """,
    }) { RedirectStandardError = true });

    [WindowFact("xdotool")]
    public void RealDragUpTheWindow_RaisesExactlyOneFlick()
    {
        ClassWideState.Reset();
        using var children = new ChildProcesses();
        var flicks = new List<(Vector3 Start, Vector3 End, float Dt)>();
        BaseGameManager.OnFlick record = (start, end, dt) => flicks.Add((start, end, dt));
        BaseGameManager.onFlick += record;
        try
        {
            var quit = new QuitAfterDrag();
            var scenes = new SceneRegistry().Add("Game", 0, w =>
            {
                w.CreateObject("Flick").AddComponent<FlickScript>();
                w.CreateObject("Quit").AddComponent(quit);
            });
            using var window = WindowFixture.Open(scenes, "Game")!;
            window.Run(5);

            var drag = StartDrag(children);
            quit.Drag = drag;
            window.Run(60 * 20);

            Assert.True(drag.HasExited && drag.ExitCode == 0, "xdotool failed: " + (drag.HasExited ? drag.StandardError.ReadToEnd() : "timed out"));
            var flick = Assert.Single(flicks);
            // Window pixels are y down; the surface's points are y up: window y 800 is surface y 160.
            Assert.Equal(270, flick.Start.X, 1.0);
            Assert.Equal(160, flick.Start.Y, 1.0);
            Assert.Equal(460, flick.End.Y, 1.0);
            Assert.Equal((0f, 0f), (flick.Start.Z, flick.End.Z));
            Assert.InRange(flick.Dt, 0.2f, 2f);
        }
        finally
        {
            ClassWideState.Reset();
        }
    }
}
