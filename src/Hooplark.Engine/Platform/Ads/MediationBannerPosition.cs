/*
 * Chooses the banner's edge: TopCenter maps to the top, otherwise the bottom.
 */
namespace Hooplark.Engine.Platform.Ads;

public enum MediationBannerPosition
{
    TopCenter,
    BottomCenter,
}
