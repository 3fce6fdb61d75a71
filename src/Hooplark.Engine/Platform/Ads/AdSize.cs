namespace Hooplark.Engine.Platform.Ads;

/// <summary>Banner sizes of the advertising SDK.</summary>
public enum AdSize
{
    /// <summary>320 × 50.</summary>
    Banner,

    /// <summary>The full screen width; the SDK picks the height for the device.</summary>
    ScreenWidth,
}
