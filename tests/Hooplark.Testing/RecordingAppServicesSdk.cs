/*
 * Stands in for the app-services SDK by handing out tasks that the test finishes later, and by
 * counting checks and reads of the default app.
 */
namespace Hooplark.Testing;

/// <summary>An app-services SDK for tests: checks stay pending until <see cref="CompleteChecks"/>.</summary>
public sealed class RecordingAppServicesSdk : IAppServicesSdk
{
    private readonly List<TaskCompletionSource<DependencyStatus>> _pending = new();
    private AppServicesApp? _app;

    public int CheckCount { get; private set; }

    public int DefaultAppAccesses { get; private set; }

    public AppServicesApp DefaultApp
    {
        get
        {
            DefaultAppAccesses++;
            // Created on the first read, then the same instance is returned.
            return _app ??= new AppServicesApp("default");
        }
    }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        CheckCount++;
        // Continuations do not run inside SetResult, so one that starts a new check cannot change
        // _pending during the loop in CompleteChecks.
        var check = new TaskCompletionSource<DependencyStatus>(TaskCreationOptions.RunContinuationsAsynchronously);
        _pending.Add(check);
        return check.Task;
    }

    /// <summary>Completes every check still pending with <paramref name="status"/>.</summary>
    public void CompleteChecks(DependencyStatus status)
    {
        foreach (var check in _pending) check.SetResult(status);
        // A second SetResult on the same check would throw.
        _pending.Clear();
    }
}
