using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Services;

/// <summary>
/// A short notice over the screen, in the player's language, that goes away by itself: a share copied to the
/// clipboard, a page that could not be opened, records that cannot be saved. A new notice replaces the one showing.
/// </summary>
public sealed class PlayerNotice : Component
{
    public const float SECONDS = 2f;

    private static readonly GuiStyle s_style = new("notice")
    {
        Background = new Color(0.05f, 0.05f, 0.1f, 0.85f), TextColor = Color.White, Alignment = TextAnchor.MiddleCenter,
        Roundness = 0.5f, BorderWidth = 2, BorderColor = new Color(1f, 0.6f, 0.2f),
    };

    public string text = "";

    private string _fitted = "";
    private float _fittedWidth;
    private int _fontSize;

    /// <param name="text">One line, or a few separated by line breaks.</param>
    public static PlayerNotice show(World world, string text, float seconds = SECONDS)
    {
        foreach (var old in world.FindObjectsOfType<PlayerNotice>()) world.DestroyImmediate(old.GameObject);
        var notice = world.CreateObject("PlayerNotice").AddComponent<PlayerNotice>();
        notice.text = text;
        world.Destroy(notice.GameObject, seconds);
        // A run-long notice outlives a scene load that happens while it shows.
        world.DontDestroyOnLoad(notice.GameObject);
        return notice;
    }

    protected override void OnGUI()
    {
        var screen = World.Screen;
        var lines = text.AsSpan().Count('\n') + 1;
        var w = screen.Width * (lines == 1 ? 0.8f : 0.9f);
        var h = screen.Height * (0.035f + 0.025f * lines);
        if (!ReferenceEquals(text, _fitted) || w != _fittedWidth)
        {
            _fitted = text;
            _fittedWidth = w;
            _fontSize = Screens.TextFit.fontSize(text, w * 0.92f, h * (lines == 1 ? 0.45f : 0.8f));
        }
        s_style.FontSize = _fontSize;
        // Just under the top banner strip.
        World.Gui.Box(new Rect((screen.Width - w) / 2, 56, w, h), text, s_style);
    }
}
