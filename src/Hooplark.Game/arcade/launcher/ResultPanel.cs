using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Engine.Input;
using Hooplark.Engine.Objects;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content;
using Hooplark.Game.Core;
using Hooplark.Game.Screens;

namespace Hooplark.Game.Arcade.Launcher;

/// <summary>
/// The game-over panel of an arcade game: over a veil, a card with the result text and the buttons "Retry" (the game
/// again) and "Arcade" (the launcher). It opens on the hub's game-over event (or <see cref="show"/>) and is drawn with
/// the immediate-mode GUI, so a game that hides its screen texts at game over still shows it. The text comes from
/// <see cref="resultString"/>; left unset, from the scene's <see cref="IGameResult"/>, asked each time the panel is
/// drawn, so it reads the outcome after every game-over observer has run. A game may also give the panel a key that
/// plays it again (<see cref="retryKey"/>).
/// </summary>
public class ResultPanel : Component
{
    public Func<string>? resultString;
    public string retryCaption = "Retry";
    public string arcadeCaption = "Arcade";
    // In surface pixels from the top left.
    public Rect panelRect;
    public Rect textRect;
    public Rect retryRect;
    public Rect arcadeRect;
    public GuiStyle? veilStyle;
    public GuiStyle? panelStyle;
    /// <summary>The result's style; its size is fitted to each new text.</summary>
    public GuiStyle textStyle = new("result") { TextColor = Color.White, Alignment = TextAnchor.MiddleCenter, Font = "bold", Padding = 0 };
    public GuiStyle? retryStyle;
    public GuiStyle? arcadeStyle;
    /// <summary>The largest size the result is drawn at.</summary>
    public int maxFontSize = 44;
    /// <summary>A key that does what "Retry" does while the panel is open; none by default.</summary>
    public Key? retryKey;

    private string m_fitted = "";

    public bool shown { get; private set; }

    /// <summary>The result as the panel shows it; empty when nothing provides one.</summary>
    // The scene's rules are asked directly: a delegate made of them each frame would be new garbage every frame.
    public string result => resultString?.Invoke() ?? World.FindObjectOfType<IGameResult>()?.getResultGameString() ?? "";

    protected override void OnEnable() => BaseGameManager.onGameOver += onGameOver;

    protected override void OnDisable() => BaseGameManager.onGameOver -= onGameOver;

    public void onGameOver(bool victory) => show();

    public void show() => shown = true;

    protected override void Update()
    {
        if (shown && retryKey is { } key && World.Input.GetKeyDown(key)) load(World.Scenes.Active.Name);
    }

    protected override void OnGUI()
    {
        if (!shown) return;
        var gui = World.Gui;
        if (veilStyle is not null) gui.Box(new Rect(0f, 0f, World.Screen.Width, World.Screen.Height), "", veilStyle);
        if (panelStyle is not null) gui.Box(panelRect, "", panelStyle);
        var text = result;
        if (text != m_fitted)
        {
            m_fitted = text;
            textStyle.FontSize = Math.Min(maxFontSize, TextFit.fontSize(text, textRect.Width, textRect.Height));
        }
        gui.Label(textRect, text, textStyle);
        if (gui.Button(retryRect, retryCaption, retryStyle)) load(World.Scenes.Active.Name);
        if (gui.Button(arcadeRect, arcadeCaption, arcadeStyle)) load(SceneCatalog.Arcade);
    }

    private void load(string scene)
    {
        if (World.Scenes.Pending is null) World.Scenes.Load(scene);
    }
}
