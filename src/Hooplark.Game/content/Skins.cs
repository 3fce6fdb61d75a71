using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Game.Content.Art;

namespace Hooplark.Game.Content;

/// <summary>The GUI skins of the screens.</summary>
public static class Skins
{
    public static GuiSkin Title() => new("Title");

    /// <summary>The result numbers: no box background, bold digits (size and colour are set by the screen).</summary>
    public static GuiSkin ClearNumbers()
    {
        var skin = new GuiSkin("ClearNumbers");
        skin.Box.Background = Color.Clear;
        skin.Box.Font = "bold";
        return skin;
    }

    /// <summary>The ranking rows: dark rounded boxes, the text at the left so that the share buttons keep the right end.</summary>
    public static GuiSkin Ranking()
    {
        var skin = new GuiSkin("Ranking");
        skin.Box.Background = new Color(0.05f, 0.07f, 0.18f, 0.82f);
        skin.Box.BorderWidth = 2;
        skin.Box.BorderColor = new Color(1f, 0.62f, 0.25f, 0.9f);
        skin.Box.Roundness = 0.25f;
        skin.Box.Alignment = TextAnchor.MiddleLeft;
        skin.Box.Padding = 24;
        skin.Box.TextColor = Color.White;
        skin.Button.Background = Color.Clear;
        skin.Button.ActiveBackground = new Color(1, 1, 1, 0.2f);
        skin.Button.BorderWidth = 0;
        return skin;
    }

    /// <summary>The option column: button faces with white captions sized to the screen.</summary>
    public static GuiSkin Option(World world)
    {
        var skin = new GuiSkin("Option");
        skin.Button.BackgroundTexture = ScreenArt.Button(ScreenArt.Blue, 600, 100);
        skin.Button.Background = Color.White;
        skin.Button.ActiveBackground = new Color(0.8f, 0.8f, 0.8f);
        skin.Button.BorderWidth = 0;
        skin.Button.TextColor = Color.White;
        skin.Button.Font = "bold";
        skin.Button.FontSize = (int)(world.Screen.Width / 640f * 36);
        return skin;
    }
}
