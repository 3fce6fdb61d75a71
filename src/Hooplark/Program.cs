/*
 * Takes the program from its arguments to an exit code. Parse errors, help, the scene list and the
 * icon are dealt with first and return before a data directory is prepared. A real run then checks
 * the display and any replay file, prepares and locks the data directory, sets up services,
 * preferences and signals, and hands over to GameRunner. Preferences are saved however the run
 * ends, and a failed save can still turn a good exit code into a failure.
 */
using Hooplark;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Storage;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Art;
using Hooplark.Raylib;

const int Success = 0;
const int Failure = 1;
// Returned for what the user can put right: bad options, no display, an unplayable replay, a
// directory that is unusable or in use, or too large a surface.
const int Usage = 2;

var commandLine = new LaunchCommandLine();
var parsed = commandLine.Parse(args);
if (parsed.Errors.Count > 0)
{
    foreach (var error in parsed.Errors) Console.Error.WriteLine($"hooplark: {error.Message}");
    Console.Error.WriteLine("Try 'hooplark --help' for the options.");
    return Usage;
}
// --help and --version.
if (parsed.Action is not null) return parsed.Invoke();

if (commandLine.ListScenes(parsed))
{
    foreach (var (name, index) in LaunchCommandLine.Scenes) Console.WriteLine($"{index}\t{name}");
    return Success;
}

if (commandLine.WriteIcon(parsed) is { } iconPath)
{
    if (RgbaImage.WritePng(AppIcon.create(), iconPath, out var iconProblem)) return Success;
    Console.Error.WriteLine($"hooplark: the icon cannot be written to '{iconPath}': {iconProblem?.TrimEnd('.')}.");
    return Failure;
}

var options = commandLine.ToLaunchOptions(parsed);
if (!options.Headless && !WindowHost.DisplayAvailable)
{
    Console.Error.WriteLine("hooplark: there is no display to open the window on (DISPLAY is not set). " +
                            "Start it from a desktop session or under xvfb-run, or add --headless.");
    return Usage;
}

// Checked before the data directory is touched, so an unplayable file is reported without opening
// a window.
if (options.Replay is { } replayFile && ReplayCommand.Problem(replayFile) is { } replayProblem)
{
    Console.Error.WriteLine($"hooplark: --replay: {replayProblem}.");
    return Usage;
}

string dataPath;
try
{
    dataPath = DataDirectory.Prepare(options.DataDirectory);
}
catch (IOException e)
{
    Console.Error.WriteLine($"hooplark: {e.Message}");
    return Usage;
}

// One copy per data directory: a second one would overwrite the first one's records with its own.
using var dataLock = DataDirectoryLock.TryAcquire(dataPath, out var heldElsewhere, out var lockProblem);
if (heldElsewhere)
{
    Console.Error.WriteLine($"hooplark: another copy of Hooplark is running on the data directory '{dataPath}'; " +
                            "close it first, or give this one its own --data-dir.");
    return Usage;
}

// Disposal runs in reverse order of declaration: signals, then the desktop services, then the
// lock, which is thus still held during the final save.
using var desktop = DesktopPlatform.Create(dataPath, options.Language, standIns: ServicesContent.StandIns(options), storePages: ServicesContent.StorePages,
    debugLog: options.DebugLog);
var log = desktop.Log;
var preferences = new FilePreferencesStore(dataPath, log);
using var signals = new ShutdownSignals();
if (lockProblem is not null) log.Warning($"Running without the one-copy guard: {lockProblem}.");
log.Info($"Hooplark starting {(options.Headless ? "headless" : "in a window")}: surface {options.Width}x{options.Height}, " +
         $"language {desktop.Services.Language.Code}, seed {options.Seed}, data '{dataPath}'.");
int exitCode;
try
{
    var app = options.Headless
        ? GameRunner.RunHeadless(options, desktop.Services, preferences, signals)
        : GameRunner.RunWindowed(options, desktop.Services, preferences, signals);
    exitCode = options.Replay is null ? Success : ReplayCommand.Report(app, Console.Out, Console.Error);
}
catch (SurfaceTooLargeException e)
{
    Console.Error.WriteLine($"hooplark: --size {options.Width}x{options.Height} is too large (at most {e.MaxSide}×{e.MaxSide} on this display's graphics).");
    return Usage;
}
catch (Exception e)
{
    log.Error($"Hooplark stopped on an error: {e}");
    return Failure;
}
finally
{
    // Runs for the returns in the catch blocks as well, so a run that failed still saves its
    // preferences.
    preferences.Save();
}
var ended = signals.Requested ? "Hooplark stopped by a signal" : "Hooplark quit";
// Reached only when the run did not throw. A save problem overrides exitCode, so even a replay
// that matched returns 1 here.
if (preferences.SaveProblem is { } problem)
{
    log.Error($"{ended}; the records were NOT written: {problem}.");
    return Failure;
}
log.Info($"{ended}; records written.");
return exitCode;
