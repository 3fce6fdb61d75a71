/*
 * Opens a window on a scene with two equal cubes at different depths under an orthographic camera,
 * then reads the captured pixels back. The middle row must show both cubes one world unit wide,
 * and the camera's own mapping must land on the far one.
 */
using System.Numerics;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Scenes;

namespace Hooplark.Window.Tests;

public class OrthographicCameraTests
{
    private const float Size = 2.5f;

    private static SceneRegistry Board() => new SceneRegistry().Add("Board", 0, world =>
    {
        world.Graphics.Environment.Sky = null;
        var eye = world.CreateObject("Camera");
        eye.Transform.Position = new Vector3(0, 0, -5);
        eye.AddComponent(new Camera { Orthographic = true, OrthographicSize = Size, ClearWithSky = false, Background = Color.Black });
        Cube(world, "Near", new Vector3(-0.75f, 0, 0), new Color(1f, 0.1f, 0.1f));
        Cube(world, "Far", new Vector3(0.75f, 0, 60), new Color(0.1f, 1f, 0.1f));
    });

    private static void Cube(Hooplark.Engine.World world, string name, Vector3 position, Color color)
    {
        var cube = world.CreateObject(name);
        cube.Transform.Position = position;
        cube.AddComponent(new MeshRenderer { Mesh = PrimitiveType.Box, Material = new Material(name, color) { Unlit = true } });
    }

    [WindowFact]
    public void OrthographicCamera_DrawsANearAndAFarCubeAtTheSameSize_WhereTheEngineSaysTheyAre()
    {
        using var window = WindowFixture.Open(Board(), "Board")!;
        window.Run(4);
        var png = PngImage.Load(window.CapturePng("orthographic"));
        var camera = window.World.Graphics.MainCamera!;
        // Pixels per world unit: the view is 2 * Size = 5 units high, so a 500-pixel-high capture
        // gives 100. With centres at x -0.75 and 0.75, unit-wide cubes leave half a unit between
        // them.
        var unit = png.Height / (2 * Size);
        var row = png.Height / 2;

        var red = png.Count(0, row, png.Width, 1, p => p.R > 200 && p.G < 80);
        var green = png.Count(0, row, png.Width, 1, p => p.G > 200 && p.R < 80);

        Assert.InRange(red, unit - 3, unit + 3);
        Assert.InRange(green, unit - 3, unit + 3);
        var far = camera.WorldToScreenPoint(new Vector3(0.75f, 0, 60));
        // Screen points count y upwards from the bottom while image rows count downwards, hence
        // the flip.
        var (r, g, _) = png[(int)far.X, png.Height - (int)far.Y];
        Assert.True(g > 200 && r < 80, $"the far cube is drawn where the camera maps it, got {(r, g)}");
    }
}
