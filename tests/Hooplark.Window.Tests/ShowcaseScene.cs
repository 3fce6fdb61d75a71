/*
 * Builds one fixed scene in two weathers and publishes the rectangles, points and colours it uses,
 * so that a test can look up the matching pixels in a captured picture. Registry offers both
 * variants; loading one runs Build, which fills the world in code with sky, camera, light, meshes,
 * line, text, particles and screen overlays. The GUI boxes are drawn apart from that, by the
 * ShowcaseGui component in its GUI pass. Tests also find objects by name or by type, so the name
 * "Ball", the single camera and the single light are things they rely on.
 */
using System.Numerics;
using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Scenes;

namespace Hooplark.Window.Tests;

/// <summary>
/// A scene with something of every kind the window draws: a lit sphere over a floor, a sky, a particle burst, a trail,
/// a screen image, and a GUI box with English and Japanese text at known rectangles.
/// </summary>
internal static class ShowcaseScene
{
    public const string Name = "Showcase";
    public const string RainName = "ShowcaseRain";

    /// <summary>
    /// GUI rectangles are in pixels from the top left. This one ends at y = 150 and the Japanese
    /// box starts at 170, which leaves room for the strip of rows 152 to 157 that a test checks for
    /// stray text.
    /// </summary>
    public static readonly Rect EnglishBox = new(40, 60, 460, 90);
    public static readonly Rect JapaneseBox = new(40, 170, 460, 90);
    public static readonly Color BoxColor = new(0.1f, 0.55f, 0.3f);
    /// <summary>
    /// Measured from the bottom centre of the screen with y growing upwards: on a 540 by 960
    /// surface its centre (0, 70) lands on picture pixel (270, 890).
    /// </summary>
    public static readonly Rect ImageRect = new(-100, 40, 200, 60);
    public static readonly Color ImageColor = new(0.95f, 0.8f, 0.1f);
    public static readonly Vector3 MarkerPosition = new(1.6f, 3.1f, 0.5f);
    public static readonly Color MarkerColor = new(1f, 0f, 1f);
    /// <summary>
    /// A test samples the midpoint of the two ends, (-1.3, 1.4, 0), so nothing opaque may stand
    /// between that point and the camera.
    /// </summary>
    public static readonly Vector3 LineStart = new(-1.6f, 0.4f, 0f);
    public static readonly Vector3 LineEnd = new(-1.0f, 2.4f, 0f);
    public static readonly Color LineColor = new(0.1f, 1f, 0.2f);
    /// <summary>
    /// Hangs from the top centre, hence the negative y: on a surface 960 high it covers picture
    /// rows 290 to 339.
    /// </summary>
    public static readonly Rect ScreenTextRect = new(-200, -340, 400, 50);

    /// <summary>
    /// Makes a new registry on each call, so tests do not share one. The two scenes differ only in
    /// the rain flag.
    /// </summary>
    public static SceneRegistry Registry() => new SceneRegistry()
        .Add(Name, 0, world => Build(world, rain: false))
        .Add(RainName, 1, world => Build(world, rain: true));

    private static void Build(World world, bool rain)
    {
        var environment = world.Graphics.Environment;
        // The rain sky must stay much darker than the day sky: a test wants the mean brightness of
        // a strip of the picture to differ by more than 60.
        environment.Sky = rain
            ? new SkyMaterial("Rain") { Zenith = new Color(0.05f, 0.06f, 0.1f), Horizon = new Color(0.2f, 0.22f, 0.28f), Ground = new Color(0.08f, 0.08f, 0.1f), Clouds = 0.9f, CloudColor = new Color(0.22f, 0.24f, 0.3f), Sun = false, Stars = false }
            : new SkyMaterial("Day") { Clouds = 0.35f };
        environment.AmbientColor = rain ? new Color(0.18f, 0.2f, 0.26f) : new Color(0.42f, 0.45f, 0.5f);

        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0, 2.2f, -6);
        cameraObject.Transform.LookAt(new Vector3(0, 1, 0));
        cameraObject.AddComponent(new Camera { FieldOfView = 55 });

        var lightObject = world.CreateObject("Sun");
        // Yaw and pitch are in radians, about 34 and 52 degrees.
        lightObject.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.9f, 0);
        // Must stay the only light in the scene, since a test looks up a Light by type, dims it
        // and expects the ball to darken.
        lightObject.AddComponent(new Light { Intensity = rain ? 0.35f : 1.1f, Color = new Color(1f, 0.96f, 0.88f) });

        var floor = world.CreateObject("Floor");
        floor.AddComponent(new MeshRenderer { Mesh = PrimitiveType.Plane, Material = new Material("Court", new Color(0.78f, 0.55f, 0.33f)) });

        var ball = world.CreateObject("Ball");
        ball.Transform.Position = new Vector3(0, 1.2f, 0);
        ball.Transform.LocalScale = new Vector3(1.4f);
        ball.AddComponent(new MeshRenderer { Mesh = PrimitiveType.Sphere, Material = new Material("Ball", new Color(0.95f, 0.45f, 0.12f)), CastShadow = true });

        var box = world.CreateObject("Crate");
        box.Transform.Position = new Vector3(-2.2f, 0.5f, 1.5f);
        box.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0);
        box.AddComponent(new MeshRenderer { Mesh = PrimitiveType.Box, Material = new Material("Crate", new Color(0.3f, 0.5f, 0.85f)), CastShadow = true });

        var ring = world.CreateObject("Ring");
        ring.Transform.Position = new Vector3(2f, 2.4f, 1.5f);
        ring.Transform.LocalScale = new Vector3(1.2f);
        ring.AddComponent(new MeshRenderer { Mesh = PrimitiveType.Torus, TorusThickness = 0.12f, Material = new Material("Rim", new Color(0.9f, 0.2f, 0.1f)) });

        var pole = world.CreateObject("Pole");
        pole.Transform.Position = new Vector3(2.6f, 1.2f, 2.2f);
        pole.Transform.LocalScale = new Vector3(0.15f, 1.2f, 0.15f);
        pole.AddComponent(new MeshRenderer { Mesh = PrimitiveType.Cylinder, Material = new Material("Pole", new Color(0.85f, 0.85f, 0.88f)), CastShadow = true });

        var marker = world.CreateObject("Marker");
        marker.Transform.Position = MarkerPosition;
        marker.Transform.LocalScale = new Vector3(0.35f);
        // Unlit keeps light and shade off the colour, so a test can compare the pixel with
        // MarkerColor itself.
        marker.AddComponent(new MeshRenderer { Mesh = PrimitiveType.Sphere, Material = new Material("Marker", MarkerColor) { Unlit = true } });

        // PositionCount is set in the initialiser, before SetPosition fills slots 0 and 1.
        var laser = world.CreateObject("Laser").AddComponent(new LineRenderer { Width = 0.12f, Color = LineColor, PositionCount = 2 });
        laser.SetPosition(0, LineStart);
        laser.SetPosition(1, LineEnd);

        var label = world.CreateObject("Label");
        label.Transform.Position = new Vector3(2.2f, 0.6f, 0.5f);
        label.AddComponent(new TextMesh { Text = "ゴール 3", CharacterSize = 0.5f, Color = new Color(1f, 1f, 0.6f) });

        var burst = world.CreateObject("Fireworks");
        burst.Transform.Position = new Vector3(-1.2f, 3.2f, 2);
        // The burst does not loop, and its particles must still be alive when a test captures them
        // after 6 frames.
        burst.AddComponent(new ParticleSystem
        {
            BurstCount = 160, StartLifetime = 3f, StartSpeedMin = 1.5f, StartSpeedMax = 3f, StartSize = 0.16f, Looping = false,
            StartColors = new[] { new Color(1f, 0.3f, 0.3f), new Color(1f, 0.85f, 0.2f), new Color(0.4f, 0.8f, 1f) },
        });

        // Added only for rain, so in the day scene the fireworks are the one particle system and a
        // search by type finds them.
        if (rain)
        {
            var rainObject = world.CreateObject("Rain");
            rainObject.Transform.Position = new Vector3(0, 6, 2);
            // An emission rate of 600 with a lifetime of 1 settles at about 600 live particles,
            // well under the cap of 2000.
            rainObject.AddComponent(new ParticleSystem
            {
                Shape = ParticleShape.Box, ShapeSize = new Vector3(14, 1, 10), EmissionRate = 600, StartLifetime = 1f,
                StartSpeedMin = 12, StartSpeedMax = 14, StartSize = 0.03f, RenderMode = ParticleRenderMode.Stretched, StretchFactor = 0.04f,
                StartColors = new[] { new Color(0.7f, 0.75f, 0.85f, 0.55f) }, FadeOut = false, MaxParticles = 2000,
            });
        }

        var image = world.CreateObject("Banner");
        image.AddComponent(new ScreenImage { Anchor = new Vector2(0.5f, 0f), PixelRect = ImageRect, Color = ImageColor });

        world.CreateObject("Caption").AddComponent(new ScreenText
        {
            Text = "距離 ← 7.5 m  Wind 3 →", Anchor = new Vector2(0.5f, 1f), PixelRect = ScreenTextRect, FontSize = 30, Color = Color.White,
        });

        world.CreateObject("Gui").AddComponent(new ShowcaseGui());
    }

    private sealed class ShowcaseGui : Component
    {
        protected override void OnGUI()
        {
            var gui = World.Gui;
            // Styles a clone, so the changes below are not made to the skin's own box style.
            var style = gui.Skin.Box.Clone("card");
            style.Background = BoxColor;
            style.Roundness = 0.25f;
            style.FontSize = 34;
            // Centred text leaves the left edge free, where a test reads the box colour 14 pixels
            // in.
            style.Alignment = TextAnchor.MiddleCenter;
            style.TextColor = Color.White;
            gui.Box(EnglishBox, "Time 12  Goals 3 →", style);
            gui.Box(JapaneseBox, "リミット 12 ゴール 3 ←", style);
        }
    }
}
