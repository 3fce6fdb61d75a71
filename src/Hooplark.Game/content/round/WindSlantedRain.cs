using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Game.Core;

namespace Hooplark.Game.Content.Round;

/// <summary>Leans the falling rain with the shot's wind, so the night's crosswind shows on the court as well as in its box.</summary>
public sealed class WindSlantedRain : Component
{
    /// <summary>Sideways lean of a drop per unit of wind (a wind of 10 leans the rain by about 27°).</summary>
    private const float LeanPerWind = 0.05f;

    private float _lean;

    protected override void Update()
    {
        if (GetComponent<ParticleSystem>() is not { } rain) return;
        _lean = MathUtil.MoveTowards(_lean, Controller.wind * LeanPerWind, World.Time.DeltaTime * 0.5f);
        rain.Direction = Vec3.Normalize(new Vec3(_lean, -1f, 0.05f));
    }
}
