using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;

namespace Hooplark.Game.Content.Round;

/// <summary>The round's GUI skin: four rounded, translucent navy panels with bold white two-line text.</summary>
public static class RoundSkin
{
    public static GuiSkin Create()
    {
        var skin = new GuiSkin("Round");
        skin.Box = new GuiStyle("box")
        {
            Background = new Color(0.06f, 0.1f, 0.2f, 0.62f),
            BorderWidth = 2,
            BorderColor = new Color(1f, 1f, 1f, 0.35f),
            Roundness = 0.3f,
            Font = "bold",
            TextColor = Color.White,
            Alignment = TextAnchor.MiddleCenter,
            Padding = 6,
        };
        return skin;
    }
}
