/*
 * Declares the command-line options, checks their values during parsing and turns an error-free
 * result into the LaunchOptions that the run is configured with. The constructor attaches
 * validators to the option fields and gathers the fields under one root command; options whose
 * text needs converting or a syntax check carry a custom parser instead. Both kinds record a bad
 * value as an error in the parse result, so a caller parses first, looks at the errors and only
 * then reads values. Listing scenes and writing the icon are read through methods of their own, as
 * they do not become part of LaunchOptions.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Text.RegularExpressions;
using Hooplark.Game;
using Hooplark.Game.Content;

namespace Hooplark;

/// <summary>The options of <c>hooplark</c>, parsed and checked into <see cref="LaunchOptions"/>.</summary>
internal sealed partial class LaunchCommandLine
{
    /// <summary>
    /// Both bounds are inclusive and feed the help text, the check and its message, so changing
    /// them here keeps the three in step. The graphics of a display may allow less than the
    /// maximum; that shows only when the window is opened.
    /// </summary>
    public const int MinSide = 100;
    public const int MaxSide = 8192;

    private readonly Option<string?> _lang = new("--lang")
    {
        Description = "Language of the game's texts; the system's language when left out.",
        HelpName = "en|ja",
    };

    private readonly Option<(int Width, int Height)> _size = new("--size")
    {
        Description = $"Size of the render surface in pixels, each side {MinSide} to {MaxSide} (default: 540x960).",
        HelpName = "WxH",
        CustomParser = ParseSize,
    };

    private readonly Option<string?> _dataDir = new("--data-dir")
    {
        Description = "Where preferences, log and screenshots are kept (default: $XDG_DATA_HOME/hooplark, else ~/.local/share/hooplark).",
        HelpName = "DIR",
    };

    private readonly Option<string?> _scene = new("--scene")
    {
        Description = "First scene instead of the splash (see --list-scenes); Arcade opens the arcade's launcher.",
        HelpName = "NAME",
    };

    /// <summary>
    /// ParseWhole works in long, and the int range passed to it is what makes the cast lossless:
    /// 2147483648 is refused as out of range instead of wrapping to a negative seed.
    /// </summary>
    private readonly Option<int?> _seed = new("--seed")
    {
        Description = "Seed of the game's random numbers, so that a run can be replayed.",
        HelpName = "N",
        CustomParser = result => ParseWhole(result, "--seed", int.MinValue, int.MaxValue) is { } n ? (int)n : null,
    };

    private readonly Option<bool> _headless = new("--headless")
    {
        Description = "Run the frame loop without a window, at a fixed 1/60 s a frame, as fast as it goes.",
    };

    private readonly Option<long?> _frames = new("--frames")
    {
        Description = "Quit cleanly after N frames, records written.",
        HelpName = "N",
        CustomParser = result => ParseWhole(result, "--frames", 1, long.MaxValue),
    };

    private readonly Option<bool> _listScenes = new("--list-scenes")
    {
        Description = "Print the scenes by build index and name, the arcade's launcher and games among them, then exit.",
    };

    private readonly Option<string?> _mode = new("--mode")
    {
        Description = "Difficulty stored under \"GameMode\" before the first scene loads.",
        HelpName = "Easy|Normal|Hard",
    };

    private readonly Option<bool> _autoplay = new("--autoplay")
    {
        Description = "The built-in player plays the game.",
    };

    /// <summary>
    /// The default factory supplies "online" when the option is left out, so reading the value
    /// later needs no null case.
    /// </summary>
    private readonly Option<string> _ads = new("--ads")
    {
        Description = "online: adverts load; offline: every advert load fails, as without a network.",
        HelpName = "online|offline",
        DefaultValueFactory = _ => "online",
    };

    private readonly Option<string?> _analyticsEndpoint = new("--analytics-endpoint")
    {
        Description = "Absolute http or https address that analytics hits are sent to; none are sent when left out.",
        HelpName = "URL",
        CustomParser = ParseEndpoint,
    };

    private readonly Option<string> _appServices = new("--app-services")
    {
        Description = "Status the app-services check reports.",
        HelpName = "available|unavailable",
        DefaultValueFactory = _ => "available",
    };

    private readonly Option<string?> _writeIcon = new("--write-icon")
    {
        Description = "Write the app's icon, a 256x256 PNG, to FILE and exit (the desktop install uses it).",
        HelpName = "FILE",
    };

    private readonly Option<string> _edgeSmoothing = new("--edge-smoothing")
    {
        Description = "on: the window smooths the 3D picture's edges; off: it shows them as drawn, a little faster.",
        HelpName = "on|off",
        DefaultValueFactory = _ => "on",
    };

    private readonly Option<string?> _replay = new("--replay")
    {
        Description = "Play a recorded round (such as replays/last.hlr in the data directory), print its score and quit.",
        HelpName = "FILE",
    };

    private readonly Option<bool> _debugLog = new("--debug-log")
    {
        Description = "Keep debug lines in the log as well (what a beam hits, frame by frame); they are dropped otherwise.",
    };

    private readonly RootCommand _root;

    public LaunchCommandLine()
    {
        // Catches a blank argument, such as one from an unset shell variable in quotes; an option
        // left out has no tokens here and stays null.
        _dataDir.Validators.Add(result =>
        {
            if (result.Tokens.Any(t => string.IsNullOrWhiteSpace(t.Value)))
            {
                result.AddError("--data-dir is empty: give a directory, or leave the option out for the default.");
            }
        });
        AcceptOnly(_lang, "en", "ja");
        // The accepted names come from the scene catalogue itself, so a scene added there is
        // accepted without a change here.
        AcceptOnly(_scene, SceneNames.ToArray());
        AcceptOnly(_mode, "Easy", "Normal", "Hard");
        AcceptOnly(_ads, "online", "offline");
        AcceptOnly(_appServices, "available", "unavailable");
        AcceptOnly(_edgeSmoothing, "on", "off");
        _replay.Validators.Add(result =>
        {
            if (result.Tokens.Any(t => t.Value.Length == 0)) result.AddError("--replay needs the path of a replay file.");
        });
        _root = new RootCommand("Hooplark For Basketball: swipe up to throw the ball at the hoop, against the wind and the clock.")
        {
            _lang, _size, _dataDir, _scene, _seed, _headless, _frames, _listScenes,
            _mode, _autoplay, _ads, _analyticsEndpoint, _appServices, _edgeSmoothing, _writeIcon, _replay, _debugLog,
        };
        // This rule spans several options, so it sits on the command and not on one of them. Each
        // conflicting option adds an error of its own, which lets the user see the conflicts
        // together.
        _root.Validators.Add(result =>
        {
            if (result.GetResult(_replay) is null) return;
            foreach (var other in new Option[] { _scene, _mode, _autoplay })
            {
                if (result.GetResult(other) is not null) result.AddError($"--replay plays a recorded round as it was; it does not go with {other.Name}.");
            }
        });
    }

    /// <summary>The scenes that <c>--scene</c> accepts, by build index.</summary>
    public static IEnumerable<(string Name, int BuildIndex)> Scenes => SceneCatalog.Create(new LaunchOptions()).All;

    private static IEnumerable<string> SceneNames => Scenes.Select(s => s.Name);

    /// <summary>
    /// Mistakes in the arguments do not throw; they are collected in the result's Errors, which
    /// must be empty before ToLaunchOptions is called.
    /// </summary>
    public ParseResult Parse(IReadOnlyList<string> args) => _root.Parse(args);

    public bool ListScenes(ParseResult result) => result.GetValue(_listScenes);

    /// <summary>The file <c>--write-icon</c> names, or null.</summary>
    public string? WriteIcon(ParseResult result) => result.GetValue(_writeIcon);

    /// <summary>The checked options; only for a result without errors.</summary>
    public LaunchOptions ToLaunchOptions(ParseResult result)
    {
        var defaults = new LaunchOptions();
        // A tuple of two ints has no null to mean "not given", and an absent option would read as
        // 0x0. The presence of a result is therefore asked first, and the default size is used
        // without one.
        var (width, height) = result.GetResult(_size) is null ? (defaults.Width, defaults.Height) : result.GetValue(_size);
        // Starts from the defaults and replaces what the command line covers. The comparisons with
        // "offline", "off" and "unavailable" can be plain because AcceptOnly has already refused
        // other spellings; a new value for one of those options needs a change both there and
        // here.
        return defaults with
        {
            Language = result.GetValue(_lang),
            Width = width,
            Height = height,
            DataDirectory = result.GetValue(_dataDir),
            Scene = result.GetValue(_scene),
            Seed = result.GetValue(_seed) ?? defaults.Seed,
            Headless = result.GetValue(_headless),
            Frames = result.GetValue(_frames),
            Mode = result.GetValue(_mode),
            Autoplay = result.GetValue(_autoplay),
            AdsOffline = result.GetValue(_ads) == "offline",
            AnalyticsEndpoint = result.GetValue(_analyticsEndpoint),
            EdgeSmoothing = result.GetValue(_edgeSmoothing) != "off",
            AppServicesUnavailable = result.GetValue(_appServices) == "unavailable",
            Replay = result.GetValue(_replay),
            DebugLog = result.GetValue(_debugLog),
        };
    }

    /// <summary>Accepts exactly these values (case matters: "Easy" is a difficulty, "easy" is not).</summary>
    private static void AcceptOnly(Option option, params string[] allowed) => option.Validators.Add(result =>
    {
        // Only typed tokens are checked. An option that was left out has none and passes, so null
        // or its default remains.
        foreach (var token in result.Tokens)
        {
            if (!allowed.Contains(token.Value, StringComparer.Ordinal))
            {
                result.AddError($"{option.Name} '{token.Value}' is not one of: {string.Join(", ", allowed)}.");
            }
        }
    });

    /// <summary>
    /// Reads a whole number from min to max, both included, or records an error and returns null.
    /// Only digits with an optional leading sign pass, whatever the system's culture: "-5" is read,
    /// while "1,000", "1e3" and " 5" are not. Exactly one token is required, since Single throws on
    /// any other count.
    /// </summary>
    private static long? ParseWhole(ArgumentResult result, string name, long min, long max)
    {
        var text = result.Tokens.Single().Value;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            result.AddError($"{name} '{text}' is not a whole number.");
            return null;
        }
        if (value < min || value > max)
        {
            // The "at least 1" wording fits because the caller with a minimum of 1, --frames, has
            // the largest long as its maximum, so only a low value gets here: 0 gives "--frames
            // must be at least 1, not 0." A caller with a minimum of 1 and a smaller maximum would
            // need another message.
            result.AddError(min == 1 ? $"{name} must be at least 1, not {text}." : $"{name} {text} is out of range.");
            return null;
        }
        return value;
    }

    private static (int Width, int Height) ParseSize(ArgumentResult result)
    {
        var text = result.Tokens.Single().Value;
        var match = SizePattern().Match(text);
        // The pattern allows five digits a side, so even 99999 fits an int. The parses still
        // matter: \d also matches digits of other scripts, which int.TryParse refuses, and these
        // end in the same error.
        if (!match.Success
            || !int.TryParse(match.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(match.Groups[2].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var height))
        {
            result.AddError($"--size '{text}' is not WIDTHxHEIGHT in pixels, such as 540x960.");
            return default;
        }
        // Shape and bounds are separate errors: "540by960" fails above, while "50x960" is well
        // formed and fails here because 50 is under the minimum.
        if (width is < MinSide or > MaxSide || height is < MinSide or > MaxSide)
        {
            result.AddError($"--size {width}x{height} is out of bounds: each side must be {MinSide} to {MaxSide} pixels.");
            return default;
        }
        return (width, height);
    }

    private static string? ParseEndpoint(ArgumentResult result)
    {
        var text = result.Tokens.Single().Value;
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && !string.IsNullOrEmpty(uri.Host))
        {
            return text;
        }
        result.AddError($"--analytics-endpoint '{text}' is not an absolute http or https address.");
        return null;
    }

    /// <summary>
    /// Anchored at both ends so that "540x960px" is refused whole instead of being read as 540x960.
    /// </summary>
    [GeneratedRegex(@"^(\d{1,5})[xX](\d{1,5})$")]
    private static partial Regex SizePattern();
}
