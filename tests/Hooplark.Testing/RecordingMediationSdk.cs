namespace Hooplark.Testing;

/// <summary>A mediation SDK for tests: it records every call; the test raises <see cref="SdkInitialized"/>.</summary>
public sealed class RecordingMediationSdk : IMediationSdk
{
    public event Action<string>? SdkInitialized;

    /// <summary>Every call, in order, as text: "Initialize unit Info", "LoadBannerPlugins unit", "ReportApplicationOpen ''", "RequestBanner unit TopCenter ScreenWidthBy50".</summary>
    public List<string> Calls { get; } = new();

    public int SubscriberCount => SdkInitialized?.GetInvocationList().Length ?? 0;

    public void Initialize(MediationConfiguration configuration) =>
        Record($"Initialize {configuration.AdUnitId} {configuration.LogLevel}");

    public void LoadBannerPlugins(IReadOnlyList<string> adUnitIds) => Record($"LoadBannerPlugins {string.Join(",", adUnitIds)}");

    public void ReportApplicationOpen(string storeAppId) => Record($"ReportApplicationOpen '{storeAppId}'");

    public void RequestBanner(string adUnitId, MediationBannerPosition position, MediationBannerSize maxSize) =>
        Record($"RequestBanner {adUnitId} {position} {maxSize}");

    public void RaiseInitialized(string adUnitId) => SdkInitialized?.Invoke(adUnitId);

    private void Record(string call)
    {
        lock (Calls) Calls.Add(call);
    }
}
