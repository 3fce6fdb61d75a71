using Hooplark.Engine;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Input;
using Hooplark.Engine.Platform;
using Raylib_cs;

namespace Hooplark.Raylib;

/// <summary>Opens the desktop window and runs the frame loop in it until the window closes or the game quits.</summary>
public sealed class WindowHost : IDisposable
{
    private readonly WindowInput _input = new();
    private readonly SurfaceCapture _capture;
    private readonly WindowClipboard _clipboard;
    private readonly FramePacer _pacer = new();
    private readonly List<string> _pendingCaptures = new();
    private RenderTexture2D _captureTarget;
    private FrameRenderer? _renderer;
    private AudioMirror? _audio;
    private World? _world;
    private bool _inFrame;
    private ILog? _log;
    private string? _quickClickProblem;
    private string? _windowCapturePath;
    private long _drawAllocatedBytes;
    private bool _open;

    public WindowHost(WindowHostOptions options)
    {
        if (options.SurfaceWidth <= 0 || options.SurfaceHeight <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(options), $"The surface needs a positive size, got {options.SurfaceWidth}x{options.SurfaceHeight}.");
        }
        if (!DisplayAvailable)
        {
            throw new InvalidOperationException("No display to open a window on (DISPLAY is not set); run headless instead.");
        }
        if (!X11Connection.Hold())
        {
            throw new InvalidOperationException($"The display {Environment.GetEnvironmentVariable("DISPLAY")} does not answer; no window can be opened.");
        }
        Options = options;
        _capture = new SurfaceCapture(this);
        _clipboard = new WindowClipboard(() => _open);
        // Finding the fonts asks fontconfig and reads font files: done on a worker while the window opens.
        _ = Task.Run(() => Text.FontCatalog.System);
        Open();
    }

    /// <summary>Whether a window can be opened here: an X or Wayland display is set.</summary>
    public static bool DisplayAvailable =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public WindowHostOptions Options { get; }

    /// <summary>Pointer, keys and touches from the window, in surface pixels (origin bottom left).</summary>
    public IInputSource Input => _input;

    public IScreenCapture Capture => _capture;

    public IClipboard Clipboard => _clipboard;

    internal bool SurfaceReady => _open;

    internal Letterbox Letterbox => _input.Letterbox;

    /// <summary>Whether the 3D picture's edges are smoothed; starts as the options say.</summary>
    public bool EdgeSmoothing
    {
        get => Renderer.EdgeSmoothing;
        set => Renderer.EdgeSmoothing = value;
    }

    internal FrameRenderer Renderer => _renderer ?? throw new ObjectDisposedException(nameof(WindowHost));

    /// <summary>The window's client area on the desktop, top left.</summary>
    internal System.Numerics.Vector2 WindowPosition => RaylibApi.GetWindowPosition();

    /// <summary>Managed bytes the backend itself allocated while syncing audio and drawing (the benchmark watches it stay flat).</summary>
    internal long BackendAllocatedBytes => _drawAllocatedBytes + _input.AllocatedBytes;

    internal bool AudioDeviceReady => _audio?.DeviceReady ?? false;

    internal void ResizeWindow(int width, int height)
    {
        RaylibApi.SetWindowSize(width, height);
        RaylibApi.PollInputEvents();
    }

    /// <summary>Writes what the next frame shows in the whole window (surface and bars) to a PNG file.</summary>
    internal void CaptureWindowOnNextFrame(string absolutePath) => _windowCapturePath = absolutePath;

    internal string? ClipboardText => RaylibApi.GetClipboardText_();

    /// <summary>Raised after each frame is shown (swapped to the screen), before the wait for the next one.</summary>
    public event Action<World>? FramePresented;

    /// <summary>Runs frames until the window is closed, the world asks to quit, or <paramref name="maxFrames"/> have run.</summary>
    public void Run(World world, FrameLoop loop, long? maxFrames = null)
    {
        ObjectDisposedException.ThrowIf(!_open, this);
        if (_log is null)
        {
            foreach (var problem in Text.FontCatalog.System.Problems) world.Log.Warning(problem);
            if (_quickClickProblem is { } clicks) world.Log.Info($"Quick clicks between two frames are read from the button state only: {clicks}.");
        }
        _log = world.Log;
        world.Screen = new SurfaceSize(Options.SurfaceWidth, Options.SurfaceHeight);
        _pacer.Restart();
        for (long frame = 0; maxFrames is null || frame < maxFrames; frame++)
        {
            if (RaylibApi.WindowShouldClose() || world.QuitRequested) break;
            if (RaylibApi.IsKeyPressed(KeyboardKey.F11)) RaylibApi.ToggleBorderlessWindowed();
            _input.Letterbox = CurrentLetterbox();

            _world = world;
            _inFrame = true;
            try { loop.RunFrame(_pacer.TakeDelta()); }
            finally { _inFrame = false; }
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            _audio!.Sync(world);
            DrawFrame(world);
            _drawAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            FramePresented?.Invoke(world);
            if (world.QuitRequested) break;
            _pacer.Wait(world.Time.TargetFrameRate);
        }
    }

    private void Open()
    {
        RaylibApi.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibApi.SetConfigFlags(ConfigFlags.ResizableWindow);
        // The window opens scaled down to the free part of the screen; the surface keeps its size inside it.
        var (width, height) = WindowFit.Fit(Options.SurfaceWidth, Options.SurfaceHeight, X11Connection.WorkArea());
        RaylibApi.InitWindow(width, height, Options.Title);
        if (!RaylibApi.IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
        if (GraphicsLimits.MaxSurfaceSide() is { } maxSide && Math.Max(Options.SurfaceWidth, Options.SurfaceHeight) > maxSide)
        {
            RaylibApi.CloseWindow();
            throw new SurfaceTooLargeException(Options.SurfaceWidth, Options.SurfaceHeight, maxSide);
        }
        _open = true;
        if (Options.Icon is { } icon) RgbaImage.SetWindowIcon(icon);
        RaylibApi.SetExitKey(KeyboardKey.Null);
        RaylibApi.SetWindowMinSize(Math.Min(Options.SurfaceWidth, 160), Math.Min(Options.SurfaceHeight, 160));
        _renderer = new FrameRenderer(Options.SurfaceWidth, Options.SurfaceHeight) { EdgeSmoothing = Options.EdgeSmoothing };
        _audio = new AudioMirror();
        _input.Active = true;
        _input.Letterbox = CurrentLetterbox();
        _quickClickProblem = MouseButtonEvents.Install();
        RaylibApi.PollInputEvents();
    }

    private Letterbox CurrentLetterbox() =>
        Letterbox.Fit(Options.SurfaceWidth, Options.SurfaceHeight, RaylibApi.GetScreenWidth(), RaylibApi.GetScreenHeight());

    /// <summary>
    /// Draws the frame straight into the window (the surface letterboxed), writes what was asked for, swaps and polls.
    /// The end of the frame is done by hand rather than by EndDrawing, which would also save a screenshot whenever F12
    /// is pressed: the game decides what keys do.
    /// </summary>
    private void DrawFrame(World world)
    {
        _renderer!.Draw(world, FrameDestination.Window(CurrentLetterbox(), RaylibApi.GetScreenWidth(), RaylibApi.GetScreenHeight()));
        Rlgl.DrawRenderBatchActive();
        if (_windowCapturePath is { } path)
        {
            _windowCapturePath = null;
            WriteWindowPixels(path);
        }
        if (_pendingCaptures.Count > 0)
        {
            foreach (var capture in _pendingCaptures) WriteSurface(world, capture);
            _pendingCaptures.Clear();
        }
        RaylibApi.SwapScreenBuffer();
        RaylibApi.PollInputEvents();
    }

    /// <summary>
    /// Writes the surface as the world shows it to a PNG file: one asked for during a frame once that frame is drawn,
    /// one asked for between frames at once, from the frame last drawn.
    /// </summary>
    internal void CaptureSurface(string absolutePath)
    {
        if (_inFrame) _pendingCaptures.Add(absolutePath);
        else WriteSurface(_world, absolutePath);
    }

    private void WriteSurface(World? world, string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (_captureTarget.Id == 0) _captureTarget = RaylibApi.LoadRenderTexture(Options.SurfaceWidth, Options.SurfaceHeight);
            if (world is not null)
            {
                _renderer!.Draw(world, FrameDestination.Target(_captureTarget));
            }
            else
            {
                RaylibApi.BeginTextureMode(_captureTarget);
                RaylibApi.ClearBackground(Raylib_cs.Color.Black);
            }
            RaylibApi.EndTextureMode();
            var image = RaylibApi.LoadImageFromTexture(_captureTarget.Texture);
            RaylibApi.ImageFlipVertical(ref image);
            RaylibApi.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var written = RaylibApi.ExportImage(image, path);
            RaylibApi.UnloadImage(image);
            if (!written) Log($"Screen capture could not write '{path}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log($"Screen capture could not write '{path}': {e.Message}");
        }
    }

    private static unsafe void WriteWindowPixels(string path)
    {
        var width = RaylibApi.GetRenderWidth();
        var height = RaylibApi.GetRenderHeight();
        var pixels = Rlgl.ReadScreenPixels(width, height);
        var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        RaylibApi.ExportImage(image, path);
        RaylibApi.MemFree(pixels);
    }

    internal void Log(string message)
    {
        if (_log is not null) _log.Error(message);
        else Console.Error.WriteLine(message);
    }

    public void Dispose()
    {
        if (!_open) return;
        _input.Active = false;
        _audio?.Dispose();
        _audio = null;
        _renderer?.Dispose();
        _renderer = null;
        if (_captureTarget.Id != 0) RaylibApi.UnloadRenderTexture(_captureTarget);
        _captureTarget = default;
        _world = null;
        RaylibApi.CloseWindow();
        _open = false;
    }
}
