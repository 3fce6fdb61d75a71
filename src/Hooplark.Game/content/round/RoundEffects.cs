using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Content.Round;

/// <summary>The round's effect templates: the fireworks of a basket and the trail behind a flying ball.</summary>
public static class RoundEffects
{
    private static readonly Color[] s_fireworkColors =
    {
        Color.FromHex("#ff3b5c"), Color.FromHex("#ffd23f"), Color.FromHex("#3bceac"),
        Color.FromHex("#4d9de0"), Color.FromHex("#e15ef2"), Color.FromHex("#ff8c42"),
    };

    /// <summary>A colourful burst with a glittering core; its creator destroys it after two seconds.</summary>
    public static Template Fireworks() => new("Fireworks", root =>
    {
        var burst = root.AddComponent<ParticleSystem>();
        burst.BurstCount = 140;
        burst.EmissionRate = 0;
        burst.Looping = false;
        burst.StartLifetime = 1.3f;
        burst.StartSpeedMin = 40f;
        burst.StartSpeedMax = 95f;
        burst.StartSize = 3f;
        burst.EndSizeFactor = 0.35f;
        burst.StartColors = s_fireworkColors;
        burst.GravityModifier = 5f;

        var glitter = root.World.CreateObject("Glitter", root.Transform).AddComponent<ParticleSystem>();
        glitter.BurstCount = 45;
        glitter.EmissionRate = 0;
        glitter.Looping = false;
        glitter.StartLifetime = 1.8f;
        glitter.StartSpeedMin = 10f;
        glitter.StartSpeedMax = 32f;
        glitter.StartSize = 1.4f;
        glitter.EndSizeFactor = 0.2f;
        glitter.StartColors = new[] { Color.White, Color.FromHex("#fff3b0") };
        glitter.GravityModifier = 2f;
    });

    /// <summary>A short warm streak that narrows to nothing behind the ball.</summary>
    public static Template BallTrail() => new("BallTrail", root =>
    {
        var trail = root.AddComponent<TrailRenderer>();
        trail.Time = 0.35f;
        trail.StartWidth = CourtLayout.BallRadius * 1.6f;
        trail.EndWidth = 0f;
        trail.StartColor = new Color(1f, 0.85f, 0.55f, 0.75f);
        trail.EndColor = new Color(1f, 0.5f, 0.2f, 0f);
        trail.MinVertexDistance = 1f;
    });
}
