namespace Hooplark.Engine.Platform.Ads;

/// <summary>The largest banner a mediation request accepts.</summary>
public enum MediationBannerSize
{
    /// <summary>320 × 50.</summary>
    Size320By50,

    /// <summary>The full screen width, 50 pixels high.</summary>
    ScreenWidthBy50,
}
