namespace Hooplark.Game.Content;

/// <summary>
/// The identifiers that change with a deployment: store links and pages, the maker's web pages, the package
/// identifier and the advertising identifiers. <see cref="Core.Controller"/> copies them into its settings when it is first used.
/// </summary>
public static class DeploymentSettings
{
    /// <summary>Short web link to the app's store page.</summary>
    public const string StoreShortLink = "https://go.hooplark.app/bb";

    /// <summary>The app's package identifier on the store.</summary>
    public const string PackageId = "com.hooplark.basketball";

    /// <summary>The store's web page for a package, up to where its identifier is appended (store addresses open there on the desktop).</summary>
    public const string StoreDetailsPage = "https://store.hooplark.app/apps/details?id=";

    /// <summary>The store's web search, up to where the search words are appended.</summary>
    public const string StoreSearchPage = "https://store.hooplark.app/apps/search?q=";

    /// <summary>The maker's Japanese contact-form page.</summary>
    public const string SupportPageJa = "https://hooplark.app/ja/contact-form";

    /// <summary>The maker's contact page, for every other language.</summary>
    public const string SupportPage = "https://hooplark.app/contact";

    /// <summary>The maker's privacy-policy page, the same for every language.</summary>
    public const string PrivacyPolicyPage = "https://hooplark.app/privacy-policy";

    /// <summary>Application identifier of the banner and interstitial advertising SDK (38 characters).</summary>
    public const string AdsAppId = "hla-app-pub-4718263950172846~390571826";

    /// <summary>Ad unit of the banner (38 characters).</summary>
    public const string BannerAdUnitId = "hla-app-pub-4718263950172846/613829047";

    /// <summary>Ad unit of the interstitial (38 characters).</summary>
    public const string InterstitialAdUnitId = "hla-app-pub-4718263950172846/826401735";

    /// <summary>Ad unit of the mediation SDK's top banner (32 lower-case hexadecimal characters).</summary>
    public const string TopBannerAdUnitId = "6f3a9c2e81d04b7fa5e2c39d0b8e14a7";

    /// <summary>Address of the arcade kit's high-score server (nothing in the game sends to it yet).</summary>
    public const string HighScoreServer = "https://scores.hooplark.app/arcade";
}
