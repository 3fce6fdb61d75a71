using Hooplark.Engine.Objects;

namespace Hooplark.Game.Screens;

/// <summary>A text element inside a <see cref="GuiScrollView"/>'s content.</summary>
public sealed class GuiText : Component
{
    public string text = "";
}
