using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Platform.AppServices;
using Hooplark.Game.Core;

namespace Hooplark.Game.Services;

/// <summary>
/// Starts the app-services SDK with its dependency check and loads the recording switch. Nothing waits for the
/// check; its continuation, shared by every check of the run, runs on the main thread and only logs or brings up the
/// SDK's default app.
/// </summary>
public class StaticInstance : Component
{
    private static readonly RegisteredInstance<StaticInstance> instance = new();
    private static Action<Task<DependencyStatus>, object?>? s_dependencyCheckContinuation;

    /// <summary>The last one whose first frame ran, while it lives.</summary>
    public static StaticInstance? getInstance() => instance.Live;

    protected override void Start()
    {
        instance.Register(this);
        var platform = World.Platform;
        s_dependencyCheckContinuation ??= onDependencyCheckCompleted;
        platform.AppServices.CheckAndFixDependenciesAsync()
            .ContinueWith(s_dependencyCheckContinuation, platform, CancellationToken.None, TaskContinuationOptions.None, platform.MainThread.Scheduler);
        Controller.isMovieRec = World.Preferences.GetInt(Controller.KEY_IS_MOVIE_REC, 0);
    }

    public void OnReadyForRecording(bool enabled)
    {
    }

    private static void onDependencyCheckCompleted(Task<DependencyStatus> check, object? state)
    {
        var platform = (PlatformServices)state!;
        var status = check.Result;
        if (status == DependencyStatus.Available) _ = platform.AppServices.DefaultApp;
        else platform.Log.Error("Could not resolve all app-services dependencies: " + status);
    }
}
