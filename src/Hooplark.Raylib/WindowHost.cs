using Hooplark.Engine;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Input;
using Hooplark.Engine.Platform;

namespace Hooplark.Raylib;

/// <summary>Opens the desktop window and runs the frame loop in it until the window closes or the game quits.</summary>
public sealed class WindowHost : IDisposable
{
    public WindowHost(WindowHostOptions options) => Options = options;

    public WindowHostOptions Options { get; }

    /// <summary>Pointer, keys and touches from the window, in surface pixels (origin bottom left).</summary>
    public IInputSource Input => throw new NotImplementedException();

    public IScreenCapture Capture => throw new NotImplementedException();

    public IClipboard Clipboard => throw new NotImplementedException();

    /// <summary>Runs frames until the window is closed, the world asks to quit, or <paramref name="maxFrames"/> have run.</summary>
    public void Run(World world, FrameLoop loop, long? maxFrames = null) => throw new NotImplementedException();

    public void Dispose()
    {
    }
}

public sealed record WindowHostOptions(string Title, int SurfaceWidth, int SurfaceHeight);
