using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Game.Core;

namespace Hooplark.Game.Screens;

/// <summary>The title text over the title artwork, in the player's language, drawn as GUI labels with a drop shadow.</summary>
public sealed class TitleLettering
{
    private readonly GuiStyle _main = new("title") { Alignment = TextAnchor.MiddleCenter, Font = "bold", TextColor = Color.White };
    private readonly GuiStyle _shadow = new("title shadow") { Alignment = TextAnchor.MiddleCenter, Font = "bold", TextColor = new Color(0.1f, 0.05f, 0.2f, 0.8f) };
    private readonly GuiStyle _sub = new("subtitle") { Alignment = TextAnchor.MiddleCenter, Font = "bold", TextColor = new Color(1f, 0.78f, 0.35f) };

    // Split once per language: the title is drawn every frame.
    private (string Name, string For)? _linesEn;
    private (string Name, string For)? _linesJa;

    /// <summary>The two lines of the title: the name, and "For ..." below it.</summary>
    public static (string Name, string For) lines(bool japanese)
    {
        var full = japanese ? Controller.TitleJa : Controller.TitleEn;
        var at = full.IndexOf(" For ", StringComparison.Ordinal);
        return at < 0 ? (full, "") : (full[..at], full[(at + 1)..]);
    }

    /// <summary>Draws the title into the right part of the artwork's rectangle (the ball fills the left part).</summary>
    public void draw(World world, Rect art, bool japanese)
    {
        var (name, sub) = japanese ? _linesJa ??= lines(true) : _linesEn ??= lines(false);
        var area = new Rect(art.X + art.Width * 0.34f, art.Y + art.Height * 0.12f, art.Width * 0.64f, art.Height * 0.76f);
        var nameSize = TextFit.fontSize(name, area.Width * 0.95f, area.Height * 0.42f);
        var subSize = TextFit.fontSize(sub, area.Width * 0.95f, area.Height * 0.26f);
        _main.FontSize = _shadow.FontSize = nameSize;
        _sub.FontSize = subSize;
        var nameRect = new Rect(area.X, area.Y, area.Width, area.Height * 0.55f);
        var subRect = new Rect(area.X, area.Y + area.Height * 0.55f, area.Width, area.Height * 0.4f);
        var d = MathF.Max(2, nameSize / 14f);
        world.Gui.Label(nameRect with { X = nameRect.X + d, Y = nameRect.Y + d }, name, _shadow);
        world.Gui.Label(nameRect, name, _main);
        world.Gui.Label(subRect, sub, _sub);
    }
}
