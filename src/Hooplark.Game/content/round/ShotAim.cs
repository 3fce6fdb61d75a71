namespace Hooplark.Game.Content.Round;

/// <summary>
/// How far sideways a swipe must reach to put the ball through the ring: what a practised player knows about this
/// court. The throw's sideways speed is (d.x / 5) / mass and the wind accelerates it by wind / mass, so over the
/// time to the hoop x grows by d.x · t / (5 m) + wind · t² / (2 m); solving for the ring's x gives the swipe.
/// </summary>
public static class ShotAim
{
    /// <summary>The swipe's horizontal extent in pixels that scores from spot x with the given wind.</summary>
    public static float SwipeDx(float spotX, float wind)
    {
        var t = CourtLayout.SecondsToHoop;
        return 5f * CourtLayout.BallMass * (CourtLayout.RingCenter.X - spotX) / t - 2.5f * wind * t;
    }
}
