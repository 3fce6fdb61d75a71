namespace Hooplark.Game.Content;

/// <summary>
/// The identifiers that change with a deployment: store links, the package identifier and the advertising
/// identifiers. <see cref="Core.Controller"/> copies them into its settings when it is first used.
/// </summary>
public static class DeploymentSettings
{
    /// <summary>Short web link to the app's store page.</summary>
    public const string StoreShortLink = "https://go.hooplark.app/bb";

    /// <summary>The app's package identifier on the store.</summary>
    public const string PackageId = "com.hooplark.basketball";

    /// <summary>Application identifier of the banner and interstitial advertising SDK (38 characters).</summary>
    public const string AdsAppId = "ca-app-pub-4718263950172846~3905718264";

    /// <summary>Ad unit of the banner (38 characters).</summary>
    public const string BannerAdUnitId = "ca-app-pub-4718263950172846/6138290475";

    /// <summary>Ad unit of the interstitial (38 characters).</summary>
    public const string InterstitialAdUnitId = "ca-app-pub-4718263950172846/8264017359";

    /// <summary>Ad unit of the mediation SDK's top banner (32 lower-case hexadecimal characters).</summary>
    public const string TopBannerAdUnitId = "6f3a9c2e81d04b7fa5e2c39d0b8e14a7";
}
