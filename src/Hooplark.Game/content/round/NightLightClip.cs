using Hooplark.Engine.Graphics;

namespace Hooplark.Game.Content.Round;

/// <summary>
/// The light's animation for the night in the rain: a slow, dim breathing of cold moonlight and, now and then, a
/// lightning strike (a bright double flash that lights the whole court). It animates the light's colour and the scene's
/// ambient light; the light's intensity is left to the atmosphere component.
/// </summary>
public static class NightLightClip
{
    public const float Length = 9f;

    public static readonly Color Moonlight = new(0.40f, 0.45f, 0.62f);
    public static readonly Color NightAmbient = new(0.13f, 0.15f, 0.22f);
    private static readonly Color s_flash = new(0.95f, 0.96f, 1f);
    private static readonly Color s_flashAmbient = new(0.6f, 0.62f, 0.72f);

    /// <summary>Start and length of each flash, seconds into the loop.</summary>
    private static readonly (float Start, float Length)[] s_flashes = { (3.1f, 0.09f), (3.28f, 0.14f), (7.35f, 0.12f) };

    public static AnimationClip Create() => new("Hard light", Length, loop: true, (target, time) =>
    {
        var flash = Flash(time);
        var pulse = 0.85f + 0.15f * MathF.Sin(time / Length * MathF.Tau * 2f);
        if (target.GetComponent<Light>() is { } light) light.Color = Color.Lerp(Moonlight * pulse, s_flash, flash);
        target.World.Graphics.Environment.AmbientColor = Color.Lerp(NightAmbient * pulse, s_flashAmbient, flash);
    });

    /// <summary>0 without lightning; up to 1 at the peak of a flash, fading out over the flash.</summary>
    public static float Flash(float time)
    {
        foreach (var (start, length) in s_flashes)
        {
            var t = time - start;
            if (t >= 0 && t < length) return 1f - t / length * 0.6f;
        }
        return 0f;
    }
}
