using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Screens;

/// <summary>
/// A scroll view on the immediate-mode GUI: it shows the texts of its content's children in a clipped area the
/// player scrolls with the wheel. <see cref="verticalNormalizedPosition"/> is 1 at the top of the content, 0 at its end.
/// </summary>
public sealed class GuiScrollView : Component
{
    public Rect area;
    public GameObject? content;
    public GuiStyle style = new("log") { TextColor = new Color(0.85f, 1f, 0.85f), Alignment = TextAnchor.UpperLeft, WordWrap = true };
    public float verticalNormalizedPosition = 1f;

    /// <summary>The panel behind the content; null draws none.</summary>
    public GuiStyle? panel = new("log panel") { Background = new Color(0, 0, 0, 0.45f), Roundness = 0.04f, BorderWidth = 1, BorderColor = new Color(0.5f, 0.8f, 0.6f, 0.5f) };

    /// <summary>The height of the content in GUI pixels, from the line count of its texts.</summary>
    public float contentHeight { get; private set; }

    public float lineHeight => MathF.Max(1, style.FontSize) * 1.3f;

    protected override void OnGUI()
    {
        var width = area.Width - 16;
        var perLine = charactersPerLine(width);
        var height = style.Padding * 2f;
        for (var i = 0; i < textCount; i++)
        {
            if (textAt(i) is { } text) height += text.lineCount(perLine) * lineHeight;
        }
        contentHeight = height;

        var range = MathF.Max(0, contentHeight - area.Height);
        var scroll = new Vec2(0, (1 - Math.Clamp(verticalNormalizedPosition, 0, 1)) * range);
        if (panel is not null) World.Gui.Box(area, "", panel);
        var after = World.Gui.BeginScrollView(area, scroll, new Rect(0, 0, width, contentHeight));
        if (range > 0 && after.Y != scroll.Y) verticalNormalizedPosition = 1 - after.Y / range;
        var y = 0f;
        for (var i = 0; i < textCount; i++)
        {
            if (textAt(i) is not { } text) continue;
            var h = text.lineCount(perLine) * lineHeight;
            World.Gui.Label(new Rect(0, y, width, h), text.text, style);
            y += h;
        }
        World.Gui.EndScrollView();
    }

    // The content's children are walked by index each frame, so drawing the log makes no garbage.
    private int textCount => content is null ? 0 : content.Transform.ChildCount;

    private GuiText? textAt(int index) => content!.Transform.GetChild(index).GameObject.GetComponent<GuiText>();

    private int charactersPerLine(float width) =>
        Math.Max(1, (int)((width - style.Padding * 2) / (MathF.Max(1, style.FontSize) * 0.6f)));
}
