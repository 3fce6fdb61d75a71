namespace Hooplark.Engine.Platform.AppServices;

/// <summary>The app-services SDK. The check completes on the SDK's own thread.</summary>
public interface IAppServicesSdk
{
    /// <summary>Checks, and where the platform allows repairs, what the SDK needs on the device.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>The default app; the first access creates and initialises it.</summary>
    AppServicesApp DefaultApp { get; }
}
