using Hooplark.Engine.Gui;
using Hooplark.Engine.Input;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Screens;

/// <summary>
/// Base of every immediate-mode GUI screen. Screens lay out on a 640 × 960 design canvas (origin top left, y down)
/// and scale it to the real screen with <see cref="getAspectWidth"/> and <see cref="getAspectHeight"/>.
/// </summary>
public class BaseScene : Component
{
    public const int DESIGN_WIDTH = 640;
    public const int DESIGN_HEIGHT = 960;

    /// <summary>The styles the screen draws with; set by the scene content.</summary>
    public GuiSkin? mySkin;

    /// <summary>Screen width / 640, fixed when the screen joins its world; 1 until then.</summary>
    public float aspectWidth { get; private set; } = 1f;

    /// <summary>Screen height / 960, fixed when the screen joins its world; 1 until then.</summary>
    public float aspectHeight { get; private set; } = 1f;

    /// <summary>The factors come from the surface of the world the screen is attached to, once, before its creation hook.</summary>
    protected override void OnAttach()
    {
        aspectWidth = World.Screen.Width / (float)DESIGN_WIDTH;
        aspectHeight = World.Screen.Height / (float)DESIGN_HEIGHT;
    }

    // The product is rounded to single precision before truncation: (int)(0.8333333f * 300) is 250, not 249.
    public int getAspectWidth(int inWidth) => (int)(float)(aspectWidth * inWidth);

    public int getAspectHeight(int inHeight) => (int)(float)(aspectHeight * inHeight);

    protected override void Start()
    {
    }

    /// <summary>Inserts a result into the top five of <paramref name="gameMode"/>, dated with the local time now.</summary>
    public void setScoreRanking(string gameMode, int nowPoint) =>
        ScoreRanking.setScoreRanking(World.Preferences, World.Log, gameMode, nowPoint, DateTime.Now);

    /// <summary>The Android back key (Escape) held down quits the app; on other platforms nothing happens.</summary>
    protected override void Update()
    {
        if (World.Input.Platform == "android" && World.Input.GetKey(Key.Escape)) World.Quit();
    }
}
