using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Game.Core;

namespace Hooplark.Game.Services;

/// <summary>
/// Reports screen views to the web analytics service: one hand-built GET per view, sent and forgotten through the
/// platform's web requests (which bound what is in flight and drop the rest). One tracker lives for the whole run;
/// a later copy destroys its own object the moment it is created. The client id is the random per-install identifier
/// of the platform, never a hardware identifier.
/// </summary>
public class AnalyticsTracker : Component
{
    private static readonly RegisteredInstance<AnalyticsTracker> s_instance = new();

    public string propertyIDAndroid = "";
    public string bundleIDAndroid = "";
    public string appNameAndroid = "";
    public string appVersionAndroid = "";
    public string propertyID = "";
    public string bundleID = "";
    public string appName = "";
    public string appVersion = "";

    /// <summary>The collect address of the analytics service; null or empty sends nothing.</summary>
    public string? collectEndpoint;

    /// <summary>The fixed nine-digit number sent as "a".</summary>
    public string aNumber = "318274659";

    public string? screenRes;
    public string? clientID;

    private bool m_endpointUsable;

    /// <summary>The registered tracker of the running game, or null when none exists.</summary>
    public static AnalyticsTracker? instance => s_instance.Live;

    protected override void Awake()
    {
        if (instance != null)
        {
            World.DestroyImmediate(GameObject);
            return;
        }
        World.DontDestroyOnLoad(GameObject);
        s_instance.Register(this);
        m_endpointUsable = checkEndpoint();
    }

    protected override void Start()
    {
        screenRes = World.Screen.Width + "x" + World.Screen.Height;
        clientID = World.Platform.DeviceIdentifier.Id;
    }

    public void LogScreen(string title)
    {
        if (!m_endpointUsable) return;
        var url = collectEndpoint
            + "?v=1&ul=en-us&t=appview&sr=" + screenRes
            + "&an=" + AnalyticsEscaping.escape(appNameAndroid)
            + "&a=" + aNumber + "&tid=" + propertyIDAndroid
            + "&aid=" + bundleIDAndroid
            + "&cid=" + AnalyticsEscaping.escape(clientID)
            + "&_u=.sB&av=" + appVersionAndroid
            + "&_v=ma1b3&cd=" + AnalyticsEscaping.escape(title)
            + "&qt=2500&z=185";
        // A lost hit is nobody's concern: nothing is said about it, not even in the log.
        World.Platform.Web.Get(url, reportFailure: false);
    }

    private bool checkEndpoint()
    {
        if (string.IsNullOrEmpty(collectEndpoint)) return false;
        if (Uri.TryCreate(collectEndpoint, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Query.Length == 0)
        {
            return true;
        }
        World.Log.Error($"Analytics endpoint '{collectEndpoint}' is not an http or https address without a query; no screen views will be sent.");
        return false;
    }
}
