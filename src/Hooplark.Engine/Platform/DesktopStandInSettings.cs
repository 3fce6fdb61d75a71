namespace Hooplark.Engine.Platform;

/// <summary>How the desktop stand-ins for the mobile SDKs behave: how long their network work takes and whether it succeeds.</summary>
public sealed class DesktopStandInSettings
{
    /// <summary>Time an advert load or an SDK start-up takes before its outcome is raised.</summary>
    public TimeSpan AdLoadDelay { get; init; } = TimeSpan.FromSeconds(1.5);

    /// <summary>Every advert load fails, as with no network.</summary>
    public bool AdsOffline { get; init; }

    /// <summary>Time the app-services dependency check takes.</summary>
    public TimeSpan AppServicesCheckDelay { get; init; } = TimeSpan.FromMilliseconds(300);

    /// <summary>The app-services dependency check reports a status other than available.</summary>
    public bool AppServicesUnavailable { get; init; }
}
