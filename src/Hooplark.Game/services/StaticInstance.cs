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
    private static StaticInstance? instance;
    private static Action<Task<DependencyStatus>, object?>? s_dependencyCheckContinuation;

    static StaticInstance() => ClassWideState.Register(() => instance = null);

    public static StaticInstance? getInstance() => instance;

    protected override void Start()
    {
        instance = this;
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
