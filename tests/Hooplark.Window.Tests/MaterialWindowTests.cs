/*
 * Draws small scenes in a real window, captures them as PNG images and judges the result by pixel
 * colours. Open gives the scenes a common camera, sky and light and runs three frames before a
 * test looks at them. OnScreen then finds the pixel where a world point is drawn, so expectations
 * can be stated at places in the scene. When a test changes the scene after opening, it runs
 * another frame before the next capture, so that the change is in the picture.
 */
using System.Numerics;
using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Scenes;

namespace Hooplark.Window.Tests;

/// <summary>Material shaders, texture offsets, screen effects and line segments as the window draws them.</summary>
public class MaterialWindowTests
{
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>A camera at the origin looking along +z at a daytime sky, with a light; the scene adds the rest.</summary>
    private static WindowFixture Open(Action<World> build, Action<Engine.Objects.GameObject>? onCamera = null)
    {
        var scenes = new SceneRegistry().Add("Looks", 0, world =>
        {
            world.Graphics.Environment.Sky = new SkyMaterial("Day") { Sun = false };
            var camera = world.CreateObject("Main Camera");
            camera.AddComponent(new Camera { FieldOfView = 60 });
            // Runs after the Camera is added, so a callback can fetch it with GetComponent, and
            // effects come after it on the object.
            onCamera?.Invoke(camera);
            var light = world.CreateObject("Sun");
            light.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.8f, 0);
            light.AddComponent(new Light { Intensity = 1f });
            // Runs last, so a scene can override what was set up above, such as removing the sky.
            build(world);
        });
        var window = WindowFixture.Open(scenes, "Looks", Width, Height)!;
        window.Run(3);
        return window;
    }

    private static Engine.Objects.GameObject Quad(World world, string name, Vector3 position, float size, Material material)
    {
        var quad = world.CreateObject(name);
        quad.Transform.Position = position;
        quad.Transform.LocalScale = new Vector3(size, size, 1);
        quad.AddComponent(new MeshRenderer { Mesh = PrimitiveType.Quad, Material = material });
        return quad;
    }

    /// <summary>
    /// Needs the camera that Open creates, and a point within its view if the result is to index a
    /// capture.
    /// </summary>
    private static (int X, int Y) OnScreen(WindowFixture window, Vector3 world)
    {
        var p = window.World.Graphics.Cameras[0].WorldToScreenPoint(world);
        // Screen points count y upwards and image rows count downwards: y = 700 is row 260.
        return ((int)p.X, Height - (int)p.Y);
    }

    [WindowFact]
    public void AdditiveGreenCube_IsBrighterThanTheSkyBehindIt_AndUnknownShaderDrawsAsStandard()
    {
        Engine.Objects.GameObject? cube = null;
        Engine.Objects.GameObject? odd = null;
        using var window = Open(world =>
        {
            cube = world.CreateObject("Mine");
            cube.Transform.Position = new Vector3(-1f, 0, 6);
            cube.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.4f, 0);
            var glow = new Material("glow", Color.White) { Shader = Shaders.ParticlesAdditive };
            // An additive material adds its colour to what is behind it, so a purely green tint
            // should raise green and leave red and blue alone.
            glow.SetColor(Material.TintColorProperty, new Color(0f, 0.6f, 0f, 0.5f));
            cube.AddComponent(new MeshRenderer { Mesh = PrimitiveType.Box, Material = glow });

            odd = world.CreateObject("Odd");
            odd.Transform.Position = new Vector3(1.2f, 0, 6);
            odd.AddComponent(new MeshRenderer { Mesh = PrimitiveType.Box, Material = new Material("odd", new Color(0.9f, 0.1f, 0.1f)) { Shader = "Custom/DoesNotExist" } });
        });
        var centre = OnScreen(window, cube!.Transform.Position);
        var with = PngImage.Load(window.CapturePng("additive"))[centre.X, centre.Y];
        // Hiding the cube and reading the same pixel gives the sky's own colour there, so no sky
        // value has to be written into the test.
        cube.SetActive(false);
        window.Run(1);
        var sky = PngImage.Load(window.CapturePng("additive-sky"))[centre.X, centre.Y];

        Assert.True(with.G > sky.G + 40, $"green {with.G} over the sky's {sky.G}");
        // Red and blue may fall by two levels for rounding; a cube that covered the sky would
        // lower them much more.
        Assert.True(with.R >= sky.R - 2 && with.B >= sky.B - 2, $"the sky still shows through: {with} over {sky}");

        var oddPixel = PngImage.Load(window.CapturePng("unknown-shader"))[OnScreen(window, odd!.Transform.Position).X, OnScreen(window, odd.Transform.Position).Y];
        Assert.True(oddPixel.R > 90 && oddPixel.R > oddPixel.G + 50, $"the unknown shader's box is drawn lit in its colour, got {oddPixel}");
        // The box has been drawn in several frames by now, so a count of one shows that the
        // message is not repeated with each frame.
        Assert.Equal(1, ((MemoryLog)window.Platform.Log).Count("\"Custom/DoesNotExist\""));
    }

    [WindowFact]
    public void ScrolledTexture_MovesAcrossTheQuadBetweenTwoFrames()
    {
        // Four vertical stripes: black, white, black, white.
        var stripes = new Texture("stripes", 8, 1) { Smooth = false };
        // Integer division pairs the columns: x / 2 is 0, 0, 1, 1, 2, 2, 3, 3, and the even values
        // are black.
        for (var x = 0; x < 8; x++) stripes.SetPixel(x, 0, x / 2 % 2 == 0 ? Color.Black : Color.White);
        var material = new Material("scroll", Color.White) { Shader = Shaders.Unlit, Texture = stripes };
        using var window = Open(world => Quad(world, "Screen", new Vector3(0, 0, 5), 4f, material));

        static int[] Row(PngImage png, int y, int from, int to) => Enumerable.Range(from, to - from).Select(x => (int)png[x, y].R).ToArray();
        // The quad is 4 wide and reaches from x = -2 to 2, so 1.8 to either side keeps the row
        // clear of its edges and of the sky.
        var left = OnScreen(window, new Vector3(-1.8f, 0, 5));
        var right = OnScreen(window, new Vector3(1.8f, 0, 5));
        var before = Row(PngImage.Load(window.CapturePng("scroll-0")), left.Y, left.X, right.X);
        // The offset changes on the material already in use, so the next frame has to pick it up
        // without the quad being touched.
        material.MainTextureOffset = new Vector2(0.25f, 0);
        window.Run(1);
        var after = Row(PngImage.Load(window.CapturePng("scroll-1")), left.Y, left.X, right.X);

        // Both stripe colours must be in the row first; otherwise the comparison below would not
        // be about stripes.
        Assert.Contains(before, v => v < 30);
        Assert.Contains(before, v => v > 220);
        // A quarter of the texture is one stripe: every stripe turned into its neighbour.
        var flipped = before.Zip(after).Count(p => Math.Abs(p.First - p.Second) > 150);
        // A quarter of the pixels may miss, which leaves room for blended or shifted ones at the
        // stripe edges.
        Assert.True(flipped > before.Length * 3 / 4, $"{flipped} of {before.Length} pixels changed stripe");
    }

    [WindowFact]
    public void Grayscale_GivesEqualRedGreenAndBlue_UntilItIsSwitchedOff()
    {
        ScreenEffect? gray = null;
        using var window = Open(
            world => Quad(world, "Red", new Vector3(0, 0, 5), 2f, new Material("red", new Color(0.9f, 0.15f, 0.1f)) { Shader = Shaders.Unlit }),
            camera => gray = camera.AddComponent(new ScreenEffect(Shaders.Grayscale)));
        var png = PngImage.Load(window.CapturePng("grayscale"));
        // Counts the pixels whose largest gap between two channels is over 2. It covers the whole
        // picture, so the sky has to be grey as well as the quad.
        var colourful = png.Count(0, 0, Width, Height, p => Math.Max(Math.Abs(p.R - p.G), Math.Max(Math.Abs(p.G - p.B), Math.Abs(p.R - p.B))) > 2);
        Assert.Equal(0, colourful);
        var centre = OnScreen(window, new Vector3(0, 0, 5));
        // The plain mean of the quad's channels is (0.9 + 0.15 + 0.1) / 3, or about 98 of 255. The
        // range leaves room for other weightings but not for the unchanged red of about 230.
        Assert.InRange(png[centre.X, centre.Y].R, 50, 110);

        // Switching the effect off shows that the quad really is red and that the grey came from
        // the effect.
        gray!.Enabled = false;
        window.Run(1);
        var red = PngImage.Load(window.CapturePng("grayscale-off"))[centre.X, centre.Y];
        Assert.True(red.R > 200 && red.G < 60, $"without the effect the quad is red, got {red}");
    }

    [WindowFact]
    public void RadarRing_AddsItsColourOnlyAtItsRadius()
    {
        using var window = Open(
            world => world.Graphics.Environment.Sky = null,
            camera =>
            {
                // With the sky gone, this even grey of about 26 per channel is all the ring adds
                // to, hence the range 20 to 32 away from it.
                camera.GetComponent<Camera>()!.Background = new Color(0.1f, 0.1f, 0.1f);
                var radar = camera.AddComponent(new ScreenEffect(Shaders.RadarRing));
                radar.Material!.SetFloat(Shaders.RadarStartRing, 0.3f);
                radar.Material.SetFloat(Shaders.RadarWidth, 0.1f);
                radar.Material.SetColor(Shaders.RadarColorBonus, new Color(0.8f, 0f, 0f, 0f));
            });
        var png = PngImage.Load(window.CapturePng("radar"));
        // Radii as shares of the shorter side (540): the ring's middle lies at 0.35.
        int RedAt(float share, int degrees)
        {
            var angle = degrees * MathF.PI / 180f;
            // Both axes use the width because the ring is a circle. At 0 degrees a share of 0.35
            // is 189 pixels, so the sample is column 459 of row 480.
            return png[Width / 2 + (int)(MathF.Cos(angle) * share * Width), Height / 2 - (int)(MathF.Sin(angle) * share * Width)].R;
        }
        foreach (var degrees in new[] { 0, 90, 200, 300 })
        {
            Assert.True(RedAt(0.35f, degrees) > 150, $"ring at {degrees}°: {RedAt(0.35f, degrees)}");
            // Shares 0.2 and 0.48 lie inside and outside the ring, which covers 0.3 to 0.4, so the
            // background must be unchanged there.
            Assert.InRange(RedAt(0.2f, degrees), 20, 32);
            Assert.InRange(RedAt(0.48f, degrees), 20, 32);
        }
    }

    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void Effects_RedrawThePictureInTheOrderTheySitOnTheCamera(bool ringFirst)
    {
        using var window = Open(
            world => world.Graphics.Environment.Sky = null,
            camera =>
            {
                camera.GetComponent<Camera>()!.Background = new Color(0.1f, 0.1f, 0.1f);
                var radar = new ScreenEffect(Shaders.RadarRing);
                radar.Material!.SetFloat(Shaders.RadarStartRing, 0.3f);
                radar.Material.SetFloat(Shaders.RadarWidth, 0.1f);
                radar.Material.SetColor(Shaders.RadarColorBonus, new Color(0.8f, 0f, 0f, 0f));
                var gray = new ScreenEffect(Shaders.Grayscale);
                // The order of these two calls is the only difference between the cases, so a
                // different result can come only from it.
                camera.AddComponent(ringFirst ? radar : gray);
                camera.AddComponent(ringFirst ? gray : radar);
            });
        // Samples the middle of the ring to the right of the centre, at column 270 + 189 = 459.
        var (r, g, b) = PngImage.Load(window.CapturePng($"effects-order-{ringFirst}"))[Width / 2 + (int)(0.35f * Width), Height / 2];
        // Grey after the ring turns the red ring grey; the ring after grey stays red.
        if (ringFirst) Assert.True(Math.Abs(r - g) <= 2 && Math.Abs(g - b) <= 2 && r > 40, $"a grey ring, got {(r, g, b)}");
        else Assert.True(r > 150 && g < 60, $"a red ring, got {(r, g, b)}");
    }

    [WindowFact]
    public void SegmentMode_DrawsEachPairOfPoints_WithoutTheJoiningLine()
    {
        LineRenderer? line = null;
        using var window = Open(world =>
        {
            world.Graphics.Environment.Sky = null;
            // PositionCount makes room for the indices 0 to 3 that are filled next.
            line = world.CreateObject("Beams").AddComponent(new LineRenderer { Mode = LineMode.Segments, Width = 0.08f, Color = new Color(1f, 0.1f, 0.1f), PositionCount = 4 });
            line.SetPosition(0, new Vector3(-2f, 1f, 6));
            line.SetPosition(1, new Vector3(2f, 1f, 6));
            // This point starts the second pair. A line from point 1 at (2, 1) to here would cross
            // (0, 0), which is why the joint is sampled there.
            line.SetPosition(2, new Vector3(-2f, -1f, 6));
            line.SetPosition(3, new Vector3(2f, -1f, 6));
        });
        bool Red((byte R, byte G, byte B) p) => p.R > 150 && p.G < 80;
        var png = PngImage.Load(window.CapturePng("segments"));
        var upper = OnScreen(window, new Vector3(0, 1f, 6));
        var lower = OnScreen(window, new Vector3(0, -1f, 6));
        var joint = OnScreen(window, new Vector3(0, 0, 6));
        Assert.True(Red(png[upper.X, upper.Y]) && Red(png[lower.X, lower.Y]), "both beams are drawn");
        Assert.False(Red(png[joint.X, joint.Y]), "no line joins the first beam's end to the second's start");

        // The same points as a polyline must turn the joint red, which proves that the earlier
        // check looked at the right pixel.
        line!.Mode = LineMode.Polyline;
        window.Run(1);
        Assert.True(Red(PngImage.Load(window.CapturePng("polyline"))[joint.X, joint.Y]), "a polyline does join them");
    }
}
