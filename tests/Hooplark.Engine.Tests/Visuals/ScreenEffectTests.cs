/*
 * Checks how a ScreenEffect turns a shader name into a material, and how its Enabled flag decides
 * whether the world's graphics list it. The scene tests build a one-scene world through Host,
 * catch the effect in a captured local and inspect it after the first step. A known effect shader
 * must give a material with its initial values; a name that is no effect shader must leave the
 * effect off until the name is changed.
 */
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Scenes;

namespace Hooplark.Engine.Tests.Visuals;

public class ScreenEffectTests
{
    /// <summary>
    /// Loads the scene and steps it once, so the build callback has run by the time this returns;
    /// callers rely on that when they read their captured effect.
    /// </summary>
    private static HeadlessHost Host(Action<World> build)
    {
        var host = new HeadlessHost(new SceneRegistry().Add("Effects", 0, build));
        host.Load("Effects").Step();
        return host;
    }

    [Theory]
    [InlineData(Shaders.Grayscale, Shaders.GrayscaleAmount, 1f)]
    [InlineData(Shaders.RadarRing, Shaders.RadarWidth, 0.05f)]
    [InlineData(Shaders.RadarRing, Shaders.RadarRingBorder, 0.2f)]
    [InlineData(Shaders.RadarRing, Shaders.RadarStartRing, 0f)]
    [InlineData(Shaders.FilmGrain, Shaders.GrainIntensityMin, 0.1f)]
    [InlineData(Shaders.FilmGrain, Shaders.GrainIntensityMax, 0.2f)]
    public void BuiltInEffect_HoldsAMaterialWithTheShadersInitialValues_AndIsKeptAsData(string shader, string property, float initial)
    {
        ScreenEffect? effect = null;
        using var host = Host(world =>
        {
            var camera = world.CreateObject("camera");
            camera.AddComponent<Camera>();
            effect = camera.AddComponent(new ScreenEffect(shader));
        });

        Assert.True(effect!.Enabled);
        Assert.Equal(shader, effect.Material!.Shader);
        Assert.Equal(initial, effect.Material.GetFloat(property));
        Assert.Same(host.World.Graphics.Cameras[0], effect.Camera);
        Assert.Equal(new[] { effect }, host.World.Graphics.ScreenEffects);
        // Disabling must take the effect off the list at once: no step runs before the next check.
        effect.Enabled = false;
        Assert.Empty(host.World.Graphics.ScreenEffects);
    }

    [Fact]
    public void RadarRing_StartsWithItsFaintGreenBonus()
    {
        var effect = new ScreenEffect(Shaders.RadarRing);
        Assert.Equal(new Color(0f, 0.1f, 0f, 0f), effect.Material!.GetColor(Shaders.RadarColorBonus));
    }

    [Theory]
    [InlineData("Greyscale")]
    [InlineData(Shaders.Standard)]
    [InlineData("")]
    public void MissingShader_SwitchesTheEffectOff_WithOneLogLine(string shader)
    {
        ScreenEffect? effect = null;
        using var host = Host(world =>
        {
            var camera = world.CreateObject("camera");
            camera.AddComponent<Camera>();
            effect = camera.AddComponent(new ScreenEffect(shader));
        });
        var log = (MemoryLog)host.Platform.Log;

        Assert.False(effect!.Enabled);
        Assert.Null(effect.Material);
        Assert.Empty(host.World.Graphics.ScreenEffects);
        // Switching it on again under the same bad name must not last, and the extra frames must
        // not add a second log line.
        effect.Enabled = true;
        host.Step(3);
        Assert.False(effect.Enabled);
        Assert.Equal(1, log.Count($"no effect shader is called \"{shader}\""));

        // Being off is not final: with a known shader name, Enabled stays true.
        effect.Shader = Shaders.FilmGrain;
        effect.Enabled = true;
        Assert.True(effect.Enabled);
        Assert.Single(host.World.Graphics.ScreenEffects);
    }
}
