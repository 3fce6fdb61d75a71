namespace Hooplark.Engine.Platform.AppServices;

/// <summary>The outcome of the app-services dependency check; only <see cref="Available"/> lets the SDK run.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableDisabled,
    UnavailableMissing,
    UnavailableOutdated,
    UnavailableUpdating,
    UnavailableRefused,
    UnavailableOther,
}
