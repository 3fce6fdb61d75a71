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
/// One element the GUI hooks drew this frame, in surface pixels with the origin at the top left (y down). The
/// backend draws them in order; tests read them.
/// </summary>
public readonly record struct GuiCommand(
    GuiCommandKind Kind,
    Rect Rect,
    string? Text,
    GuiStyle? Style,
    int FontSize,
    Texture? Texture,
    ScaleMode ScaleMode,
    bool Pressed);
