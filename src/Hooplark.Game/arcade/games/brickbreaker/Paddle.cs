using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Engine.Input;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Arcade.Games.BrickBreaker;

/// <summary>
/// The paddle: steered along a line (or around a circle) by the horizontal input, with laser guns fired by Z and a
/// rocket launcher fired by X (or their buttons). Their mounts are lowered when they run empty and raised again by a
/// weapon reload.
/// </summary>
public class Paddle : ResizableObject
{
    public enum PaddleType
    {
        /// <summary>Slides along x.</summary>
        X_LINE = 0,
        /// <summary>Circles the centre.</summary>
        CIRCLE = 1,
    }

    public const string CONTROLS_KEY = "CONTROLS";
    public const string LASER_PREFIX = "Laser:";
    public const string ROCKETS_PREFIX = "Rockets:";

    /// <summary>Degrees to radians, as the circle's start angle is given.</summary>
    private const float DEGREES = 0.017453292f;

    public PaddleType paddleType = PaddleType.X_LINE;
    /// <summary>Line mode: speed per unit of steering.</summary>
    public float moveSpeed = 5f;
    /// <summary>Line mode: limits relative to the start x.</summary>
    public float minX = -10f;
    public float maxX = 10f;
    /// <summary>Circle mode: radians per second per unit of steering.</summary>
    public float rotateSpeed = 10f;
    /// <summary>Circle mode: the start angle, degrees.</summary>
    public float initalTime;
    public float circleRadius = 20f;
    public List<BaseGun> lasers = new();
    public SimpleGun? rocketLauncher;
    public Animation? rocketAnimation;
    public AnimationClip? rocketUpAC;
    public AnimationClip? rocketDownAC;
    public List<Animation> lasersAnimations = new();
    public AnimationClip? lasersUpAC;
    public AnimationClip? lasersDownAC;
    /// <summary>The look of the weapon buttons.</summary>
    public GuiStyle? buttonStyle;
    private Vec3 m_origin;
    private float m_time;
    private Rigidbody? m_body;

    // The buttons' captions, made again only when a gun's shot text changes.
    private string? m_laserShots;
    private string m_laserCaption = "";
    private string? m_rocketShots;
    private string m_rocketCaption = "";

    public Vec3 origin => m_origin;

    public float time => m_time;

    protected override void Start()
    {
        m_time = initalTime * DEGREES;
        m_origin = Transform.Position;
        m_body = GetComponent<Rigidbody>();
    }

    protected override void Update()
    {
        var dt = World.Time.DeltaTime;
        var dx = steering();
        if (paddleType == PaddleType.X_LINE) lineMove(dx);
        else circleMove(dx, dt);
        resizeUpdate(dt);
        var input = World.Input;
        if (input.GetKeyDown(Key.Z)) fireLasers();
        if (input.GetKeyDown(Key.X)) fireRockets();
    }

    /// <summary>The horizontal input on the desktop; on a phone or tablet the tilt, while the stored controls are the tilt (0).</summary>
    private float steering()
    {
        if (!Misc2.isMobilePlatform(World)) return World.Input.GetAxis("Horizontal");
        return Misc3.getIntValue(World.Preferences, CONTROLS_KEY) == 0 ? World.Input.Acceleration.X * 2f : 0f;
    }

    /// <summary>
    /// Into its limits, then at the steering's speed; held against a limit it stands there rather than sliding on out
    /// of it in each step (the ball would meet a paddle moving at full speed where it never shows).
    /// </summary>
    private void lineMove(float dx)
    {
        var p = Transform.Position;
        var low = m_origin.X + minX;
        var high = m_origin.X + maxX;
        var x = Math.Clamp(p.X, low, high);
        if (x != p.X) Transform.Position = p with { X = x };
        if (m_body == null) return;
        var speed = dx * moveSpeed;
        if ((x >= high && speed > 0f) || (x <= low && speed < 0f)) speed = 0f;
        m_body.Velocity = speed == 0f ? Vec3.Zero : new Vec3(speed, 0f, 0f);
    }

    private void circleMove(float dx, float dt)
    {
        var h = Transform.Position.Y;
        var s = MathF.Sin(m_time);
        var c = MathF.Cos(m_time);
        if (dx != 0f) m_time += dx * dt * rotateSpeed;
        Transform.Position = new Vec3(s * circleRadius, h, c * circleRadius);
        Transform.LookAt(new Vec3(0f, h, 0f));
    }

    /// <summary>Every laser fires up the field; when one of them is out of shots, every laser mount is lowered.</summary>
    public void fireLasers()
    {
        var empty = false;
        foreach (var laser in lasers)
        {
            if (laser == null) continue;
            laser.fire(laser.Transform.Position, new Vec3(0f, 0f, -1f));
            if (laser.currentNomBullets < 1) empty = true;
        }
        if (empty) playOnLasers(lasersDownAC);
    }

    /// <summary>The launcher fires along its forward direction; out of rockets, its mount is lowered.</summary>
    public void fireRockets()
    {
        if (rocketLauncher == null) return;
        rocketLauncher.fire(rocketLauncher.Transform.Position, rocketLauncher.Transform.Forward);
        if (rocketLauncher.currentNomBullets <= 0) play(rocketAnimation, rocketDownAC);
    }

    /// <summary>1 reloads the rockets, 0 the lasers (their mounts raised); any other index nothing.</summary>
    public void weaponReload(int weaponIndex)
    {
        if (weaponIndex == 1)
        {
            play(rocketAnimation, rocketUpAC);
            if (rocketLauncher != null) rocketLauncher.reload();
        }
        else if (weaponIndex == 0)
        {
            playOnLasers(lasersUpAC);
            foreach (var laser in lasers) laser?.reload();
        }
    }

    /// <summary>
    /// The weapon buttons along the foot of the screen, while the game plays: "Laser:" with the first laser's shots at
    /// the left, "Rockets:" with the launcher's at the right. <paramref name="px"/> and <paramref name="py"/> are
    /// fractions of the screen.
    /// </summary>
    public void onGUI(float px, float py)
    {
        var game = BrickoutGameScript.getInstance();
        if (game == null || game.getState() != BrickoutGameScript.State.PLAY) return;
        var gui = World.Gui;
        var row = py + 0.9f;
        if (lasers.Count > 0 && lasers[0] != null)
        {
            var shots = lasers[0].getAmmoString();
            if (!ReferenceEquals(shots, m_laserShots))
            {
                m_laserShots = shots;
                m_laserCaption = game.words.laserPrefix + shots;
            }
            if (gui.Button(GUIHelper.screenRect(World.Screen, px + 0.025f, row, 0.25f, 0.075f), m_laserCaption, buttonStyle)) fireLasers();
        }
        if (rocketLauncher != null)
        {
            var shots = rocketLauncher.getAmmoString();
            if (!ReferenceEquals(shots, m_rocketShots))
            {
                m_rocketShots = shots;
                m_rocketCaption = game.words.rocketsPrefix + shots;
            }
            if (gui.Button(GUIHelper.screenRect(World.Screen, px + 0.725f, row, 0.25f, 0.075f), m_rocketCaption, buttonStyle)) fireRockets();
        }
    }

    private void playOnLasers(AnimationClip? clip)
    {
        foreach (var animation in lasersAnimations) play(animation, clip);
    }

    /// <summary>Plays the clip by its name on the animation, when both are there.</summary>
    private static void play(Animation? animation, AnimationClip? clip)
    {
        if (animation == null || clip is null) return;
        animation.Play(clip.Name);
    }
}
