using Hooplark.Engine.Graphics;

namespace Hooplark.Engine.Gui;

/// <summary>
/// A <see cref="GuiStyle"/>'s values as they stood when a GUI call was made: a command keeps these, so changing
/// the style afterwards (the next element's size or colour) does not change what was drawn.
/// </summary>
public readonly record struct GuiStyleValues(
    string Name,
    Color Background,
    Texture? BackgroundTexture,
    Color ActiveBackground,
    int BorderWidth,
    Color BorderColor,
    float Roundness,
    string Font,
    int FontSize,
    Color TextColor,
    TextAnchor Alignment,
    bool WordWrap,
    int Padding);
