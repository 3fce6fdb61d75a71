/*
 * Creates the rain as two independent particle systems under one "Rain" object: long streaks
 * filling the air and short splashes just above the floor. Each system's emission rate times its
 * lifetime gives the number alive at once, which has to stay below its particle cap.
 */
using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Content.Round;

/// <summary>The rain of the night round: streaks falling slightly slanted over the whole view, and splashes on the court.</summary>
public static class RainBuilder
{
    public static GameObject Build(World world)
    {
        var rain = world.CreateObject("Rain");
        var streaks = world.CreateObject("Rain streaks", rain.Transform);
        // Kept well ahead of the camera, whose nearest drops would otherwise cross the view as broad bars.
        streaks.Transform.Position = new Vec3(0f, 130f, 15f);
        var drops = streaks.AddComponent<ParticleSystem>();
        drops.Shape = ParticleShape.Box;
        drops.ShapeSize = new Vec3(460f, 260f, 250f);
        drops.Direction = Vec3.Normalize(new Vec3(0f, -1f, 0.05f));
        drops.StartSpeedMin = 420f;
        drops.StartSpeedMax = 520f;
        // At 420 to 520 units per second a drop covers about 231 to 286 units in this time,
        // roughly the box's height of 260.
        drops.StartLifetime = 0.55f;
        // About 1900 × 0.55 = 1045 drops live at once, under the cap of 1400; raise the cap along
        // with the rate or lifetime.
        drops.EmissionRate = 1900f;
        drops.MaxParticles = 1400;
        drops.StartSize = 0.45f;
        drops.RenderMode = ParticleRenderMode.Stretched;
        drops.StretchFactor = 0.045f;
        drops.FadeOut = false;
        drops.StartColors = new[] { new Color(0.72f, 0.78f, 0.9f, 0.42f), new Color(0.62f, 0.68f, 0.82f, 0.32f) };
        streaks.AddComponent<WindSlantedRain>();

        var splashes = world.CreateObject("Rain splashes", rain.Transform);
        // At 0.6 the thin box stays above the painted lines at 0.3.
        splashes.Transform.Position = new Vec3(0f, 0.6f, -30f);
        var splash = splashes.AddComponent<ParticleSystem>();
        splash.Shape = ParticleShape.Box;
        splash.ShapeSize = new Vec3(320f, 0.2f, 250f);
        splash.Direction = Vec3.UnitY;
        splash.StartSpeedMin = 6f;
        splash.StartSpeedMax = 16f;
        splash.StartLifetime = 0.22f;
        // About 420 × 0.22 = 92 splashes live at once, well under 300.
        splash.EmissionRate = 420f;
        splash.MaxParticles = 300;
        splash.StartSize = 1.1f;
        splash.EndSizeFactor = 1.8f;
        splash.GravityModifier = 6f;
        splash.StartColors = new[] { new Color(0.8f, 0.85f, 0.95f, 0.5f) };
        return rain;
    }
}
