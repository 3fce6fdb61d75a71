/*
 * Covers how materials and lines turn their settings into what is drawn. The shader test resolves
 * names through a headless host's graphics and counts log lines, the property test needs no host
 * and works on materials alone, and the line test compares segment counts and end points for both
 * line modes.
 */
using System.Numerics;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Scenes;

namespace Hooplark.Engine.Tests.Visuals;

public class MaterialTests
{
    [Theory]
    [InlineData(Shaders.Standard, Shaders.Standard, false)]
    [InlineData(Shaders.Unlit, Shaders.Unlit, false)]
    [InlineData(Shaders.ParticlesAdditive, Shaders.ParticlesAdditive, false)]
    [InlineData("Particles/additive", Shaders.Standard, true)]
    [InlineData("Legacy/Glow", Shaders.Standard, true)]
    [InlineData(Shaders.Grayscale, Shaders.Standard, true)]
    public void SurfaceShader_IsTheNamedOne_OrStandardWithOneLogLinePerUnknownName(string name, string drawnAs, bool logged)
    {
        using var host = new HeadlessHost(new SceneRegistry());
        var log = (MemoryLog)host.Platform.Log;
        var graphics = host.World.Graphics;
        var first = new Material("first", Color.White) { Shader = name };
        // A second material with the same name shows that the log line is limited per name and not
        // per material.
        var second = new Material("second", Color.White) { Shader = name };

        Assert.Equal(drawnAs, graphics.SurfaceShader(first, log).Name);
        Assert.Equal(drawnAs, graphics.SurfaceShader(first, log).Name);
        Assert.Equal(drawnAs, graphics.SurfaceShader(second, log).Name);
        // Three lookups have been made by now, two on one material and one on the other, and an
        // unknown name may still have been logged only once.
        Assert.Equal(logged ? 1 : 0, log.Count($"\"{name}\""));

        // A name changed later is looked up again.
        first.Shader = Shaders.Unlit;
        Assert.Equal(Shaders.Unlit, graphics.SurfaceShader(first, log).Name);
    }

    [Fact]
    public void Properties_ReadWhatWasSet_ElseTheShadersInitialValue_AndTheCommonNamesAreTheirMembers()
    {
        var texture = new Texture("t", 2, 2);
        var material = new Material("m", Color.Red) { Shader = Shaders.ParticlesAdditive };

        // Nothing has set the tint yet, so this half grey comes from the shader. A name neither
        // set nor known to the shader gives clear, zero or null below.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), material.GetColor(Material.TintColorProperty));
        Assert.True(material.HasProperty(Material.TintColorProperty));
        Assert.False(material.HasProperty("_Unknown"));
        Assert.Equal(Color.Clear, material.GetColor("_Unknown"));
        Assert.Equal(0f, material.GetFloat("_Unknown"));
        Assert.Null(material.GetTexture("_Unknown"));

        material.SetColor(Material.TintColorProperty, Color.Green);
        material.SetFloat("_Speed", 2.5f);
        material.SetTexture("_Mask", texture);
        material.SetTextureOffset("_Mask", new Vector2(0.1f, 0));
        Assert.Equal(Color.Green, material.GetColor(Material.TintColorProperty));
        Assert.Equal(2.5f, material.GetFloat("_Speed"));
        Assert.Same(texture, material.GetTexture("_Mask"));
        Assert.Equal(new Vector2(0.1f, 0), material.GetTextureOffset("_Mask"));

        // These go in by property name and are read back through the members, so both routes must
        // reach the same value.
        material.SetColor(Material.ColorProperty, Color.Blue);
        material.SetColor(Material.EmissionColorProperty, Color.Yellow);
        material.SetTexture(Material.MainTextureProperty, texture);
        material.SetTextureOffset(Material.MainTextureProperty, new Vector2(0.25f, 0.5f));
        Assert.Equal((Color.Blue, Color.Yellow, texture, new Vector2(0.25f, 0.5f)), (material.Color, material.Emission, material.Texture, material.MainTextureOffset));
        Assert.Equal(Color.Blue, material.GetColor(Material.ColorProperty));

        // A copy keeps the values and changes alone.
        var copy = new Material(material);
        // Changing the copy must leave the first material's tint and speed alone, while shader,
        // texture and offset must have been carried over.
        copy.SetColor(Material.TintColorProperty, Color.White);
        copy.SetFloat("_Speed", 1f);
        Assert.Equal(Color.Green, material.GetColor(Material.TintColorProperty));
        Assert.Equal(2.5f, material.GetFloat("_Speed"));
        Assert.Equal((Shaders.ParticlesAdditive, texture, new Vector2(0.25f, 0.5f)), (copy.Shader, copy.Texture, copy.MainTextureOffset));
    }

    [Theory]
    [InlineData(LineMode.Polyline, 5, 4)]
    [InlineData(LineMode.Polyline, 1, 0)]
    [InlineData(LineMode.Segments, 4, 2)]
    [InlineData(LineMode.Segments, 5, 2)]
    [InlineData(LineMode.Segments, 1, 0)]
    public void LineSegments_JoinEveryPointOrEachPair(LineMode mode, int points, int segments)
    {
        using var host = new HeadlessHost(new SceneRegistry());
        var line = host.World.CreateObject("line").AddComponent(new LineRenderer { Mode = mode, PositionCount = points });
        // Each point's x is its own index, so a segment's end points tell which points it joined.
        for (var i = 0; i < points; i++) line.SetPosition(i, new Vector3(i, 0, 0));

        Assert.Equal(segments, line.SegmentCount);
        for (var s = 0; s < segments; s++)
        {
            // Segment 1 starts at point 2 in Segments mode and at point 1 in Polyline mode; in
            // both it ends at the next point.
            var first = mode == LineMode.Segments ? 2 * s : s;
            Assert.Equal((new Vector3(first, 0, 0), new Vector3(first + 1, 0, 0)), line.GetSegment(s));
        }
    }
}
