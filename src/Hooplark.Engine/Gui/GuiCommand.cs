using Hooplark.Engine.Graphics;

namespace Hooplark.Engine.Gui;

public enum GuiCommandKind
{
    Box,
    Label,
    Button,
    Texture,
    PushClip,
    PopClip,
}

public enum ScaleMode
{
    StretchToFill,
    ScaleAndCrop,
    ScaleToFit,
}

/// <summary>
/// One element the GUI hooks drew this frame, in surface pixels with the origin at the top left (y down), with the
/// style values, tint and enabled state of the moment it was drawn. The backend draws them in order; tests read them.
/// </summary>
/// <param name="Pressed">A button held down by the pointer that pressed it.</param>
/// <param name="Tint">Multiplies every colour of the element (fades).</param>
/// <param name="Disabled">Drawn while the GUI was disabled: dimmed, and a button that never reacts.</param>
public readonly record struct GuiCommand(
    GuiCommandKind Kind,
    Rect Rect,
    string? Text,
    GuiStyleValues? Style,
    int FontSize,
    Texture? Texture,
    ScaleMode ScaleMode,
    bool Pressed,
    Color Tint,
    bool Disabled);
