using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Engine.Objects;
using Hooplark.Game.Core;

namespace Hooplark.Game.Shooting;

/// <summary>
/// Tells a new player how to throw: until the round's first throw a short hint ("↑ Swipe up to shoot") bobs above
/// the ball; the first throw takes it away. A swipe that the waiting ball does not take (too far from straight up)
/// flashes it once more. The round's display, texts and rules stay as they are.
/// </summary>
public sealed class ThrowHint : Component
{
    public const string TEXT_EN = "Swipe up to shoot";
    public const string TEXT_JA = "上にスワイプしてシュート";
    public const string ARROW = "↑";
    public const float FLASH_SECONDS = 1.6f;

    /// <summary>Where the hint sits: its centre as a fraction of the surface height from the top, and its size.</summary>
    private const float CENTRE_Y = 0.64f;
    private const float WIDTH = 0.8f;
    private const float HEIGHT = 0.075f;
    private const float BOB_PIXELS_PER_HEIGHT = 0.012f;
    private const float BOB_SPEED = 5f;

    private static readonly GuiStyle s_style = new("throw hint")
    {
        Background = new Color(0.05f, 0.05f, 0.1f, 0.6f), TextColor = Color.White, Alignment = TextAnchor.MiddleCenter,
        Roundness = 0.5f, BorderWidth = 2, BorderColor = new Color(1f, 0.6f, 0.2f), Font = "bold",
    };

    public string text = "";

    private FlickBall? m_ball;
    private bool m_thrown;
    private bool m_swiped;
    private bool m_taken;
    private float m_flash;
    private int m_fontSize;
    private SurfaceSize m_fittedFor;

    /// <summary>Whether the hint is on screen: before the first throw, and while a flash lasts.</summary>
    public bool showing => !m_thrown || m_flash > 0f;

    protected override void OnEnable()
    {
        BaseGameManager.onFlick += onSwipe;
        FlickGameManager.onFlick += onThrow;
    }

    protected override void OnDisable()
    {
        BaseGameManager.onFlick -= onSwipe;
        FlickGameManager.onFlick -= onThrow;
    }

    protected override void Start()
    {
        text = ARROW + " " + (World.Platform.Language.IsJapanese ? TEXT_JA : TEXT_EN);
        m_ball = World.FindObjectOfType<FlickBall>();
    }

    private void onSwipe(Vec3 start, Vec3 end, float time) => m_swiped = true;

    private void onThrow()
    {
        m_taken = true;
        m_thrown = true;
        m_flash = 0f;
    }

    protected override void LateUpdate()
    {
        // Both events of this frame's swipe are in: one the ball did not take, while it waits, is a rejected throw.
        if (m_swiped && !m_taken && m_ball != null && m_ball.canFire) m_flash = FLASH_SECONDS;
        else if (m_flash > 0f) m_flash -= World.Time.DeltaTime;
        m_swiped = false;
        m_taken = false;
    }

    protected override void OnGUI()
    {
        if (!showing) return;
        var screen = World.Screen;
        var w = screen.Width * WIDTH;
        var h = screen.Height * HEIGHT;
        if (screen != m_fittedFor)
        {
            m_fittedFor = screen;
            m_fontSize = Screens.TextFit.fontSize(text, w * 0.86f, h * 0.5f);
        }
        var t = World.Time.TimeSinceLevelLoad;
        var bob = MathF.Sin(t * BOB_SPEED) * screen.Height * BOB_PIXELS_PER_HEIGHT;
        // A flash fades out over its last half second.
        var alpha = m_thrown ? Math.Clamp(m_flash / 0.5f, 0f, 1f) : 1f;
        s_style.FontSize = m_fontSize;
        s_style.TextColor = Color.White.WithAlpha(alpha);
        s_style.Background = new Color(0.05f, 0.05f, 0.1f, 0.6f * alpha);
        s_style.BorderColor = new Color(1f, 0.6f, 0.2f, alpha);
        World.Gui.Label(new Rect((screen.Width - w) / 2, screen.Height * CENTRE_Y - h / 2 - bob, w, h), text, s_style);
    }
}
