namespace Hooplark.Engine.Platform.AppServices;

/// <summary>
/// The app-services SDK on the desktop: the dependency check takes
/// <see cref="DesktopStandInSettings.AppServicesCheckDelay"/> on a background thread and reports available, or
/// missing when the settings say the services are unavailable.
/// </summary>
public sealed class DesktopAppServicesSdk(DesktopStandInSettings settings) : IAppServicesSdk
{
    private readonly Lazy<AppServicesApp> _defaultApp = new(() => new AppServicesApp("default"));

    public AppServicesApp DefaultApp => _defaultApp.Value;

    public bool DefaultAppCreated => _defaultApp.IsValueCreated;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(async () =>
    {
        await Task.Delay(settings.AppServicesCheckDelay).ConfigureAwait(false);
        return settings.AppServicesUnavailable ? DependencyStatus.UnavailableMissing : DependencyStatus.Available;
    });
}
