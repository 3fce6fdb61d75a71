using Hooplark.Engine.Graphics;

namespace Hooplark.Engine.Platform.Ads;

/// <summary>
/// Where the adverts are on the surface this frame, in pixels with the origin at the top left and y growing downwards
/// (as GUI rectangles). A null rectangle is an advert that is not showing. A value, so reading it every frame makes no garbage.
/// </summary>
public readonly record struct AdOverlayLayout(Rect? BottomBanner, Rect? TopBanner, Rect? Interstitial, Rect? CloseButton)
{
    public bool AnyShowing => BottomBanner is not null || TopBanner is not null || Interstitial is not null;
}
