namespace Hooplark.Engine.Platform.Ads;

/// <summary>
/// What the house adverts of the desktop stand-ins say, in the player's language: each banner's title and line, the
/// interstitial's title and line, and the small marks that say it is an advert. The game sets them; empty by default.
/// </summary>
public sealed record HouseAdvertTexts(
    string BottomTitle = "", string BottomLine = "", string TopTitle = "", string TopLine = "",
    string InterstitialTitle = "", string InterstitialLine = "", string BannerMark = "", string InterstitialMark = "");
