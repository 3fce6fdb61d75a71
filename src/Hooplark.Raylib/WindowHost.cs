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
    private RenderTexture2D _surface;
    private FrameRenderer? _renderer;
    private AdOverlayRenderer? _adOverlay;
    private AudioMirror? _audio;
    private ILog? _log;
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

    internal Texture2D SurfaceTexture => _surface.Texture;

    internal Letterbox Letterbox => _input.Letterbox;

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
        }
        _log = world.Log;
        world.Screen = new SurfaceSize(Options.SurfaceWidth, Options.SurfaceHeight);
        _pacer.Restart();
        for (long frame = 0; maxFrames is null || frame < maxFrames; frame++)
        {
            if (RaylibApi.WindowShouldClose() || world.QuitRequested) break;
            if (RaylibApi.IsKeyPressed(KeyboardKey.F11)) RaylibApi.ToggleBorderlessWindowed();
            _input.Letterbox = CurrentLetterbox();

            loop.RunFrame(_pacer.TakeDelta());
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
        RaylibApi.InitWindow(Options.SurfaceWidth, Options.SurfaceHeight, Options.Title);
        if (!RaylibApi.IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
        _open = true;
        RaylibApi.SetExitKey(KeyboardKey.Null);
        RaylibApi.SetWindowMinSize(Math.Min(Options.SurfaceWidth, 160), Math.Min(Options.SurfaceHeight, 160));
        _surface = RaylibApi.LoadRenderTexture(Options.SurfaceWidth, Options.SurfaceHeight);
        RaylibApi.SetTextureFilter(_surface.Texture, TextureFilter.Bilinear);
        _renderer = new FrameRenderer(Options.SurfaceWidth, Options.SurfaceHeight);
        _adOverlay = new AdOverlayRenderer(_renderer.Text);
        _audio = new AudioMirror();
        _input.Active = true;
        _input.Letterbox = CurrentLetterbox();
        RaylibApi.PollInputEvents();
    }

    private Letterbox CurrentLetterbox() =>
        Letterbox.Fit(Options.SurfaceWidth, Options.SurfaceHeight, RaylibApi.GetScreenWidth(), RaylibApi.GetScreenHeight());

    /// <summary>
    /// Renders the surface, shows it letterboxed, swaps and polls. The end of the frame is done by hand rather than by
    /// EndDrawing, which would also save a screenshot whenever F12 is pressed: the game decides what keys do.
    /// </summary>
    private void DrawFrame(World world)
    {
        _renderer!.Draw(world, _surface);
        _adOverlay!.Draw(world.Platform.AdOverlay.Layout(world.Screen));
        RaylibApi.EndTextureMode();

        RaylibApi.BeginDrawing();
        RaylibApi.ClearBackground(Raylib_cs.Color.Black);
        var box = CurrentLetterbox();
        var source = new Rectangle(0, 0, Options.SurfaceWidth, -Options.SurfaceHeight);
        var target = new Rectangle(box.X, box.Y, box.Width, box.Height);
        // The surface is shown as it is: whatever alpha its overlays left must not let the black behind show through.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        RaylibApi.DrawTexturePro(_surface.Texture, source, target, System.Numerics.Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        if (_windowCapturePath is { } path)
        {
            _windowCapturePath = null;
            WriteWindowPixels(path);
        }
        RaylibApi.SwapScreenBuffer();
        RaylibApi.PollInputEvents();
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
        RaylibApi.UnloadRenderTexture(_surface);
        RaylibApi.CloseWindow();
        _open = false;
    }
}
