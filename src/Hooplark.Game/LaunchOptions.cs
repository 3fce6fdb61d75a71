namespace Hooplark.Game;

/// <summary>How the game was started: the command line's choices, already checked.</summary>
public sealed record LaunchOptions
{
    /// <summary>"en" or "ja" to override the system language; null to use the environment's.</summary>
    public string? Language { get; init; }

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>Data directory; null for the default ($XDG_DATA_HOME/hooplark).</summary>
    public string? DataDirectory { get; init; }

    /// <summary>First scene instead of the splash.</summary>
    public string? Scene { get; init; }

    public int Seed { get; init; } = Environment.TickCount;

    public bool Headless { get; init; }

    /// <summary>Quit cleanly after this many frames.</summary>
    public long? Frames { get; init; }

    /// <summary>"Easy", "Normal" or "Hard", stored under "GameMode" before the first scene loads.</summary>
    public string? Mode { get; init; }

    /// <summary>The built-in player drives the game through the input snapshot.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Every advert load fails, as with no network.</summary>
    public bool AdsOffline { get; init; }

    /// <summary>Where analytics hits are sent; null sends none.</summary>
    public string? AnalyticsEndpoint { get; init; }

    /// <summary>The app-services stand-in reports a status other than available.</summary>
    public bool AppServicesUnavailable { get; init; }

    /// <summary>The window smooths the 3D picture's edges (off: sharper and a little cheaper).</summary>
    public bool EdgeSmoothing { get; init; } = true;

    /// <summary>A replay file to play instead of the app; the run ends with it.</summary>
    public string? Replay { get; init; }

    /// <summary>The log keeps its debug lines too.</summary>
    public bool DebugLog { get; init; }
}
