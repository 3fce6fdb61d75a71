using Hooplark.Game.Core;

namespace Hooplark.Game.Shooting;

/// <summary>The round's camera: a <see cref="SimpleCamera"/> that re-aims whenever the ball has been placed at a new spot.</summary>
public class FlickCamera : SimpleCamera
{
    protected override void OnEnable() => FlickGameManager.onBallHasBeenReset += updateOffset;

    protected override void OnDisable() => FlickGameManager.onBallHasBeenReset -= updateOffset;
}
