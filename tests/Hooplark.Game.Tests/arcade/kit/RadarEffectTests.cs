/*
 * Checks the radar ring effect through the values it writes to its material. The Scene helper puts
 * the effect on a camera, applies the test's settings and runs one frame, and the tests then read
 * the shader values, stepping on to follow the ring's growth.
 */
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Scenes;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Tests.Arcade.Kit;

public class RadarEffectTests : ClassWideStateTest
{
    /// <summary>Loads a scene whose camera carries a radar ring and runs its first frame.</summary>
    private static (HeadlessHost Host, RadarEffect Radar) Scene(Action<RadarEffect> tune)
    {
        RadarEffect? radar = null;
        var host = new HeadlessHost(new SceneRegistry().Add("Radar", 0, world =>
        {
            var camera = world.CreateObject("Main Camera");
            camera.AddComponent<Camera>();
            radar = camera.AddComponent<RadarEffect>();
            // Settings go in while the scene is being built, so the first frame already uses them.
            tune(radar);
        }));
        host.Load("Radar").Step();
        return (host, radar!);
    }

    private static float Ring(RadarEffect radar) => radar.Material!.GetFloat(Shaders.RadarStartRing);

    /// <summary>
    /// At 60 frames a second a rate of 10 adds 1/6 a frame: the second frame would reach 0.333,
    /// past 0.2, so it shows 0. A rate of 2.7 adds 0.045, reaching 0.18 after four frames, and the
    /// fifth, at 0.225, starts again.
    /// </summary>
    [Theory]
    [InlineData(10f, new[] { 1 / 6f, 0f, 1 / 6f, 0f })]
    [InlineData(2.7f, new[] { 0.045f, 0.09f, 0.135f, 0.18f, 0f, 0.045f })]
    public void Ring_GrowsAtItsRate_AndStartsAgainOncePast02(float rate, float[] perFrame)
    {
        var (host, radar) = Scene(r => r.rotateRate = rate);
        using var _ = host;
        // The helper has already run the first frame, so its value is taken before the loop, which
        // therefore starts at 1.
        var seen = new List<float> { Ring(radar) };
        for (var i = 1; i < perFrame.Length; i++)
        {
            host.Step();
            seen.Add(Ring(radar));
        }
        Assert.Equal(perFrame, seen, (a, b) => Math.Abs(a - b) < 1e-4f);
    }

    [Fact]
    public void RadarRing_IsOnItsCamera_AndHandsItsFourValuesToTheMaterial()
    {
        var bonus = new Color(0.3f, 0f, 0.2f, 0f);
        var (host, radar) = Scene(r =>
        {
            r.ringWidth = 0.08f;
            r.ringBorder = 0.4f;
            r.colorBonus = bonus;
        });
        using var _ = host;

        // Equality with a one-element array also shows that the effect was registered once and
        // alone.
        Assert.Equal(new ScreenEffect[] { radar }, host.World.Graphics.ScreenEffects);
        Assert.Same(host.World.Graphics.MainCamera, radar.Camera);
        var material = radar.Material!;
        Assert.Equal(Shaders.RadarRing, material.Shader);
        Assert.Equal((0.08f, 0.4f, bonus), (material.GetFloat(Shaders.RadarWidth), material.GetFloat(Shaders.RadarRingBorder), material.GetColor(Shaders.RadarColorBonus)));
    }
}
