/*
 * Holds the fallback looks for immediate-mode GUI calls: one made without a style reads the
 * current skin's matching style, and its values are copied into the command, so later edits affect
 * only later elements.
 */
using Hooplark.Engine.Graphics;

namespace Hooplark.Engine.Gui;

/// <summary>A set of styles an immediate-mode screen draws with.</summary>
public sealed class GuiSkin
{
    public GuiSkin(string name)
    {
        Name = name;
        Box = new GuiStyle("box") { Background = new Color(0, 0, 0, 0.5f), Alignment = TextAnchor.UpperCenter };
        // Background stays clear and FontSize stays 0, so labels draw at DefaultFontSize, 14
        // unless changed.
        Label = new GuiStyle("label") { WordWrap = true };
        Button = new GuiStyle("button")
        {
            Background = new Color(0.2f, 0.2f, 0.2f, 0.85f), ActiveBackground = new Color(0.35f, 0.35f, 0.35f, 0.9f),
            Alignment = TextAnchor.MiddleCenter, BorderWidth = 1, BorderColor = new Color(0.6f, 0.6f, 0.6f),
        };
        ScrollView = new GuiStyle("scrollview");
    }

    public string Name { get; }

    public GuiStyle Box { get; set; }

    public GuiStyle Label { get; set; }

    /// <summary>
    /// Must not be null: a button call without its own style reads Values from this one.
    /// </summary>
    public GuiStyle Button { get; set; }

    public GuiStyle ScrollView { get; set; }

    /// <summary>Font size used by styles whose own size is 0.</summary>
    public int DefaultFontSize { get; set; } = 14;

    public override string ToString() => Name;
}
